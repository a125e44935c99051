using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script;

/// <summary>A tile face cut into four quarters (one mask each) that fly apart diagonally and vanish.</summary>
public class SplitTile : Component
{
    public Transform? transLT, transRT, transLB, transRB;
    public SpriteRenderer? tileLT, tileRT, tileLB, tileRB;
    public SpriteMask? maskLT, maskRT, maskLB, maskRB;

    /// <summary>Gives all four pieces the tile's face picture.</summary>
    public void SetTile(Tile tile)
    {
        var face = tile.dice.sprite;
        foreach (var piece in Pieces()) if (piece != null) piece.sprite = face;
    }

    /// <summary>Orders the pieces four apart and gives each mask a range that holds only its own piece.</summary>
    public void SetOrder(int order)
    {
        Place(tileLT, maskLT, order);
        Place(tileRT, maskRT, order + 4);
        Place(tileLB, maskLB, order + 8);
        Place(tileRB, maskRB, order + 12);
    }

    /// <summary>The quarters move 10 units apart diagonally from the left-top piece's place while they shrink to nothing.</summary>
    public void StartSpliting(float time)
    {
        if (transLT == null) return;
        var q = transLT.localPosition;
        Fly(transLT, q + new Vector3(-10, 10, 0), time);
        Fly(transRT, q + new Vector3(10, 10, 0), time);
        Fly(transLB, q + new Vector3(-10, -10, 0), time);
        Fly(transRB, q + new Vector3(10, -10, 0), time);
    }

    private static void Fly(Transform? piece, Vector3 to, float time)
    {
        if (piece == null) return;
        piece.DOLocalMove(to, time).SetEase(Ease.OutCubic);
        piece.DOScale(Vector3.Zero, time).SetEase(Ease.OutCubic);
    }

    private static void Place(SpriteRenderer? piece, SpriteMask? mask, int order)
    {
        if (piece != null) piece.sortingOrder = order;
        if (mask == null) return;
        mask.isCustomRangeActive = true;
        mask.backSortingOrder = order - 1;
        mask.frontSortingOrder = order + 1;
    }

    private IEnumerable<SpriteRenderer?> Pieces()
    {
        yield return tileLT;
        yield return tileRT;
        yield return tileLB;
        yield return tileRB;
    }
}
