using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// Undo and redo of the pairs taken since the last deal. Undo is an aid like the hint: the first one costs the
/// third star, and it is refused wherever the hint is refused. It is not an item use and writes no record.
/// </summary>
public partial class GameScene
{
    /// <summary>Seconds a pair takes to fly back to its places.</summary>
    public const float UndoFlyTime = 0.3f;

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
        var a = PlaceBack(pair.first);
        var b = PlaceBack(pair.second);
        gameTilesList.Insert(Math.Clamp(pair.first.index, 0, gameTilesList.Count), a);
        gameTilesList.Insert(Math.Clamp(pair.second.index, 0, gameTilesList.Count), b);
        DisableTiles(gameTilesList);
        FlyBack(a, b);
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

    // A tile view again, from the pool, at its place with its face; it shows fully (no grow-in).
    private Tile PlaceBack(TakenTile taken)
    {
        var obj = tilesPool.GetInstance();
        obj.SetActive(true);
        var tile = obj.GetComponent<Tile>()!;
        tile.Init();
        tile.onDestroy = OnDestroyTile;
        tile.OnClick = OnTileClick;
        tile.x = taken.x;
        tile.y = taken.y;
        tile.floor = taken.floor;
        tile.sparrow = taken.sparrow;
        tile.dice.sprite = tileSprite[taken.sparrow];
        obj.transform.SetParent(transform, false);
        obj.transform.localEulerAngles = Vector3.Zero;
        tile.SetOrder(TileOrder(tile.x, tile.y, tile.floor));
        tile.ShowPlaced();
        return tile;
    }

    // The two tiles grow out of their meeting point and fly apart to their places; presses reach them once there.
    private void FlyBack(Tile a, Tile b)
    {
        var pa = TilePosition(a.x, a.y, a.floor);
        var pb = TilePosition(b.x, b.y, b.floor);
        var meet = (pa + pb) / 2;
        foreach (var (t, p) in new[] { (a, pa), (b, pb) })
        {
            t.hoopTrigger.enabled = false;
            t.transform.localPosition = meet;
            t.transform.localScale = new Vector3(0.2f, 0.2f, 1);
            t.transform.DOScale(Vector3.One, UndoFlyTime).SetEase(Ease.OutQuad);
            var tile = t;
            t.transform.DOLocalMove(p, UndoFlyTime).SetEase(Ease.OutQuad).OnComplete(() => tile.hoopTrigger.enabled = true);
        }
    }
}
