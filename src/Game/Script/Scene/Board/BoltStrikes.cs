using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// A tile struck off the board by a bolt (the bomb's and the combo's): the bolt flashes down onto it, the tile
/// chars and shrinks away (its lightning end) and, for the bomb, its face splits into four flying quarters.
/// The tile must already have left the board's list.
/// </summary>
public sealed class BoltStrikes
{
    /// <summary>Seconds from a strike until the tile is gone: charred at once, shrunk 0.1 s to 0.45 s.</summary>
    public const float StrikeTime = 0.45f;

    /// <summary>Seconds the quarters of a split face fly.</summary>
    public const float SplitTime = 0.5f;

    /// <summary>Scale of a split face's object; its pictures are scaled back to the tile's size.</summary>
    public const float SplitScale = 0.25f;

    // Split faces need sorting orders of their own, above every flying pair, with room for a few at once:
    // each one's masks cut only the pieces inside its own band.
    private const int SplitOrderBands = 16, SplitOrderBand = 16;

    private readonly Transform board;
    private readonly BoardGrid grid;
    private readonly List<SpriteRenderer> bolts = new();
    private int splitSlot;

    /// <summary>The bolt picture and the template of the four-piece face; set by the builder.</summary>
    public Sprite? boltSprite;
    public ObjectsPool? splitPool;

    /// <param name="board">The board the bolts and split faces show on.</param>
    /// <param name="grid">The draw orders above the board's tiles.</param>
    public BoltStrikes(Transform board, BoardGrid grid)
    {
        this.board = board;
        this.grid = grid;
    }

    /// <summary>Strikes <paramref name="tile"/>, with its face split apart when <paramref name="split"/>.</summary>
    public void Strike(Tile tile, bool split)
    {
        tile.hoopTrigger.enabled = false;
        tile.SetState(TileState.Normal);
        if (tile.isHint) tile.SetHint(false);
        Bolt(tile);
        if (split) SplitFace(tile);
        tile.OnLightning();
    }

    private void Bolt(Tile tile)
    {
        if (boltSprite == null) return;
        SpriteRenderer? bolt = null;
        foreach (var b in bolts) if (!b.gameObject.activeSelf) { bolt = b; break; }
        if (bolt == null)
        {
            bolt = new GameObject("bolt", board).AddComponent<SpriteRenderer>();
            bolt.sprite = boltSprite;
            bolt.sortingLayerName = "top";
            bolts.Add(bolt);
        }
        var (lifted, _) = grid.LiftedOrders;
        bolt.sortingOrder = lifted + SplitOrderBands * SplitOrderBand + 20;
        bolt.transform.SetParent(board, false);
        bolt.transform.localPosition = tile.transform.localPosition;
        bolt.transform.localScale = Vector3.One;
        // A slight lean that differs from column to column, so two bolts side by side do not look copied.
        bolt.transform.localEulerAngles = new Vector3(0, 0, ((tile.x / 2) % 3 - 1) * 7f);
        bolt.gameObject.SetActive(true);
        bolt.DOKill();
        bolt.color = Color.white;
        var b2 = bolt;
        var seq = Tweens.Sequence();
        seq.Append(bolt.DOFade(0.35f, 0.05f).SetEase(Ease.Linear));
        seq.Append(bolt.DOFade(1f, 0.05f).SetEase(Ease.Linear));
        seq.Append(bolt.DOFade(0f, 0.25f));
        seq.AppendCallback(() => b2.gameObject.SetActive(false));
    }

    private void SplitFace(Tile tile)
    {
        if (splitPool == null) return;
        var obj = splitPool.GetInstance();
        var split = obj.GetComponent<SplitTile>();
        if (split == null) return;
        obj.transform.SetParent(board, false);
        obj.transform.localPosition = tile.transform.localPosition;
        obj.transform.localEulerAngles = Vector3.Zero;
        obj.transform.localScale = new Vector3(SplitScale, SplitScale, 1);
        foreach (var piece in new[] { split.transLT, split.transRT, split.transLB, split.transRB })
        {
            if (piece == null) continue;
            piece.DOKill();
            piece.localPosition = Vector3.Zero;
            piece.localScale = Vector3.One;
        }
        obj.SetActive(true);
        split.SetTile(tile);
        var (lifted, _) = grid.LiftedOrders;
        split.SetOrder(lifted + 10 + SplitOrderBand * splitSlot);
        splitSlot = (splitSlot + 1) % SplitOrderBands;
        split.StartSpliting(SplitTime);
        var pool = splitPool;
        Tweens.Sequence().AppendInterval(SplitTime).AppendCallback(() => pool.ReturnInstance(obj));
    }
}
