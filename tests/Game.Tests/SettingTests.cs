/*
 * Pins the names under which the game saves its values and the numbers read when nothing is saved.
 * Built keys are compared with literal names, because a changed name would no longer find what a
 * player has already stored. The default test puts an empty store in Store.current and reads
 * through Setting.ReadInt. Two more tests look at the names as a set, first the constants by
 * reflection and then a large sample of built keys, and the last one checks the link addresses.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Mahjong.Game.Script;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests;

public class SettingTests
{
    /// <summary>
    /// Each row holds a description, the key as built and the literal it must equal. Stage, level,
    /// month and day are padded to two digits, so (3, 7) gives 03-07, while a longer number is kept
    /// whole, as in 01-100. Quest, item and stage numbers that follow an underscore are not padded:
    /// (1, 3) gives 1_3. The rows with a plus sign join a prefix constant and a number directly.
    /// </summary>
    public static TheoryData<string, string, string> BuiltKeys => new()
    {
        { "best time, stage 3 level 7", Setting.GetLevelBestScore(3, 7), "best_03-07" },
        { "best time, stage 10 level 12", Setting.GetLevelBestScore(10, 12), "best_10-12" },
        { "best time, three-digit level", Setting.GetLevelBestScore(1, 100), "best_01-100" },
        { "daily stars", Setting.GetDailyStar(2024, 2, 9), "daily_2024-02-09" },
        { "daily best time", Setting.GetDailyBestScore(2024, 2, 9), "daily_best_2024-02-09" },
        { "daily best time, late in the year", Setting.GetDailyBestScore(2023, 12, 31), "daily_best_2023-12-31" },
        { "10-day reward", Setting.GetDailyReward10(2024, 2), "daily_reward10_2024-02" },
        { "20-day reward", Setting.GetDailyReward20(2024, 2), "daily_reward20_2024-02" },
        { "month reward", Setting.GetDailyReward30(2024, 2), "daily_reward30_2024-02" },
        { "quest step claimed", Setting.GetQuestState(1, 3), "quest_state_1_3" },
        { "quest step announced", Setting.GetQuestNotifiState(1, 3), "quest_notification_state_1_3" },
        { "quest step claimed, two-digit numbers", Setting.GetQuestState(12, 10), "quest_state_12_10" },
        { "quest series step", Setting.GetCurQuestSeries(2), "quest_series_index_2" },
        { "quest series announced step", Setting.GetCurQuestNotifiState(0), "quest_series_notifi_index_0" },
        { "item stock", Setting.GetBuyItemName(Setting.ItemShuffleId), "item_count_3" },
        { "item reward time", Setting.GetRewardItemTime(Setting.ItemHintId), "item_reward_time_1" },
        { "stage stars", Setting.CollectStarInStage + 3, "collect_stars_in_3" },
        { "stage progress", Setting.CompletedLevelsInStage + 8, "completed_stage_levels_8" },
        { "tutorial shown", Setting.HelpLevel + 2, "help_level_2" },
        { "item enabled", Setting.ItemEnable + Setting.ItemBombId, "item_enable_2" },
    };

    [Theory]
    [MemberData(nameof(BuiltKeys))]
    public void Key_builders_give_the_saved_names(string what, string actual, string expected)
    {
        // Assert.True is used for its message, which lets a failure name the key by its
        // description.
        Assert.True(expected == actual, $"{what}: expected {expected}, got {actual}");
    }

    [Fact]
    public void A_fresh_store_reads_every_key_as_its_default()
    {
        // The empty store has to be in place before the first read, or values saved earlier could
        // be read instead of the defaults.
        Store.current = new MemoryStore();
        // Defaults other than 0 need the most care: the switches that start on, stage and level 1,
        // and the date 2018-01-01. Keys built from numbers are included because they too must read
        // as 0 before anything is saved.
        var expected = new (string key, int value)[]
        {
            (Setting.IsSoundOn, 1), (Setting.IsMusicOn, 1), (Setting.IsAutoFit, 1),
            (Setting.Stage, 1), (Setting.Level, 1), (Setting.LastStage, 0), (Setting.LastLevel, 0),
            (Setting.GameMode, Setting.GameModeNormal), (Setting.TotalStar, 0), (Setting.CompletedLevels, 0),
            (Setting.CompletedLevels3Star, 0), (Setting.ReleaseLightning, 0), (Setting.UsingItem, 0),
            (Setting.SelectYear, 2018), (Setting.SelectMonth, 1), (Setting.SelectDay, 1),
            (Setting.FirstLogin, 1), (Setting.HaveRated, 0), (Setting.BannerEnable, 1),
            (Setting.CollectStarInStage + 1, 0), (Setting.GetLevelBestScore(1, 1), 0),
            (Setting.GetDailyStar(2018, 1, 1), 0), (Setting.GetQuestState(0, 0), 0), (Setting.GetBuyItemName(1), 0),
        };
        foreach (var (key, value) in expected)
            Assert.True(value == Setting.ReadInt(key), $"{key} reads {Setting.ReadInt(key)}, should read {value}");

        // A saved value must win over the default. Saving 0 where the default is 1 shows that
        // ReadInt does not take a stored 0 for a missing value.
        Store.SetInt(Setting.IsMusicOn, 0);
        Store.SetInt(Setting.SelectYear, 2024);
        Assert.Equal(0, Setting.ReadInt(Setting.IsMusicOn));
        Assert.Equal(2024, Setting.ReadInt(Setting.SelectYear));
    }

    [Fact]
    public void Key_names_are_distinct_lower_case_names()
    {
        // Reflection finds the public static string fields, constants included, so a new key name
        // is checked without being added here. Fields of other types are skipped.
        var names = typeof(Setting).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string))
            .Select(f => (string)f.GetValue(null)!)
            .ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // The pattern has no hyphen, although built keys such as best_03-07 contain one, because
        // only the constants are tested here.
        Assert.All(names, n => Assert.Matches(new Regex("^[a-z0-9_]+$"), n));
    }

    /// <summary>
    /// Distinct constants are not enough, since two prefixes can meet once a number is added: a
    /// prefix "a_" with 12 and a prefix "a_1" with 2 both give "a_12". So the keys are built over
    /// realistic ranges and compared as whole strings. A newly added kind of key has to be added
    /// here by hand.
    /// </summary>
    [Fact]
    public void No_two_saved_things_share_a_key()
    {
        // Every key a full game can write: fixed names, per stage and level, per day of two years, per quest step.
        var keys = new List<string>
        {
            Setting.IsSoundOn, Setting.IsMusicOn, Setting.IsAutoFit, Setting.Level, Setting.Stage, Setting.LastLevel,
            Setting.LastStage, Setting.StageName, Setting.GameMode, Setting.TotalStar, Setting.CompletedLevels,
            Setting.CompletedLevels3Star, Setting.ReleaseLightning, Setting.UsingItem, Setting.SelectYear,
            Setting.SelectMonth, Setting.SelectDay, Setting.FirstLogin, Setting.HaveRated, Setting.BannerEnable,
        };
        // Eight stages with 60 levels each give 8 × (2 + 60) = 496 keys.
        for (int s = 1; s <= 8; s++)
        {
            keys.Add(Setting.CompletedLevelsInStage + s);
            keys.Add(Setting.CollectStarInStage + s);
            for (int l = 1; l <= 60; l++) keys.Add(Setting.GetLevelBestScore(s, l));
        }
        // One of the two years is a leap year, so February 29 is covered: 731 days with two keys
        // each, and 24 months with three.
        for (int y = 2023; y <= 2024; y++)
            for (int m = 1; m <= 12; m++)
            {
                keys.Add(Setting.GetDailyReward10(y, m));
                keys.Add(Setting.GetDailyReward20(y, m));
                keys.Add(Setting.GetDailyReward30(y, m));
                for (int d = 1; d <= DateTime.DaysInMonth(y, m); d++)
                {
                    keys.Add(Setting.GetDailyStar(y, m, d));
                    keys.Add(Setting.GetDailyBestScore(y, m, d));
                }
            }
        // Series and steps both reach two digits, so pairs such as series 1 step 11 and series 11
        // step 1 are compared; the underscore between the numbers keeps them apart.
        for (int series = 0; series < 12; series++)
        {
            keys.Add(Setting.GetCurQuestSeries(series));
            keys.Add(Setting.GetCurQuestNotifiState(series));
            for (int step = 0; step < 30; step++)
            {
                keys.Add(Setting.GetQuestState(series, step));
                keys.Add(Setting.GetQuestNotifiState(series, step));
            }
        }
        for (int id = 1; id <= 3; id++)
        {
            keys.Add(Setting.GetBuyItemName(id));
            keys.Add(Setting.ItemEnable + id);
        }
        for (int id = 1; id <= 2; id++) keys.Add(Setting.HelpLevel + id);

        // Grouping, rather than comparing counts, makes a failure list the clashing keys
        // themselves.
        var clashes = keys.GroupBy(k => k, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(clashes);
    }

    /// <summary>
    /// Only the start of each address is checked, so the settings can change without breaking the
    /// test. The equality at the end ties the Android link to the loaded settings.
    /// </summary>
    [Fact]
    public void Link_addresses_come_from_the_shipped_settings()
    {
        Assert.StartsWith("https://", StringManager.PrivacyPolicy);
        Assert.StartsWith("https://", StringManager.rateLinkiOS);
        Assert.StartsWith("market://details?id=", StringManager.rateLinkAndroid);
        Assert.Equal(DeploymentSettings.Current.rateUs, StringManager.rateLinkAndroid);
    }
}
