using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Game.Tests.Board;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Scene;

/// <summary>Combo lightning on the board as it is built for play, taken by real presses on the manual clock.</summary>
public class ComboTests
{
    /// <summary>50 tiles on the table, two tile widths apart across and touching up and down: all of them free.</summary>
    private static IEnumerable<(int x, int y, int floor)> OpenTable()
    {
        for (int x = 0; x <= 16; x += 4) for (int y = 0; y <= 18; y += 2) yield return (x, y, 0);
    }

    private static BoardRig Ready()
    {
        GameScene.isLightningTipShown = false;
        var rig = new BoardRig(stage: 4, level: 12, layout: OpenTable());
        rig.WaitReady();
        return rig;
    }

    private static (Tile a, Tile b) AnyPair(GameScene scene)
    {
        var free = scene.gameTilesList.Where(t => t.isEnable).ToList();
        for (int i = 0; i < free.Count; i++)
            for (int j = i + 1; j < free.Count; j++)
                if (PairRules.CanPair(free[i].model, free[j].model)) return (free[i], free[j]);
        throw new InvalidOperationException("no free pair left");
    }

    /// <summary>Takes a free pair with two presses one frame apart, the second <paramref name="gap"/> frames after the
    /// last press (at least 2).</summary>
    private static void Match(BoardRig rig, int gap)
    {
        rig.engine.StepFrames(gap - 2);
        var (a, b) = AnyPair(rig.scene);
        rig.Press(a);
        rig.Press(b);
        Assert.DoesNotContain(a, rig.scene.gameTilesList);
    }

    [Fact]
    public void Ten_and_fifteen_quick_matches_each_release_two_bolts_on_a_free_pair_at_no_star()
    {
        using var rig = Ready();
        var scene = rig.scene;
        int tiles = scene.gameTilesList.Count;
        for (int n = 1; n <= 9; n++) Match(rig, 30);
        Assert.Equal(9, scene.combo.count);
        Assert.Equal(tiles - 18, scene.gameTilesList.Count);
        Assert.Equal("COMBO x9", scene.textCombo!.text);
        Assert.Equal(0, Store.GetInt(Setting.ReleaseLightning, 0));

        Match(rig, 30);
        Assert.Equal(tiles - 22, scene.gameTilesList.Count);
        Assert.Equal(2, Store.GetInt(Setting.ReleaseLightning, 0));
        Assert.Equal(1, rig.Sounds("lightning"));
        Assert.Equal(3, scene.remainStar);
        Assert.False(scene.haveUseItem);

        for (int n = 11; n <= 14; n++) Match(rig, 30);
        Assert.Equal(2, Store.GetInt(Setting.ReleaseLightning, 0));
        Match(rig, 30);
        Assert.Equal(4, Store.GetInt(Setting.ReleaseLightning, 0));
        Assert.Equal(tiles - 34, scene.gameTilesList.Count);
        Assert.Equal(0, Store.GetInt(Setting.UsingItem, 0));

        // The struck tiles are gone once their lightning end is over; the board still takes presses.
        rig.engine.StepSeconds(1);
        Assert.Equal(tiles - 34, scene.gameTilesList.Count(t => t.gameObject.activeSelf));
        Assert.False(scene.isAnimation);
    }

    public enum Break { WrongSecondTile, BlockedTile, ThreeSecondsPass }

    [Theory]
    [InlineData(Break.WrongSecondTile)]
    [InlineData(Break.BlockedTile)]
    [InlineData(Break.ThreeSecondsPass)]
    public void A_wrong_tile_a_blocked_press_or_a_pause_of_over_three_seconds_starts_the_combo_again(Break how)
    {
        using var rig = Ready();
        var scene = rig.scene;
        // Exactly three seconds between matches still counts.
        for (int n = 1; n <= 6; n++) Match(rig, n == 1 ? 2 : 180);
        Assert.Equal(6, scene.combo.count);
        switch (how)
        {
            case Break.WrongSecondTile:
                var (a, _) = AnyPair(scene);
                var other = scene.gameTilesList.First(t => t.isEnable && t.sparrow != a.sparrow);
                rig.Press(a);
                rig.Press(other);
                Assert.Equal(other, scene.selectedTile);
                break;
            case Break.BlockedTile:
                // A tile laid on top for the test blocks the one under it.
                var under = scene.gameTilesList.First(t => t.isEnable);
                under.isEnable = false;
                scene.OnTileClick(under);
                scene.DisableTiles(scene.gameTilesList);
                break;
            case Break.ThreeSecondsPass:
                rig.engine.StepFrames(181);
                Assert.False(scene.textCombo!.gameObject.activeSelf);
                break;
        }
        Assert.Equal(0, scene.combo.count);
        rig.engine.StepFrames(1);
        scene.SelectTile(null);
        // Ten matches in all, but not ten in a row: no bolt.
        for (int n = 7; n <= 10; n++) Match(rig, 20);
        Assert.Equal(4, scene.combo.count);
        Assert.Equal(0, Store.GetInt(Setting.ReleaseLightning, 0));
    }

    [Fact]
    public void The_combo_shows_from_two_briefly_and_the_rule_is_explained_the_first_time_it_reaches_five()
    {
        using var rig = Ready();
        var scene = rig.scene;
        var label = scene.textCombo!;
        Match(rig, 2);
        Assert.False(label.gameObject.activeSelf);
        Match(rig, 20);
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal("COMBO x2", label.text);
        // shown 0.8 s, faded over 0.3 s
        rig.engine.StepSeconds(GameScene.ComboShowTime + GameScene.ComboFadeTime + 0.05);
        Assert.False(label.gameObject.activeSelf);
        Assert.Equal(2, scene.combo.count);

        for (int n = 3; n <= 4; n++) Match(rig, 20);
        Assert.False(scene.lightningTips!.gameObject.activeSelf);
        Match(rig, 20);
        Assert.True(scene.lightningTips.gameObject.activeSelf);
        Assert.Equal(StringManager.LightningTip, scene.textLightningTips!.text.Replace('\n', ' '));
        // It does not stand in the way: no tip is open for the aids, and it closes by itself.
        Assert.False(scene.isTipsShow);
        rig.engine.StepSeconds(GameScene.LightningTipTime + 0.3);
        Assert.False(scene.lightningTips.gameObject.activeSelf);

        // Once a run: a later combo of five does not explain it again.
        rig.engine.StepFrames(200);
        for (int n = 1; n <= 5; n++) Match(rig, 20);
        Assert.Equal(5, scene.combo.count);
        Assert.False(scene.lightningTips.gameObject.activeSelf);
    }
}
