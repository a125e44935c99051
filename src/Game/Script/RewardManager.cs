using Mahjong.Platform.Storage;

namespace Mahjong.Game.Script;

/// <summary>
/// The quest tables: four series, each watching one saved counter, with a title, a target and an item reward
/// per step. One shared instance, made when the class is first used; its constructor fills the tables.
/// The store helpers below read a series' progress with the defaults every reader uses.
/// </summary>
public sealed class RewardManager
{
    // Series numbers: the index into every table.
    public static readonly int CollectStar = 0;
    public static readonly int CompleteLevel = 1;
    public static readonly int UseItem = 2;
    public static readonly int ReleaseLightning = 3;

    public enum QuestType { StarCollect = 0, LevelComplete = 1, ItemUse = 2, LightningRelease = 3 }

    /// <summary>Items for clearing a stage (bomb and shuffle alternating); nothing pays them yet.</summary>
    public static readonly int[] stageClearReward = { 2, 3, 2, 3, 2, 3, 2, 3 };

    public static readonly string[] questStarCollect =
        { "Collect 50 stars.", "Collect 100 stars.", "Collect 500 stars.", "Collect 1000 stars." };
    public static readonly string[] questLevelComplete =
    {
        "Complete 10 levels with 3 stars.", "Complete 50 levels with 3 stars.", "Complete 100 levels with 3 stars.",
        "Complete 200 levels with 3 stars.", "Complete 400 levels with 3 stars.",
    };
    public static readonly string[] questUseItem =
        { "Use any item 10 times.", "Use any item 50 times.", "Use any item 100 times.", "Use any item 200 times." };
    public static readonly string[] questReleaseLightning =
        { "Release 50 lightning bolts.", "Release 100 lightning bolts.", "Release 200 lightning bolts.", "Release 500 lightning bolts." };
    public static readonly string[][] questTitleList = { questStarCollect, questLevelComplete, questUseItem, questReleaseLightning };

    /// <summary>Per series, the reward of each step.</summary>
    public static readonly List<List<Reward>> rewardList = new();
    /// <summary>Per series, the counter value each step asks for.</summary>
    public static readonly List<List<int>> questTargetList = new();

    // Declared after the tables, so they exist when the constructor fills them.
    private static readonly RewardManager _instance = new();

    public static RewardManager Instance => _instance;

    private bool initialised;

    private RewardManager() => Init();

    /// <summary>Fills the reward and target tables. Only the first call does anything: a second one would add
    /// every step again, and a series would seem to go on past its last step.</summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        for (int s = 0; s < questTitleList.Length; s++)
        {
            rewardList.Add(new List<Reward>());
            questTargetList.Add(new List<int>());
        }
        int hint = Setting.ItemHintId, bomb = Setting.ItemBombId, shuffle = Setting.ItemShuffleId;
        Add(CollectStar, 50, hint, 3);
        Add(CollectStar, 100, bomb, 1);
        Add(CollectStar, 500, shuffle, 2);
        Add(CollectStar, 1000, bomb, 3);
        Add(CompleteLevel, 10, hint, 2);
        Add(CompleteLevel, 50, bomb, 1);
        Add(CompleteLevel, 100, shuffle, 2);
        Add(CompleteLevel, 200, bomb, 3);
        Add(CompleteLevel, 400, shuffle, 3);
        Add(UseItem, 10, bomb, 1);
        Add(UseItem, 50, shuffle, 1);
        Add(UseItem, 100, bomb, 2);
        Add(UseItem, 200, shuffle, 2);
        Add(ReleaseLightning, 50, shuffle, 1);
        Add(ReleaseLightning, 100, bomb, 2);
        Add(ReleaseLightning, 200, shuffle, 2);
        Add(ReleaseLightning, 500, bomb, 3);
    }

    private static void Add(int series, int target, int itemId, int itemNum)
    {
        questTargetList[series].Add(target);
        rewardList[series].Add(new Reward(itemId, itemNum));
    }

    public string[][] GetQuestTitles() => questTitleList;

    public List<List<Reward>> GetRewardList() => rewardList;

    // ---- a series in the store ----

    /// <summary>Number of series.</summary>
    public static int SeriesCount => questTitleList.Length;

    public static int StepCount(int series) => Instance.GetRewardList()[series].Count;

    public static int Target(int series, int step) => questTargetList[series][step];

    public static string Title(int series, int step) => questTitleList[series][step];

    /// <summary>The saved counter a series watches, or null for a number that is no series.</summary>
    public static string? CounterKey(int series) => series switch
    {
        0 => Setting.TotalStar,
        1 => Setting.CompletedLevels3Star,
        2 => Setting.UsingItem,
        3 => Setting.ReleaseLightning,
        _ => null,
    };

    /// <summary>The series' counter (0 when absent).</summary>
    public static int Counter(int series) => CounterKey(series) is { } key ? Store.GetInt(key, 0) : 0;

    /// <summary>The step the dialog offers. Held inside the series, so a damaged value cannot point past its table.</summary>
    public static int CurrentStep(int series) => Clamp(series, Store.GetInt(Setting.GetCurQuestSeries(series), 0));

    /// <summary>The step the board announces next, held inside the series as <see cref="CurrentStep"/> is.</summary>
    public static int AnnounceStep(int series) => Clamp(series, Store.GetInt(Setting.GetCurQuestNotifiState(series), 0));

    public static bool IsClaimed(int series, int step) => Store.GetInt(Setting.GetQuestState(series, step), 0) != 0;

    public static bool IsAnnounced(int series, int step) => Store.GetInt(Setting.GetQuestNotifiState(series, step), 0) != 0;

    /// <summary>Whether any series offers a step that is not claimed and whose counter has reached its target
    /// (the main menu's badge).</summary>
    public static bool HasClaimableStep()
    {
        for (int s = 0; s < SeriesCount; s++)
        {
            if (CounterKey(s) == null) continue;
            int i = CurrentStep(s);
            if (IsClaimed(s, i)) continue;
            if (Counter(s) >= Target(s, i)) return true;
        }
        return false;
    }

    private static int Clamp(int series, int step) => Math.Clamp(step, 0, StepCount(series) - 1);
}
