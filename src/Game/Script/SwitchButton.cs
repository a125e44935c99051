using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// An on/off switch: a knob over two tracks that slide past each other. A click flips it (animated) and then
/// raises <see cref="action"/>; the knob dims while pressed.
/// </summary>
public class SwitchButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool isOn = true;
    /// <summary>The knob.</summary>
    public Image? button;
    /// <summary>The track shown when on, and the one shown when off.</summary>
    public Image? backOn, backOff;
    public Action? action;

    public const float KnobX = 60f, TrackShift = 127f;
    public const float SlideTime = 0.15f;
    private static readonly Color PressedTint = new(220f / 255f, 220f / 255f, 220f / 255f, 1f);

    public void SetOn(bool on, bool isAnim)
    {
        isOn = on;
        // The track of the current state lies on top of the other one.
        var top = on ? backOn : backOff;
        var under = on ? backOff : backOn;
        under?.transform.SetSiblingIndex(0);
        top?.transform.SetSiblingIndex(1);
        MoveX(button, on ? KnobX : -KnobX, isAnim);
        MoveX(backOn, on ? 0 : -TrackShift, isAnim);
        MoveX(backOff, on ? TrackShift : 0, isAnim);
        ClipTracks();
    }

    public bool IsOn() => isOn;

    public void OnPointerClick(PointerEventData e)
    {
        SetOn(!isOn, true);
        action?.Invoke();
    }

    public void OnPointerDown(PointerEventData e) => button?.DOColor(PressedTint, 0.1f);

    public void OnPointerUp(PointerEventData e) => button?.DOColor(Color.white, 0.1f);

    private static void MoveX(Graphic? g, float x, bool isAnim)
    {
        if (g == null) return;
        var t = g.transform;
        t.DOKill();
        if (isAnim) t.DOLocalMoveX(x, SlideTime);
        else t.localPosition = new Vector3(x, 0, 0);
    }

    protected override void LateUpdate() => ClipTracks();

    // The tracks slide by more than their window is wide; each one is cut to the part that lies inside the
    // window (the track's own rectangle at x = 0), so the parked track never shows beside the switch. A track
    // parked under the other one is hidden outright: its cut end would show at the other's rounded end.
    private void ClipTracks()
    {
        Clip(backOn);
        Clip(backOff);
    }

    private static void Clip(Image? track)
    {
        if (track == null) return;
        float w = track.rectTransform.sizeDelta.X;
        if (w <= 0) return;
        float x = track.transform.localPosition.X;
        bool parked = MathF.Abs(x) >= TrackShift - 0.01f;
        if (track.enabled == parked) track.enabled = !parked;
        float amount = Math.Clamp((w - MathF.Abs(x)) / w, 0f, 1f);
        if (amount >= 1f)
        {
            if (track.type != ImageType.Simple) track.type = ImageType.Simple;
            return;
        }
        track.type = ImageType.Filled;
        track.fillMethod = FillMethod.Horizontal;
        // Left of the window the track's right part shows, right of it its left part.
        track.fillOrigin = x < 0 ? 1 : 0;
        track.fillAmount = amount;
    }
}
