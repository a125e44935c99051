/*
 * Shows the markers on two tiles or hides them all; HintAt only picks the tiles, and HintTiles
 * does the work, taking a null on either side as the order to hide.
 */
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script.Scene;

/// <summary>The two glow markers that point at a pair.</summary>
public partial class GameScene
{
    public void HintTiles(Tile? tile1, Tile? tile2)
    {
        if (tile1 == null || tile2 == null)
        {
            foreach (var m in hintMasks)
            {
                // Tweens are stopped before the colour is cleared, or a running fade could write
                // its alpha back.
                m.transform.DOKill();
                m.DOKill();
                m.color = new Color(1, 1, 1, 0);
                m.gameObject.SetActive(false);
                // Back under the board, so that the marker does not stay a child of a tile that
                // leaves.
                m.transform.SetParent(transform, false);
            }
            return;
        }
        var tiles = new[] { tile1, tile2 };
        for (int i = 0; i < 2; i++)
        {
            var m = hintMasks[i];
            m.color = new Color(1, 1, 1, 0);
            m.gameObject.SetActive(true);
            var seq = Tweens.Sequence();
            // Five fades of 0.15 seconds blink for 0.75 seconds and end fully visible.
            foreach (var a in new[] { 1f, 0.5f, 1f, 0.5f, 1f }) seq.Append(m.DOFade(a, 0.15f));
            m.transform.SetParent(tiles[i].transform, false);
            m.transform.localPosition = new Vector3(0.13f, -0.16f, 0);
            // One above the tile, and one below the selection mask, which takes order + 2.
            m.sortingOrder = tiles[i].order + 1;
        }
    }

    public void HintAt(List<Tile> list, int sparrow)
    {
        Tile? first = null;
        foreach (var t in list)
        {
            if (t.sparrow != sparrow) continue;
            if (first == null) { first = t; continue; }
            HintTiles(first, t);
            return;
        }
        // Fewer than two tiles of that face: show nothing rather than half a pair.
        HintTiles(null, null);
    }
}
