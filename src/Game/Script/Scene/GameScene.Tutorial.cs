using System.Numerics;
using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// The two tutorials on the board: level 1 leads through three pairs with the hint markers under a tip; level 2
/// points a pulsing ring at the hint button, then at the shuffle button. Their later steps live with the presses
/// (the taught pairs) and with the aids (closing the tips, the end after the shuffle).
/// </summary>
public partial class GameScene
{
    /// <summary>Opens the matching tutorial's tip; any other id does nothing.</summary>
    public void ShowTutorial(int id)
    {
        if (id != HelpManager.MatchRuleId) return;
        textTips.text = StringManager.SelectTiles;
        isTipsShow = true;
        imageTips.transform.DOScaleY(1, 0.1f).SetEase(Ease.Linear);
        isShowFirstTutorial = true;
        PlaySound("tip");
        if (isAnalyticsEnable) LogEvent("tutorial_first_begin");
    }

    /// <summary>The aid tutorial's first step: the ring on the hint button, with its tip; tile presses wait.</summary>
    private void StartItemTutorial()
    {
        hintBtn.gameObject.SetActive(true);
        shuffleBtn.gameObject.SetActive(true);
        isShowSecondTutorial = true;
        PlaySound("tip");
        PointRingAt(hintBtn.transform);
        textTips.text = StringManager.HintDesc;
        imageTips.transform.DOScale(Vector3.One, 0.1f);
        isTipsShow = true;
        if (isAnalyticsEnable) LogEvent("tutorial_second_begin");
    }

    /// <summary>The aid tutorial after its first match: the ring moves to the shuffle button.</summary>
    private void ShowShuffleTip()
    {
        PlaySound("tip");
        PointRingAt(shuffleBtn.transform);
        textTips.text = StringManager.ShuffleDesc;
        imageTips.transform.DOScale(Vector3.One, 0.1f);
        isTipsShow = true;
    }

    /// <summary>Three pulses of the ring over a button; the panel that goes with it stays centred on the canvas.</summary>
    private void PointRingAt(Transform button)
    {
        if (itemMask == null) return;
        var ring = itemMask.transform;
        ring.localPosition = button.localPosition;
        itemMask.gameObject.SetActive(true);
        ring.DOKill();
        var pulse = Tweens.Sequence();
        for (int i = 0; i < 3; i++)
        {
            pulse.Append(ring.DOScale(new Vector3(1.2f, 1.2f, 1), 0.2f));
            pulse.Append(ring.DOScale(Vector3.One, 0.2f));
        }
        if (helpPanel != null)
        {
            helpPanel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(1080, Screen.height * 1080f / Screen.width);
            helpPanel.transform.localPosition = new Vector3(-ring.localPosition.X, -ring.localPosition.Y, 0);
        }
    }
}
