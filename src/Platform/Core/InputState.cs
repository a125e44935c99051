using System.Numerics;

namespace Mahjong.Platform.Core;

/// <summary>
/// Pointer and key state for one frame. The host (or a test) reports events before the frame runs;
/// the "down" and "up" flags last for that one frame.
/// </summary>
public sealed class InputState
{
    private bool pointerHeld, pointerDown, pointerUp;
    private readonly HashSet<KeyCode> held = new(), down = new();

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector3 mousePosition { get; private set; }

    /// <summary>Wheel turn this frame in notches; y above 0 when the wheel turns away from the player.</summary>
    public Vector2 mouseScrollDelta { get; private set; }

    public bool GetMouseButtonDown(int button) => button == 0 && pointerDown;
    public bool GetMouseButtonUp(int button) => button == 0 && pointerUp;
    public bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public bool GetKeyDown(KeyCode k) => down.Contains(k);
    public bool GetKey(KeyCode k) => held.Contains(k);

    public void SetPointerPosition(float x, float y) => mousePosition = new Vector3(x, y, 0);
    public void PointerDown(float x, float y) { SetPointerPosition(x, y); pointerDown = true; pointerHeld = true; reported = true; }
    public void PointerUp(float x, float y) { SetPointerPosition(x, y); pointerUp = true; pointerHeld = false; reported = true; }
    public void KeyDown(KeyCode k) { if (held.Add(k)) down.Add(k); reported = true; }
    public void KeyUp(KeyCode k) { held.Remove(k); reported = true; }
    public void Scroll(float notches) { mouseScrollDelta += new Vector2(0, notches); reported = true; }

    /// <summary>Press and release at one point within one frame (a tap, as tests send it).</summary>
    public void Tap(float x, float y) { PointerDown(x, y); pointerUp = true; pointerHeld = false; }

    /// <summary>A press, lift or key was reported that no frame has seen yet: the engine needs a frame.</summary>
    public bool hasUnseenEvents => reported;

    /// <summary>The pointer or a key is held: a drag follows the pointer and held keys may repeat, so frames keep coming.</summary>
    public bool anyHeld => pointerHeld || held.Count > 0;
    private bool reported;

    internal void EndFrame() { pointerDown = pointerUp = false; down.Clear(); mouseScrollDelta = Vector2.Zero; reported = false; }
}
