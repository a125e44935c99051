/*
 * Checks the shipped levels as a set, together with the tools that make and verify them. Verifier
 * goes through the directory and tries deals, Designer lists the names and rebuilds layouts, and
 * ShippedLevels reads the stored files to compare with. The total of 846 is 8 stages of 60 levels
 * plus 366 days, so a change to the set has to be carried into the counts here.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.LevelForge;

namespace Mahjong.Game.Tests.Board;

public class LevelSetTests
{
    [Fact]
    public void Every_shipped_level_decrypts_keeps_the_rules_and_deals_without_a_fall_back()
    {
        var report = Verifier.VerifyDirectory(ShippedLevels.Directory, ShippedLevels.Key, deals: 20);
        Assert.True(report.ok, string.Join("\n", report.problems.Take(20)));
        // Without the count, a directory with files missing could pass just because the remaining
        // ones are sound.
        Assert.Equal(846, report.files);
        Assert.Equal(16, report.sizes["01-01"]);
        Assert.Equal(Designer.MaxTiles, report.sizes.Values.Max());
    }

    [Fact]
    public void The_game_finds_a_level_by_its_resource_path_and_reads_it_with_its_own_key()
    {
        var resources = new Mahjong.Platform.Core.ResourceRegistry(GamePaths.ResourcesDirectory);
        var scene = new GameScene();
        scene.PrepareCipher();
        var path = Setting.GetLevelResourcePath(Setting.GetNormalLevelName(1, 1));
        // The same level is read by two routes, and the lists must agree in content and order.
        Assert.Equal(ShippedLevels.Read("01-01"), scene.ReadLevel(path, resources.LoadText(path)));
        var daily = Setting.GetLevelResourcePath(Setting.GetDailyLevelName(2, 29));
        Assert.NotEmpty(scene.ReadLevel(daily, resources.LoadText(daily)));
    }

    [Fact]
    public void The_set_holds_every_stage_level_and_every_day_of_a_leap_year()
    {
        var names = Designer.AllNames().ToList();
        Assert.Equal(846, names.Count);
        Assert.Equal(846, names.Distinct().Count());
        Assert.Contains("08-60", names);
        Assert.Contains("02_29", names);
        Assert.DoesNotContain("02_30", names);
        // The third character tells the kinds apart, "08-60" against "02_29". This holds while
        // stage numbers have two digits.
        Assert.Equal(480, names.Count(n => n[2] == '-'));
    }

    [Fact]
    public void Sizes_ramp_up_within_and_across_stages()
    {
        // Averages the tile counts of levels from through to, both included, so (stage, 41, 60)
        // covers 20 levels. Comparing means leaves room for a single level to be smaller than the
        // one before it.
        double Mean(int stage, int from, int to) =>
            Enumerable.Range(from, to - from + 1).Average(l => ShippedLevels.Read(Setting.GetNormalLevelName(stage, l)).Count);
        double previous = 0;
        for (int stage = 1; stage <= 8; stage++)
        {
            Assert.True(Mean(stage, 1, 20) < Mean(stage, 41, 60), $"stage {stage}");
            double all = Mean(stage, 1, 60);
            Assert.True(all > previous, $"stage {stage} is not bigger than the one before");
            previous = all;
        }
    }

    [Theory]
    [InlineData("01-01")]
    [InlineData("01-02")]
    [InlineData("04-17")]
    [InlineData("08-60")]
    [InlineData("02_29")]
    public void The_generator_makes_the_shipped_layouts_again(string name)
    {
        // Order counts as well, so a generator change that merely lists the same tiles differently
        // fails here until the files are made again.
        Assert.Equal(ShippedLevels.Read(name), Designer.Make(name).Tiles);
    }

    [Fact]
    public void The_checks_catch_broken_layouts()
    {
        // A tile spans two grid steps each way, so tiles at (0, 0) and (1, 1) share a quarter of
        // their area.
        Assert.Contains(Verifier.CheckStructure("x", new[] { (0, 0, 0), (1, 1, 0) }), p => p.Contains("overlap"));
        Assert.Contains(Verifier.CheckStructure("x", new[] { (0, 0, 0), (6, 0, 1) }), p => p.Contains("rests on nothing"));
        Assert.Contains(Verifier.CheckStructure("x", new[] { (0, 0, 0) }), p => p.Contains("odd"));
        // The stack fills floors 0 to 8, one past the limit of 7. The tile beside it brings the
        // count to 10, which keeps the odd-count rule out of the case.
        Assert.Contains(Verifier.CheckStructure("x", new[] { (0, 0, 0), (0, 0, 1), (0, 0, 2), (0, 0, 3), (0, 0, 4), (0, 0, 5), (0, 0, 6), (0, 0, 7), (0, 0, 8), (2, 0, 0) }),
            p => p.Contains("above floor 7"));
        // A lone stack can only be dealt through a fall-back.
        Assert.Equal(10, Verifier.CountFallBackDeals(new[] { (0, 0, 0), (0, 0, 1) }, 10, seed: 1));
        // Side by side, both tiles are free at once and can go as a pair. In the stack above, the
        // lower one is covered until the upper one has gone.
        Assert.Equal(0, Verifier.CountFallBackDeals(new[] { (0, 0, 0), (2, 0, 0) }, 10, seed: 1));
    }
}
