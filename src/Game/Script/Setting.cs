using System.Globalization;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Script;

/// <summary>
/// Every name under which progress is saved, the item ids, the game modes and the builders of the
/// per-level, per-day and per-quest keys. Builders only make strings; reading and writing goes through
/// <see cref="Store"/> with the default each key is defined with (<see cref="DefaultOf"/>).
/// </summary>
public static partial class Setting
{
    // Item ids and game modes.
    public static readonly int ItemHintId = 1;
    public static readonly int ItemBombId = 2;
    public static readonly int ItemShuffleId = 3;
    public static readonly int GameModeNormal = 0;
    public static readonly int GameModeDaily = 1;

    // Key names (the value is the saved key).
    public static readonly string FirstPlay = "first_play";
    public static readonly string TutorialFinish = "tutorial_finish";
    public static readonly string IsSoundOn = "is_sound_on";
    public static readonly string IsMusicOn = "is_music_on";
    public static readonly string IsAutoFit = "is_auto_fit";
    public static readonly string Level = "level";
    public static readonly string Stage = "stage";
    public static readonly string LastLevel = "last_level";
    public static readonly string LastStage = "last_stage";
    /// <summary>The one key holding a text: the title of the stage last chosen.</summary>
    public static readonly string StageName = "stage_name";
    public static readonly string GameMode = "game_mode";
    public static readonly string TotalStar = "total_star";
    public static readonly string CompletedLevels = "completed_levels";
    public static readonly string CompletedLevels3Star = "completed_levels_with_3star";
    public static readonly string ReleaseLightning = "release_lightning";
    public static readonly string UsingItem = "using_item";
    /// <summary>Prefix; followed by the stage number (plain): highest level finished in that stage.</summary>
    public static readonly string CompletedLevelsInStage = "completed_stage_levels_";
    /// <summary>Prefix; followed by the stage number (plain): the stage's sum of best stars.</summary>
    public static readonly string CollectStarInStage = "collect_stars_in_";
    public static readonly string StageClear = "stage_clear_";
    /// <summary>Prefix; followed by the item id (plain).</summary>
    public static readonly string ItemEnable = "item_enable_";
    public static readonly string SelectYear = "select_year";
    public static readonly string SelectMonth = "select_month";
    public static readonly string SelectDay = "select_day";
    public static readonly string FirstLogin = "first_login";
    /// <summary>Prefix; followed by the tutorial id (plain).</summary>
    public static readonly string HelpLevel = "help_level_";
    public static readonly string HaveRated = "have_rated";
    public static readonly string HintCDTime = "hint_cd";
    public static readonly string BombCDTime = "bomb_cd";
    public static readonly string ShuffleCDTime = "shuffle_cd";
    /// <summary>A remote setting's name; never a store key.</summary>
    public static readonly string AdInterval = "ad_interval";
    public static readonly string BannerEnable = "banner_enable";

    // Keys that do not read as 0 when absent. Every reader passes the same default, so it lives here once.
    private static readonly Dictionary<string, int> nonZeroDefaults = new(StringComparer.Ordinal)
    {
        [IsSoundOn] = 1,
        [IsMusicOn] = 1,
        [IsAutoFit] = 1,
        [Level] = 1,
        [Stage] = 1,
        [SelectYear] = 2018,
        [SelectMonth] = 1,
        [SelectDay] = 1,
        [FirstLogin] = 1,
        [BannerEnable] = 1,
    };

    /// <summary>The value an absent integer key reads as: 1 for the switches, stage, level, first login and
    /// banner, 2018-01-01 for the chosen day, 0 for every other key and every built key.</summary>
    public static int DefaultOf(string key) => nonZeroDefaults.TryGetValue(key, out var v) ? v : 0;

    /// <summary>Reads an integer key with its defined default.</summary>
    public static int ReadInt(string key) => Store.GetInt(key, DefaultOf(key));

    /// <summary>Width of the screen the game sees, in pixels.</summary>
    public static float GetScreenWidth() => Screen.width;

    /// <summary>Height of the screen the game sees, in pixels.</summary>
    public static float GetScreenHeight() => Screen.height;

    // Quest keys: plain numbers.
    public static string GetCurQuestSeries(int series) => "quest_series_index_" + KeyNumber.Plain(series);
    public static string GetCurQuestNotifiState(int series) => "quest_series_notifi_index_" + KeyNumber.Plain(series);
    public static string GetQuestState(int series, int index) =>
        "quest_state_" + KeyNumber.Plain(series) + "_" + KeyNumber.Plain(index);
    public static string GetQuestNotifiState(int series, int index) =>
        "quest_notification_state_" + KeyNumber.Plain(series) + "_" + KeyNumber.Plain(index);

    /// <summary>Best time of a stage level: "best_" + stage and level in two digits, e.g. best_03-07.</summary>
    public static string GetLevelBestScore(int stage, int level) =>
        "best_" + KeyNumber.TwoDigit(stage) + "-" + KeyNumber.TwoDigit(level);

    // Item keys: plain ids.
    public static string GetBuyItemName(int id) => "item_count_" + KeyNumber.Plain(id);
    public static string GetRewardItemTime(int id) => "item_reward_time_" + KeyNumber.Plain(id);

    // Daily keys: every number in two digits at least, so a year stays whole (daily_2024-02-09).
    public static string GetDailyStar(int year, int month, int day) => "daily_" + Date(year, month, day);
    public static string GetDailyBestScore(int year, int month, int day) => "daily_best_" + Date(year, month, day);
    public static string GetDailyReward10(int year, int month) => "daily_reward10_" + Month(year, month);
    public static string GetDailyReward20(int year, int month) => "daily_reward20_" + Month(year, month);
    public static string GetDailyReward30(int year, int month) => "daily_reward30_" + Month(year, month);

    private static string Month(int year, int month) => KeyNumber.TwoDigit(year) + "-" + KeyNumber.TwoDigit(month);
    private static string Date(int year, int month, int day) => Month(year, month) + "-" + KeyNumber.TwoDigit(day);
}

/// <summary>The two number formats of saved keys and resource names, independent of the machine's culture.</summary>
internal static class KeyNumber
{
    /// <summary>Decimal digits, no leading zeros: 3 → "3", 12 → "12".</summary>
    public static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>At least two digits, never cut: 3 → "03", 12 → "12", 2024 → "2024".</summary>
    public static string TwoDigit(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
