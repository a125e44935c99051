/*
 * Runs both aids by key on the full board instead of a hand-made one, with 144 tiles on three
 * floors. BoardRig lays out Layout144 and WaitReady lets the board become playable; then H must
 * mark a free pair and S must run a whole shuffle. The hint comes first, so the test also sees the
 * shuffle take the markers away.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Game.Tests.Board;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Scene;

/// <summary>The aids on the board scene as it is built for play, with a full 144-tile level.</summary>
public class AidsOnRealBoardTests
{
    /// <summary>144 tiles on three floors: a 10 × 9 table, a 8 × 6 floor on it and a row of six on top.</summary>
    public static IEnumerable<(int x, int y, int floor)> Layout144()
    {
        // The floors hold 10 * 9 = 90, 8 * 6 = 48 and 6 tiles, 144 in all; steps of 2 keep
        // neighbours from overlapping.
        for (int x = 0; x <= 18; x += 2) for (int y = 0; y <= 16; y += 2) yield return (x, y, 0);
        for (int x = 2; x <= 16; x += 2) for (int y = 2; y <= 12; y += 2) yield return (x, y, 1);
        for (int x = 6; x <= 16; x += 2) yield return (x, 6, 2);
    }

    [Fact]
    public void H_marks_a_free_pair_and_S_whirls_the_board_and_puts_it_back_with_the_same_faces()
    {
        using var rig = new BoardRig(stage: 3, level: 9, layout: Layout144());
        rig.WaitReady();
        var scene = rig.scene;
        var tiles = scene.gameTilesList.ToList();
        Assert.Equal(144, tiles.Count);

        rig.engine.input.KeyDown(KeyCode.H);
        rig.engine.StepFrames(1);
        rig.engine.input.KeyUp(KeyCode.H);
        var marked = scene.hintMasks.Select(m => m.transform.parent!.gameObject.GetComponent<Tile>()).ToList();
        Assert.All(marked, t => Assert.True(t != null && t.isEnable));
        Assert.Equal(marked[0]!.sparrow, marked[1]!.sparrow);
        Assert.Equal(1, rig.Sounds("hint"));

        // Sorted, because a shuffle hands the same faces to other tiles: the collection must
        // match, not the face of each tile.
        var faces = tiles.Select(t => t.sparrow).OrderBy(f => f).ToList();
        rig.engine.input.KeyDown(KeyCode.S);
        rig.engine.StepFrames(1);
        rig.engine.input.KeyUp(KeyCode.S);
        Assert.True(scene.isAnimation);
        Assert.False(scene.hintMasks[0].gameObject.activeSelf);
        // 1.5 s lies within the swirl; with the 2.5 s below the total is about 4 s, past the
        // shuffle's end at 3.45 s.
        rig.engine.StepSeconds(1.5);
        Assert.True(scene.gameWind.gameObject.activeInHierarchy);
        Assert.True(tiles.Count(t => t.isTornado) == 144);
        Assert.Contains(tiles, t => t.dice.sortingLayerName == "top");

        rig.engine.StepSeconds(2.5);
        Assert.False(scene.isAnimation);
        Assert.False(scene.gameWind.gameObject.activeSelf);
        Assert.Equal(faces, tiles.Select(t => t.sparrow).OrderBy(f => f).ToList());
        Assert.All(tiles, t => Assert.True(Vector3.Distance(scene.TilePosition(t.x, t.y, t.floor), t.transform.localPosition) < 1e-4f));
        // Hint and shuffle together cost one star of the three.
        Assert.Equal(2, scene.remainStar);
    }
}
