using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// A pair coming back by an undo: two tile views again, from the pool, at their places with their faces, growing
/// out of their meeting point and flying apart to their places. Presses reach them once there.
/// </summary>
public sealed class UndoFlight
{
    /// <summary>Seconds a pair takes to fly back to its places.</summary>
    public const float FlyTime = 0.3f;

    private readonly Transform board;
    private readonly BoardGrid grid;
    private readonly Func<ObjectsPool> pool;
    private readonly Func<int, Sprite?> face;
    private readonly Action<Tile> onDestroy, onClick;

    /// <param name="board">The board the tiles come back under.</param>
    /// <param name="grid">Where a tile shows and in which draw order.</param>
    /// <param name="pool">The board's pool of tile views.</param>
    /// <param name="face">The picture of a face.</param>
    /// <param name="onDestroy">What a tile view does when it leaves the board.</param>
    /// <param name="onClick">What a press on a tile does.</param>
    public UndoFlight(Transform board, BoardGrid grid, Func<ObjectsPool> pool, Func<int, Sprite?> face,
        Action<Tile> onDestroy, Action<Tile> onClick)
    {
        this.board = board;
        this.grid = grid;
        this.pool = pool;
        this.face = face;
        this.onDestroy = onDestroy;
        this.onClick = onClick;
    }

    /// <summary>A tile view again, from the pool, at its place with its face; it shows fully (no grow-in).</summary>
    public Tile PlaceBack(TakenTile taken)
    {
        var obj = pool().GetInstance();
        obj.SetActive(true);
        var tile = obj.GetComponent<Tile>()!;
        tile.Init();
        tile.onDestroy = onDestroy;
        tile.OnClick = onClick;
        tile.x = taken.x;
        tile.y = taken.y;
        tile.floor = taken.floor;
        tile.sparrow = taken.sparrow;
        tile.dice.sprite = face(taken.sparrow);
        obj.transform.SetParent(board, false);
        obj.transform.localEulerAngles = Vector3.Zero;
        tile.SetOrder(grid.TileOrder(tile.x, tile.y, tile.floor));
        tile.ShowPlaced();
        return tile;
    }

    /// <summary>The two tiles grow out of their meeting point and fly apart to their places; presses reach them once there.</summary>
    public void FlyBack(Tile a, Tile b)
    {
        var pa = grid.TilePosition(a.x, a.y, a.floor);
        var pb = grid.TilePosition(b.x, b.y, b.floor);
        var meet = (pa + pb) / 2;
        foreach (var (t, p) in new[] { (a, pa), (b, pb) })
        {
            t.hoopTrigger.enabled = false;
            t.transform.localPosition = meet;
            t.transform.localScale = new Vector3(0.2f, 0.2f, 1);
            t.transform.DOScale(Vector3.One, FlyTime).SetEase(Ease.OutQuad);
            var tile = t;
            t.transform.DOLocalMove(p, FlyTime).SetEase(Ease.OutQuad).OnComplete(() => tile.hoopTrigger.enabled = true);
        }
    }
}
