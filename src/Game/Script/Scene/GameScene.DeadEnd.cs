using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// What the board tells after every change: the tiles left and the pairs free in the heads-up band, and, from a
/// solver on a worker thread, the warning that the tiles left can no longer all be taken without a shuffle.
/// </summary>
public partial class GameScene
{
    /// <summary>The small counts line of the heads-up band.</summary>
    public Text? textCounts;

    private DeadEndSearch deadEnd => deadEndPart ??= new DeadEndSearch();
    private DeadEndSearch? deadEndPart;

    /// <summary>The search now running for the board as it stood when it started, if any.</summary>
    public Task<SolveAnswer>? deadEndCheck => deadEnd.check;

    /// <summary>The dead-end tip is the one the tip panel shows.</summary>
    public bool isDeadEndShown;

    /// <summary>Positions the solver may try for one board; tests lower it to see a spent budget.</summary>
    public int deadEndBudget { get => deadEnd.budget; set => deadEnd.budget = value; }

    private bool shufflePulsing;

    /// <summary>The board's own steps of every frame beyond the aids: keys, the solver's answer, the clock's save.</summary>
    private void ExtrasStep()
    {
        KeyboardPlay();
        DeadEndStep();
        SaveClockStep();
    }

    /// <summary>After every match, undo, redo, shuffle and load: counts, the saved board and a new dead-end search.</summary>
    private void AfterBoardChanged()
    {
        deadEnd.BoardChanged();
        UpdateCounts();
        SaveBoard();
        StartDeadEndCheck();
    }

    /// <summary>A level has been built (dealt afresh or rebuilt from its save): a new history, a new search.</summary>
    private void AfterLevelLoaded()
    {
        history.Clear();
        HideFocus();
        isDeadEndShown = false;
        AfterBoardChanged();
    }

    /// <summary>The pairs a press could take now: couples of free tiles with equal faces.</summary>
    public int FreePairCount()
    {
        var free = new List<BoardTile>();
        foreach (var t in gameTilesList) if (t.isEnable) free.Add(t.model);
        return PairRules.CountFreePairs(free);
    }

    public static string CountsText(int tilesLeft, int pairsFree) => $"Tiles left {tilesLeft}   ·   Pairs free {pairsFree}";

    private void UpdateCounts()
    {
        if (textCounts != null) textCounts.text = CountsText(gameTilesList.Count, FreePairCount());
    }

    /// <summary>A shuffle begins: undo never reaches across it, and what was being searched is stale.</summary>
    private void BeforeRedeal()
    {
        history.Clear();
        deadEnd.BoardChanged();
        deadEnd.Stop();
    }

    private void StartDeadEndCheck()
    {
        deadEnd.Stop();
        // Tutorial boards are laid out to be cleared, and an empty board is a win.
        if (gameTilesList.Count == 0 || TutorialOnBoard() != 0) return;
        deadEnd.Start(Models(gameTilesList));
    }

    /// <summary>Every frame: takes the solver's answer once it is there, and stops the pulse once the tip has closed.</summary>
    private void DeadEndStep()
    {
        if (shufflePulsing && !isTipsShow) StopShufflePulse();
        if (!isTipsShow) isDeadEndShown = false;
        // An answer that comes during the grow-in waits until the board takes presses.
        if (!deadEnd.HasAnswer || isAnimation) return;
        if (!deadEnd.TakeStuck()) return;
        // Only a board with pairs still to take is warned; with none, the no-moves check has its say.
        if (isTipsShow || isShowFirstTutorial || isShowSecondTutorial || gameTilesList.Count == 0 || FreePairCount() == 0) return;
        textTips.text = StringManager.DeadEnd;
        isTipsShow = true;
        isDeadEndShown = true;
        imageTips.transform.DOScaleY(1, 0.1f).SetEase(Ease.Linear);
        PlaySound("tip");
        StartShufflePulse();
        if (isAnalyticsEnable) LogEvent("dead_end", "tiles_left", gameTilesList.Count);
    }

    private void StartShufflePulse()
    {
        if (shufflePulsing) return;
        shufflePulsing = true;
        shuffleBtn.transform.DOKill();
        shuffleBtn.transform.localScale = Vector3.One;
        shuffleBtn.transform.DOScale(new Vector3(1.14f, 1.14f, 1), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopShufflePulse()
    {
        shufflePulsing = false;
        shuffleBtn.transform.DOKill();
        shuffleBtn.transform.localScale = Vector3.One;
    }

    /// <summary>
    /// Closes the no-moves or dead-end tip when the board changes under it (an undo); tutorial tips stay.
    /// </summary>
    private void CloseBoardTip()
    {
        if (!isTipsShow || isShowFirstTutorial || isShowSecondTutorial) return;
        imageTips.transform.DOScaleY(0, 0.1f).SetEase(Ease.Linear);
        isTipsShow = false;
        isDeadEndShown = false;
    }
}
