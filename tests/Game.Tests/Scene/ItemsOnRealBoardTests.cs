/*
 * Plays whole levels with key presses and tile presses to see that bombs, combo bolts, shuffles,
 * replay and the win work together. BoardRig takes the bomb stock through its prepare callback,
 * and WaitReady must pass before the first press. After that the tests alternate presses with
 * stepped time, because a bomb, a shuffle or a dialog has to run its course before the next check.
 */
using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Game.Tests.Board;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Scene;

/// <summary>The bomb and the bolts on a shipped level, built as for play, through to the win.</summary>
public class ItemsOnRealBoardTests
{
    /// <summary>
    /// The key is held for one stepped frame so that the scene can see it. The release is only
    /// queued on the input here; the caller's next step runs with the key up.
    /// </summary>
    private static void Key(BoardRig rig, KeyCode key)
    {
        rig.engine.input.KeyDown(key);
        rig.engine.StepFrames(1);
        rig.engine.input.KeyUp(key);
    }

    [Fact]
    public void After_three_bombs_and_quick_play_with_its_bolts_the_level_is_still_won_with_two_stars()
    {
        // The flag is static and outlives a scene, so it is set here whatever an earlier test
        // left; true keeps the combo explanation from opening.
        GameScene.isLightningTipShown = true;
        using var rig = new BoardRig(8, 60, prepare: s => s.SetInt(Setting.GetBuyItemName(Setting.ItemBombId), 3));
        rig.WaitReady();
        var scene = rig.scene;
        int tiles = scene.gameTilesList.Count;
        Assert.Equal("3", scene.bombNumText!.text);
        Assert.Same(scene.bombSprite, scene.bombImage!.sprite);

        for (int bomb = 1; bomb <= 3; bomb++)
        {
            Key(rig, KeyCode.B);
            Assert.True(scene.isAnimation);
            Assert.Equal(tiles - 10 * bomb, scene.gameTilesList.Count);
            // Five strikes end at 1.0 s and the last pair goes at 1.45 s, so 1.5 s is just enough.
            rig.engine.StepSeconds(1.5);
            Assert.False(scene.isAnimation);
        }
        Assert.Equal("0", scene.bombNumText.text);
        Assert.Same(scene.bombEmptySprite, scene.bombImage.sprite);
        Assert.Equal(3, rig.Sounds("bomb"));
        Key(rig, KeyCode.B);
        Assert.Equal(tiles - 30, scene.gameTilesList.Count);

        // Quick presses on whatever pair is free; a shuffle when none is.
        int shuffles = 0;
        // The guard ends the loop on a board that does not clear, so the test fails at the empty
        // check instead of hanging.
        for (int guard = 0; guard < 400 && scene.gameTilesList.Count > 0; guard++)
        {
            var free = scene.gameTilesList.Where(t => t.isEnable).ToList();
            var pair = free.SelectMany(a => free.Where(b => b != a && PairRules.CanPair(a.model, b.model)).Select(b => (a, b))).FirstOrDefault();
            // With no pair free, FirstOrDefault gives a tuple of two nulls, so testing one half is
            // enough.
            if (pair.a == null)
            {
                Key(rig, KeyCode.S);
                shuffles++;
                rig.engine.StepSeconds(3.6);
                continue;
            }
            rig.Press(pair.a);
            rig.Press(pair.b);
            // Ten frames keep the matches well inside the three seconds a combo allows, so bolts
            // are released on the way.
            rig.engine.StepFrames(10);
        }
        Assert.Empty(scene.gameTilesList);
        Assert.True(Store.GetInt(Setting.ReleaseLightning, 0) >= 2);
        // Bolts do not count as used items; only the three bombs and the shuffles do.
        Assert.Equal(3 + shuffles, Store.GetInt(Setting.UsingItem, 0));

        rig.engine.StepSeconds(3);
        Assert.True(scene.gameOverDialog.IsDialogShow());
        // However many items were used, together they cost one star of three.
        Assert.Equal(2, Store.GetInt(Setting.GetNormalLevelName(8, 60), 0));
    }

    [Fact]
    public void A_replay_chosen_from_the_pause_dialog_during_a_bomb_grows_the_whole_board_again()
    {
        using var rig = new BoardRig(8, 60, prepare: s => s.SetInt(Setting.GetBuyItemName(Setting.ItemBombId), 1));
        rig.WaitReady();
        var scene = rig.scene;
        int tiles = scene.gameTilesList.Count;
        Key(rig, KeyCode.B);
        rig.engine.StepFrames(10);
        Key(rig, KeyCode.Escape);
        rig.engine.StepSeconds(0.5);
        // About 0.7 s have passed since the press, less than the 1.45 s a bomb of five pairs
        // takes, so the replay comes in the middle of it.
        Assert.True(scene.isBombing);
        scene.OnBtnReplay();
        rig.engine.StepSeconds(0.5);
        Assert.False(scene.isBombing);
        // the old board shrinks away, then the level is dealt and grows in again
        rig.engine.StepSeconds(3);
        rig.WaitReady();
        Assert.Equal(tiles, scene.gameTilesList.Count);
        // Any trace of the bomb on a dealt tile would show here: hidden, its trigger off, or still
        // charred dark.
        Assert.All(scene.gameTilesList, t => Assert.True(t.gameObject.activeSelf && t.hoopTrigger.enabled && t.dice.color.r > 0.5f));
        // The replay does not give the spent bomb back.
        Assert.Equal("0", scene.bombNumText!.text);
        Assert.Equal(0, scene.combo.count);
    }

    [Fact]
    public void A_bomb_that_takes_the_last_pairs_wins_the_level()
    {
        // Eight tiles that do not block each other make four pairs, fewer than the five one bomb
        // can take, so a single press empties the board.
        var open = new[] { (0, 0, 0), (4, 0, 0), (8, 0, 0), (12, 0, 0), (0, 2, 0), (4, 2, 0), (8, 2, 0), (12, 2, 0) };
        using var rig = new BoardRig(3, 4, open, prepare: s => s.SetInt(Setting.GetBuyItemName(Setting.ItemBombId), 1));
        rig.WaitReady();
        var scene = rig.scene;
        Key(rig, KeyCode.B);
        Assert.Empty(scene.gameTilesList);
        // four strikes 0.25 s apart, the last tile gone 0.45 s later, then the win's 2.5 s
        rig.engine.StepSeconds(0.75 + 0.45 + 2.5 + 0.1);
        Assert.True(scene.gameOverDialog.IsDialogShow());
        Assert.Equal(2, Store.GetInt(Setting.GetNormalLevelName(3, 4), 0));
    }
}
