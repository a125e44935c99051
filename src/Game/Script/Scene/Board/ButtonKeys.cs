using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>A key pressing one of the board's buttons, exactly where a pointer press on it would land.</summary>
public sealed class ButtonKeys
{
    private readonly Func<bool> covered;

    /// <param name="covered">A dialog or a scene-change cover lies over the board's buttons.</param>
    public ButtonKeys(Func<bool> covered) => this.covered = covered;

    /// <summary>Presses <paramref name="button"/> with the swell a press gives, when a press would reach it.</summary>
    public void Press(Button? button)
    {
        if (button == null || !IsPressable(button)) return;
        var swell = button.GetComponent<AnimBtn>();
        if (swell != null && swell.isEnable)
        {
            // The same swell a press gives, so the player sees which button the key pressed.
            var seq = Tweens.Sequence();
            seq.Append(button.transform.DOScale(new Vector3(swell.scaleSize, swell.scaleSize, 1), 0.1f));
            seq.Append(button.transform.DOScale(Vector3.One, 0.1f));
        }
        button.onClick?.Invoke();
    }

    /// <summary>
    /// Whether a press on the button would reach it: it is shown and interactable, no dialog's dimming layer and
    /// no scene-change cover lies over it, and no enclosing group shuts it off.
    /// </summary>
    public bool IsPressable(Button button)
    {
        if (!button.enabled || !button.interactable || !button.gameObject.activeInHierarchy) return false;
        if (covered()) return false;
        for (var t = button.transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && (!group.interactable || !group.blocksRaycasts)) return false;
        }
        return true;
    }
}
