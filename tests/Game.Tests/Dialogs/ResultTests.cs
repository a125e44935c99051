/*
 * Checks what a finished level shows and stores: the clock text, the stars left, the best time,
 * the totals and the rating request. The clock and star tests begin a play and work on the scene's
 * flags and timer directly, while the record tests call the rig's Win with a time in seconds and a
 * star count, then read the store. Stage, level, mode and day are read from the store, so they
 * have to be set before Win. Records build up within one rig, which is how replays are tested, and
 * each test starts with a rig of its own.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Game.Tests.Scene;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Dialogs;

/// <summary>The clock text, the star rule and the records a won level leaves.</summary>
public class ResultTests
{
    [Theory]
    [InlineData(7_000, "00:07")]
    [InlineData(119_999, "01:59")]
    [InlineData(720_000, "12:00")]
    [InlineData(5_999_999, "99:59")]
    [InlineData(6_000_000, "100:00")]
    [InlineData(6_005_000, "100:05")]
    public void Clock_text_has_two_digit_minutes_below_100(int ms, string text)
    {
        // The two formatters take different input, a TimeSpan and whole seconds, and must agree.
        // The division drops the fraction: 119,999 ms become 119 s, which is 01:59 and not 02:00.
        // From 100 minutes on the minutes simply grow to three digits.
        Assert.Equal(text, GameScene.TimeText(TimeSpan.FromMilliseconds(ms)));
        Assert.Equal(text, ScoreDlg.TimeText(ms / 1000));
    }

    [Fact]
    public void Clock_keeps_the_time_star_at_exactly_two_minutes_and_drops_it_after()
    {
        // A wall clock on whole frames, so 7200 frames are exactly two minutes.
        Engine? engine = null;
        var start = new DateTime(2026, 1, 15, 12, 0, 0);
        // The lambda reads engine, which is null until the next line sets it, so the clock must
        // not be read while the rig is being built. Multiplying before dividing keeps whole
        // seconds exact: 7200 frames give 7200 * 10,000,000 / 60 = 1,200,000,000 ticks, or 120 s,
        // from whichever frame the play begins.
        using var rig = new BoardRig(() => start.AddTicks(engine!.frameCount * TimeSpan.TicksPerSecond / 60));
        engine = rig.engine;
        rig.BeginPlay();
        for (int frame = 1; frame <= 120 * 60; frame++)
        {
            rig.Frames(1);
            rig.scene.TimerStep();
        }
        Assert.False(rig.scene.haveExpire);
        Assert.Equal(3, rig.scene.remainStar);
        Assert.Equal("02:00", rig.scene.textTime.text);

        // One frame more is about 16.7 ms past the two minutes. The text would still read 02:00,
        // yet the star has to go, so the limit is judged on the exact time and not on whole
        // seconds.
        rig.Frames(1);
        rig.scene.TimerStep();
        Assert.True(rig.scene.haveExpire);
        Assert.Equal(2, rig.scene.remainStar);
        Assert.Equal("NO ITEMS", rig.scene.textStar.text);
        Assert.False(rig.scene.starList[2].activeSelf);
    }

    /// <summary>
    /// A play starts with three stars and loses one for using an aid and one for running out of
    /// time, so both together leave 1. The text names the conditions that can still be met, and
    /// COMPLETE remains when neither can.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, "NO ITEMS\n & IN 02:00")]
    [InlineData(false, true, 2, "NO ITEMS")]
    [InlineData(true, false, 2, "IN 02:00")]
    [InlineData(true, true, 1, "COMPLETE")]
    public void Star_rule(bool usedAid, bool expired, int stars, string text)
    {
        using var rig = new BoardRig();
        rig.BeginPlay();
        rig.scene.haveUseItem = usedAid;
        rig.scene.haveExpire = expired;
        rig.scene.UpdateStar();
        Assert.Equal(stars, rig.scene.remainStar);
        Assert.Equal(text, rig.scene.textStar.text);
        // The first icon stays lit in every case; the second needs two stars and the third needs
        // three.
        Assert.Equal(new[] { true, stars >= 2, stars >= 3 }, rig.scene.starList.Select(s => s.activeSelf));
    }

    [Fact]
    public void Stars_never_come_back_within_a_play()
    {
        using var rig = new BoardRig();
        rig.BeginPlay();
        rig.scene.haveExpire = true;
        rig.scene.UpdateStar();
        rig.scene.haveExpire = false; // only the level loader resets the flags; the icons stay hidden
        rig.scene.UpdateStar();
        Assert.False(rig.scene.starList[2].activeSelf);
    }

    [Fact]
    public void Two_star_first_win_then_three_star_replay_then_one_star_replay()
    {
        using var rig = new BoardRig();
        rig.store.SetInt(Setting.Stage, 2);
        rig.store.SetInt(Setting.Level, 7);
        // Earlier progress elsewhere, so the totals are sums and not just this level.
        rig.store.SetInt(Setting.TotalStar, 5);
        rig.store.SetInt(Setting.CollectStarInStage + "2", 3);
        rig.store.SetInt(Setting.CompletedLevels, 2);
        rig.store.SetInt(Setting.CompletedLevelsInStage + "2", 9);

        // The first win adds its full 2 stars: the total goes from 5 to 7 and the stage from 3 to
        // 5. The highest level stays 9, because level 7 lies below it.
        rig.Win(80, 2);
        AssertRecords(rig, stars: 2, best: 80, total: 7, stageStars: 5, completed: 3, threeStar: 0, highest: 9);

        // A better replay adds only the difference, 3 - 2 = 1, and the level is not counted as
        // completed again. The slower 95 s leave the best time at 80.
        rig.Win(95, 3);
        AssertRecords(rig, stars: 3, best: 80, total: 8, stageStars: 6, completed: 3, threeStar: 1, highest: 9);

        // Time and stars are kept apart: 70 s replace the best time, although the single star
        // changes neither the level's 3 stars nor a total.
        rig.Win(70, 1);
        AssertRecords(rig, stars: 3, best: 70, total: 8, stageStars: 6, completed: 3, threeStar: 1, highest: 9);
    }

    /// <summary>
    /// Reads the records of stage 2, level 7 only, so callers must have selected that level. The
    /// keys are spelled out as stored, with two-digit stage and level, so a renamed key, which
    /// would lose players' saved progress, fails here.
    /// </summary>
    private static void AssertRecords(BoardRig rig, int stars, int best, int total, int stageStars, int completed, int threeStar, int highest)
    {
        Assert.Equal(stars, rig.Int("02-07"));
        Assert.Equal(best, rig.Int("best_02-07"));
        Assert.Equal(total, rig.Int("total_star"));
        Assert.Equal(stageStars, rig.Int("collect_stars_in_2"));
        Assert.Equal(completed, rig.Int("completed_levels"));
        Assert.Equal(threeStar, rig.Int("completed_levels_with_3star"));
        Assert.Equal(highest, rig.Int("completed_stage_levels_2"));
    }

    [Fact]
    public void First_win_of_a_stage_level_writes_every_record()
    {
        using var rig = new BoardRig();
        rig.store.SetInt(Setting.Stage, 2);
        rig.store.SetInt(Setting.Level, 7);
        List<string> lines = SceneRig.LogLinesOf(() => rig.Win(42, 3));
        AssertRecords(rig, stars: 3, best: 42, total: 3, stageStars: 3, completed: 1, threeStar: 1, highest: 7);
        Assert.Contains("BestRecord = 42", lines);
        Assert.Contains("record = 42", lines);
        Assert.True(rig.scene.isDialogShow);
        Assert.Equal("00:42", rig.score.textScore!.text);
    }

    [Fact]
    public void Daily_win_writes_the_day_and_the_totals_but_no_stage_record()
    {
        using var rig = new BoardRig();
        rig.store.SetInt(Setting.GameMode, Setting.GameModeDaily);
        rig.store.SetInt(Setting.SelectYear, 2024);
        rig.store.SetInt(Setting.SelectMonth, 3);
        rig.store.SetInt(Setting.SelectDay, 7);
        // Two wins on the same day count as one completed level, and the total is 2 + 1 = 3 stars.
        // Month and day are padded to two digits in the key.
        rig.Win(130, 2);
        rig.Win(100, 3);
        Assert.Equal(3, rig.Int("daily_2024-03-07"));
        Assert.Equal(100, rig.Int("daily_best_2024-03-07"));
        Assert.Equal(3, rig.Int("total_star"));
        Assert.Equal(1, rig.Int("completed_levels"));
        Assert.Equal(1, rig.Int("completed_levels_with_3star"));
        // Stage 1, level 1 is what a win is booked to when none is selected. The default of -1
        // tells a key that was never written from a stored 0.
        Assert.Equal(-1, rig.Int("01-01", -1));
        Assert.Equal(-1, rig.Int("collect_stars_in_1", -1));
        Assert.Equal(-1, rig.Int("completed_stage_levels_1", -1));
    }

    [Theory]
    [InlineData(0, 60, true, "01:00")]     // no best yet
    [InlineData(50, 60, false, "00:50")]   // slower: the best stays
    [InlineData(60, 60, true, "01:00")]    // equal: still a new-best mark
    [InlineData(70, 60, true, "01:00")]    // faster: replaced
    public void Best_time_and_the_new_best_mark(int storedBest, int seconds, bool mark, string bestText)
    {
        using var rig = new BoardRig();
        rig.store.SetInt("best_01-01", storedBest);
        rig.Win(seconds, 3);
        // A stored 0 means that there is no best time yet and must not win the minimum, or no
        // first time could ever be recorded.
        Assert.Equal(Math.Min(storedBest == 0 ? seconds : storedBest, seconds), rig.Int("best_01-01"));
        Assert.Equal(bestText, rig.score.textBest!.text);
        // The new-best mark is judged 90 frames after the win, not at once.
        rig.Frames(90);
        Assert.Equal(mark, rig.score.imageNew!.gameObject.activeSelf);
    }

    /// <summary>
    /// The win itself is counted before the rule is applied, so 9 stored levels make this the tenth
    /// and 49 make it the fiftieth.
    /// </summary>
    [Theory]
    [InlineData(9, 2, 0, true, 0)]    // the 10th completed level asks, without marking the player asked
    [InlineData(9, 3, 1, false, 1)]   // asked for good already
    [InlineData(49, 3, 0, true, 1)]   // a three-star win once 50 are done asks, for good
    [InlineData(49, 2, 0, false, 0)]  // but not with fewer stars
    [InlineData(60, 3, 0, true, 1)]
    [InlineData(10, 3, 0, false, 0)]  // 11 completed, below 50
    public void Rating_request(int completedBefore, int stars, int haveRated, bool asked, int haveRatedAfter)
    {
        using var rig = new BoardRig();
        rig.store.SetInt(Setting.CompletedLevels, completedBefore);
        rig.store.SetInt(Setting.HaveRated, haveRated);
        rig.Win(30, stars);
        // HaveRated is already written when the win is booked, while the dialog itself is only
        // scheduled: it is still pending after 89 frames and opens on the 90th, a second and a
        // half after the win.
        Assert.Equal(haveRatedAfter, rig.Int(Setting.HaveRated));
        Assert.Equal(asked, rig.scene.IsInvoking(nameof(GameScene.ShowRateDialog)));
        rig.Frames(89);
        Assert.Equal(asked, rig.scene.IsInvoking(nameof(GameScene.ShowRateDialog)));
        rig.Frames(1);
        Assert.Equal(asked, rig.scene.rateDialog!.IsDialogShow());
    }

    [Fact]
    public void Records_keep_their_sums_over_any_run_of_wins()
    {
        using var rig = new BoardRig();
        // The fixed seed makes a failure repeatable. The upper bounds are exclusive, so the wins
        // fall on 2 stages of 4 levels and on 3 days. Sixty wins over these 11 places are bound to
        // include replays, which is where a total could drift from its parts.
        var random = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            bool daily = random.Next(3) == 0;
            rig.store.SetInt(Setting.GameMode, daily ? 1 : 0);
            rig.store.SetInt(Setting.Stage, random.Next(1, 3));
            rig.store.SetInt(Setting.Level, random.Next(1, 5));
            rig.store.SetInt(Setting.SelectDay, random.Next(1, 4));
            rig.Win(random.Next(10, 200), random.Next(1, 4));
        }
        int stage1 = Enumerable.Range(1, 4).Sum(l => rig.Int($"01-{l:00}"));
        int stage2 = Enumerable.Range(1, 4).Sum(l => rig.Int($"02-{l:00}"));
        var days = Enumerable.Range(1, 3).Select(d => rig.Int($"daily_2018-01-{d:00}")).ToArray();
        var levels = Enumerable.Range(1, 4).SelectMany(l => new[] { rig.Int($"01-{l:00}"), rig.Int($"02-{l:00}") }).ToArray();
        Assert.Equal(stage1, rig.Int("collect_stars_in_1"));
        Assert.Equal(stage2, rig.Int("collect_stars_in_2"));
        // Each total must equal what the single records add up to. Days count towards the overall
        // totals but not towards a stage's stars, and a place with 0 stars is one never won.
        Assert.Equal(stage1 + stage2 + days.Sum(), rig.Int("total_star"));
        Assert.Equal(levels.Concat(days).Count(s => s > 0), rig.Int("completed_levels"));
        Assert.Equal(levels.Concat(days).Count(s => s == 3), rig.Int("completed_levels_with_3star"));
    }
}
