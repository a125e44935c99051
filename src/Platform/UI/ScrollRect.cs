using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>
/// A vertical scroll view: <see cref="content"/> slides inside this object's rectangle (the viewport). The player
/// drags it (a press that travels past the drag threshold makes no click), turns the wheel over it, or uses the
/// arrow, Page and Home / End keys. Past either end a drag stretches by half and springs back on release; a
/// flick keeps moving and slows down.
/// The content is anchored and pivoted at the viewport's top; its local y is how far it is scrolled down.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float scrollSensitivity = 220f;
    /// <summary>Canvas units an arrow key scrolls (a row of cells, say).</summary>
    public float keyStep = 300f;
    /// <summary>The keys scroll the view; a screen turns this off while a dialog covers it.</summary>
    public bool keyboardEnabled = true;
    /// <summary>Velocity kept after one second of coasting (0..1).</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Seconds a stretched end takes to spring back, roughly.</summary>
    public float elasticity = 0.1f;

    /// <summary>A flick coasts at most this fast (canvas units a second), so one flick does not cross the whole list.</summary>
    public const float MaxSpeed = 6000f;

    private bool tracking, dragging;
    private float pressY, pressOffset, velocity, lastPointerY;
    private float? target;

    /// <summary>How far the content is scrolled down, in canvas units (0 at the top).</summary>
    public float offset
    {
        get => content?.transform.localPosition.Y ?? 0f;
        set { if (content != null) { var p = content.transform.localPosition; if (p.Y != value) content.transform.localPosition = new Vector3(p.X, value, p.Z); } }
    }

    /// <summary>The largest offset: content height past the viewport's.</summary>
    public float maxOffset => content == null ? 0f : MathF.Max(0f, content.size.Y - viewportHeight);

    public float viewportHeight => gameObject.rectTransform?.size.Y ?? 0f;

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => maxOffset <= 0 ? 0f : offset / maxOffset;
        set { StopMovement(); offset = Math.Clamp(value, 0f, 1f) * maxOffset; }
    }

    public bool isDragging => dragging;

    public void StopMovement() { velocity = 0; target = null; }

    /// <summary>Scrolls smoothly to an offset (clamped to the ends).</summary>
    public void ScrollTo(float newOffset) { velocity = 0; target = Math.Clamp(newOffset, 0f, maxOffset); }

    protected internal override void Update()
    {
        if (content == null) return;
        var engine = gameObject.engine;
        var input = engine.input;
        float dt = engine.deltaTime;
        float k = Canvas.ReferenceWidth / Math.Max(1, engine.screen.width);
        float pointerY = input.mousePosition.Y * k;

        if (input.GetMouseButtonDown(0) && PressedHere(engine))
        {
            tracking = true;
            dragging = false;
            pressY = pointerY;
            pressOffset = offset;
            lastPointerY = pointerY;
            velocity = 0;
            target = null;
        }
        if (tracking)
        {
            if (!dragging && engine.isPointerDragging) dragging = true;
            if (dragging)
            {
                // canvas y grows upward and so does the offset: a drag up moves the content up
                float wanted = pressOffset + (pointerY - pressY);
                offset = Stretch(wanted);
                if (dt > 0) velocity = Math.Clamp(velocity * 0.5f + (pointerY - lastPointerY) / dt * 0.5f, -MaxSpeed, MaxSpeed);
            }
            lastPointerY = pointerY;
            if (!input.GetMouseButton(0))
            {
                tracking = false;
                if (!dragging) velocity = 0;
                dragging = false;
            }
            if (tracking) return;
        }

        float wheel = input.mouseScrollDelta.Y;
        if (wheel != 0 && PointerOver(engine, input.mousePosition)) Nudge(-wheel * scrollSensitivity);
        if (keyboardEnabled)
        {
            if (input.GetKeyDown(KeyCode.DownArrow)) Nudge(keyStep);
            if (input.GetKeyDown(KeyCode.UpArrow)) Nudge(-keyStep);
            if (input.GetKeyDown(KeyCode.PageDown)) Nudge(viewportHeight * 0.9f);
            if (input.GetKeyDown(KeyCode.PageUp)) Nudge(-viewportHeight * 0.9f);
            if (input.GetKeyDown(KeyCode.Home)) ScrollTo(0);
            if (input.GetKeyDown(KeyCode.End)) ScrollTo(maxOffset);
        }
        Coast(dt);
    }

    private void Nudge(float by) => ScrollTo((target ?? Math.Clamp(offset, 0f, maxOffset)) + by);

    private void Coast(float dt)
    {
        if (dt <= 0) return;
        float max = maxOffset, now = offset;
        if (target is float t)
        {
            // eases toward the target: most of the way in a tenth of a second
            float next = now + (t - now) * (1f - MathF.Exp(-dt * 18f));
            if (MathF.Abs(t - next) < 0.5f) { next = t; target = null; }
            offset = next;
            return;
        }
        if (now < 0 || now > max)
        {
            float end = now < 0 ? 0 : max;
            float next = now + (end - now) * (1f - MathF.Exp(-dt / MathF.Max(0.01f, elasticity) * 2.3f));
            if (MathF.Abs(end - next) < 0.5f) next = end;
            offset = next;
            velocity = 0;
            return;
        }
        if (velocity == 0) return;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(velocity) < 5f) { velocity = 0; return; }
        float moved = now + velocity * dt;
        if (moved < 0 || moved > max) { moved = Math.Clamp(moved, 0, max); velocity = 0; }
        offset = moved;
    }

    /// <summary>Past an end, the content follows the pointer by half.</summary>
    private float Stretch(float wanted)
    {
        float max = maxOffset;
        if (wanted < 0) return wanted * 0.5f;
        if (wanted > max) return max + (wanted - max) * 0.5f;
        return wanted;
    }

    private bool PressedHere(Engine engine)
    {
        for (var t = engine.pointerPressedWidget?.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }

    private bool PointerOver(Engine engine, Vector3 screen)
    {
        var rt = gameObject.rectTransform;
        if (rt == null) return false;
        Canvas? canvas = null;
        for (var t = transform; t != null && canvas == null; t = t.parent) canvas = t.gameObject.GetComponent<Canvas>();
        return canvas != null && rt.Contains(canvas.ScreenToCanvas(screen));
    }
}
