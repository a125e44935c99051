using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The two tutorials on the board, all their steps in one place: level 1 leads through three pairs with the hint
/// markers under a tip; level 2 points a pulsing ring at the hint button, then at the shuffle button, and ends
/// once its shuffle has ended.
/// </summary>
public partial class GameScene
{
    /// <summary>The tutorial the saved level asks for and the player has not seen yet, or 0.</summary>
    public static int TutorialDue(BoardSession s)
    {
        if (s.stage != 1) return 0;
        if (s.level == 1 && !HelpManager.IsShowedHelp(HelpManager.MatchRuleId)) return HelpManager.MatchRuleId;
        if (s.level == 2 && !HelpManager.IsShowedHelp(HelpManager.ItemId)) return HelpManager.ItemId;
        return 0;
    }

    /// <summary>The tutorial board a stage game starts on until both tutorials have been seen, or null.</summary>
    public static (int stage, int level)? TutorialBoard(BoardSession s)
    {
        if (s.isDaily) return null;
        if (!HelpManager.IsShowedHelp(HelpManager.MatchRuleId)) return (1, 1);
        if (!HelpManager.IsShowedHelp(HelpManager.ItemId)) return (1, 2);
        return null;
    }

    /// <summary>The matching tutorial when its board is the one being played and it is not marked seen, or 0.</summary>
    private int TutorialOnBoard() =>
        curStage == 1 && curLevel == 1 && !HelpManager.IsShowedHelp(HelpManager.MatchRuleId) ? HelpManager.MatchRuleId : 0;

    /// <summary>Before the grow-in: a tutorial shows only the buttons it teaches.</summary>
    private void HideButtonsForTutorial(BoardSession s)
    {
        int due = TutorialDue(s);
        if (due == 0) return;
        pauseBtn.gameObject.SetActive(false);
        undoBtn?.gameObject.SetActive(false);
        bombBtn?.gameObject.SetActive(false);
        hintBtn.gameObject.SetActive(due == HelpManager.ItemId);
        shuffleBtn.gameObject.SetActive(due == HelpManager.ItemId);
    }

    /// <summary>Once the board has grown in: starts the tutorial that is due. False when none is.</summary>
    private bool StartTutorial(BoardSession s)
    {
        switch (TutorialDue(s))
        {
            case HelpManager.MatchRuleId:
                ShowTutorial(HelpManager.MatchRuleId);
                HintAt(gameTilesList, 0);
                return true;
            case HelpManager.ItemId:
                StartItemTutorial();
                return true;
            default:
                return false;
        }
    }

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

    /// <summary>A taught pair is taken: the next pair is marked, and after the third the tutorial ends.</summary>
    private void FirstTutorialStep(int face)
    {
        switch ((Sparrow)face)
        {
            case Sparrow.Tong1: HintAt(gameTilesList, (int)Sparrow.Chun); break;
            case Sparrow.Chun: HintAt(gameTilesList, (int)Sparrow.Mei); break;
            case Sparrow.Mei:
                imageTips.transform.DOScale(new Vector3(1, 0, 1), 0.1f).SetEase(Ease.Linear);
                isTipsShow = false;
                isShowFirstTutorial = false;
                if (isAnalyticsEnable) LogEvent("tutorial_first_end");
                break;
        }
    }

    private void CloseItemTutorialTip()
    {
        imageTips.transform.DOScale(new Vector3(1, 0, 0), 0.1f);
        itemMask?.gameObject.SetActive(false);
        isTipsShow = false;
    }

    /// <summary>The aid tutorial is over once its shuffle has ended; it is not shown again.</summary>
    private void EndItemTutorial()
    {
        CloseItemTutorialTip();
        isShowSecondTutorial = false;
        HelpManager.SetShowedHelp(HelpManager.ItemId);
        if (isAnalyticsEnable) LogEvent("tutorial_second_end");
    }
}
