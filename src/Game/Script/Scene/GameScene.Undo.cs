using Mahjong.Game.Model;
using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// Undo and redo of the pairs taken since the last deal. Undo is an aid like the hint: the first one costs the
/// third star, and it is refused wherever the hint is refused. It is not an item use and writes no record.
/// </summary>
public partial class GameScene
{
    /// <summary>Seconds a pair takes to fly back to its places.</summary>
    public const float UndoFlyTime = UndoFlight.FlyTime;

    private UndoFlight? flightPart;

    private UndoFlight flight => flightPart ??=
        new UndoFlight(transform, grid, () => tilesPool, f => tileSprite[f], OnDestroyTile, OnTileClick);

    /// <summary>The pairs taken since the last deal.</summary>
    public readonly MoveHistory history = new();

    /// <summary>The undo button of the bottom row.</summary>
    public Button? undoBtn;

    /// <summary>Notes a pair that is about to leave the board; both tiles are still in the board's list.</summary>
    private void BeforePairLeaves(Tile a, Tile b) => history.Record(Models(gameTilesList), a.model, b.model);

    /// <summary>Whether an undo or redo would be taken now: the same conditions as the hint, and no pair still leaving.</summary>
    public bool CanTakeBack()
    {
        if (isDialogShow || isAnimation || isReplaying || isShowFirstTutorial || isShowSecondTutorial) return false;
        if (maskPanel != null && maskPanel.activeInHierarchy) return false;
        if (undoBtn == null || !undoBtn.gameObject.activeInHierarchy) return false;
        // A pair in flight has not reached the pool yet, and an empty board is a win on its way.
        return matchingList.Count == 0 && gameTilesList.Count > 0;
    }

    /// <summary>The undo button and its keys: the last pair flies back to its places with its faces.</summary>
    public void OnUndo()
    {
        if (!history.CanUndo || !CanTakeBack()) return;
        if (!haveUseItem)
        {
            // The first undo costs the third star, as a hint does.
            haveUseItem = true;
            UpdateStar();
        }
        var pair = history.Undo();
        // The sound of a pair taking off, as when it left.
        PlaySound("shuffle");
        ClearPlayMarks();
        var a = flight.PlaceBack(pair.first);
        var b = flight.PlaceBack(pair.second);
        gameTilesList.Insert(Math.Clamp(pair.first.index, 0, gameTilesList.Count), a);
        gameTilesList.Insert(Math.Clamp(pair.second.index, 0, gameTilesList.Count), b);
        DisableTiles(gameTilesList);
        flight.FlyBack(a, b);
        CloseBoardTip();
        if (isAutoFit) AutoZoom(false);
        AfterBoardChanged();
    }

    /// <summary>Redo: the last pair undone is taken again, as a press would take it.</summary>
    public void OnRedo()
    {
        if (!history.CanRedo || !CanTakeBack()) return;
        var pair = history.Redo();
        var (ma, mb) = MoveHistory.Find(Models(gameTilesList), pair);
        if (ma == null || mb == null)
        {
            // The board no longer holds the pair (it cannot happen while the history is kept right); forget the rest.
            history.Clear();
            return;
        }
        Tile a = View(ma), b = View(mb);
        ClearPlayMarks();
        gameTilesList.Remove(a);
        gameTilesList.Remove(b);
        DisableTiles(gameTilesList);
        var (tile1, tile2) = OrderPair(a, b);
        Match(tile1, tile2);
        AfterPairTaken();
    }

    private void ClearPlayMarks()
    {
        SelectTile(null);
        HintTiles(null, null);
        foreach (var t in gameTilesList) if (t.isHint) t.SetHint(false);
        hintList.Clear();
        hintIndex = 0;
    }
}
