/*
 * Checks the quest tables and the badge reading against expected values written out by hand. The
 * table test goes through RewardManager's shared Instance and static lists and makes no engine.
 * The badge test gives an engine an empty MemoryStore, writes counters, claim states and series
 * pointers through the static Store, then asks HasClaimableStep. A step waits when its series'
 * pointer stands on it, the counter has reached its target and it is not yet claimed.
 */
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Quests;

/// <summary>The quest tables and the badge's reading of a series' progress.</summary>
public class RewardManagerTests
{
    [Fact]
    public void The_tables_hold_every_step_once_even_after_a_second_init()
    {
        // The tables live in a shared instance, so a repeated Init has to refill them; if it
        // appended, the counts 4, 5, 4, 4 below would grow.
        RewardManager.Instance.Init();
        var rows = new (int series, int step, int target, string title, int item, int count)[]
        {
            (0, 0, 50, "Collect 50 stars.", 1, 3), (0, 1, 100, "Collect 100 stars.", 2, 1),
            (0, 2, 500, "Collect 500 stars.", 3, 2), (0, 3, 1000, "Collect 1000 stars.", 2, 3),
            (1, 0, 10, "Complete 10 levels with 3 stars.", 1, 2), (1, 1, 50, "Complete 50 levels with 3 stars.", 2, 1),
            (1, 2, 100, "Complete 100 levels with 3 stars.", 3, 2), (1, 3, 200, "Complete 200 levels with 3 stars.", 2, 3),
            (1, 4, 400, "Complete 400 levels with 3 stars.", 3, 3),
            (2, 0, 10, "Use any item 10 times.", 2, 1), (2, 1, 50, "Use any item 50 times.", 3, 1),
            (2, 2, 100, "Use any item 100 times.", 2, 2), (2, 3, 200, "Use any item 200 times.", 3, 2),
            (3, 0, 50, "Release 50 lightning bolts.", 3, 1), (3, 1, 100, "Release 100 lightning bolts.", 2, 2),
            (3, 2, 200, "Release 200 lightning bolts.", 3, 2), (3, 3, 500, "Release 500 lightning bolts.", 2, 3),
        };
        var rewards = RewardManager.Instance.GetRewardList();
        Assert.Equal(new[] { 4, 5, 4, 4 }, rewards.Select(r => r.Count));
        Assert.Equal(new[] { 4, 5, 4, 4 }, RewardManager.questTargetList.Select(r => r.Count));
        foreach (var (s, i, target, title, item, count) in rows)
        {
            Assert.Equal(target, RewardManager.questTargetList[s][i]);
            Assert.Equal(title, RewardManager.Instance.GetQuestTitles()[s][i]);
            Assert.Equal((item, count), (rewards[s][i].itemId, rewards[s][i].itemNum));
        }
        // Index 4 is one past the last series and gives null, not an exception.
        Assert.Equal(new[] { "total_star", "completed_levels_with_3star", "using_item", "release_lightning", null },
            Enumerable.Range(0, 5).Select(RewardManager.CounterKey));
    }

    /// <summary>
    /// With 120 stars and step 0 claimed, a pointer of 1 selects step 1, whose target of 100 is
    /// reached, so the badge is on. With the pointer left at 0 the same stars give off, as the step
    /// under the pointer decides.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true, "total_star", 50)]
    [InlineData(false, "total_star", 49, "using_item", 9, "completed_levels_with_3star", 9)]
    [InlineData(false, "total_star", 120, "quest_state_0_0", 1)]             // claimed, the pointer not moved on
    [InlineData(true, "total_star", 120, "quest_state_0_0", 1, "quest_series_index_0", 1)]
    [InlineData(false, "total_star", 120, "quest_state_0_0", 1, "quest_series_index_0", 1, "quest_state_0_1", 1)]
    [InlineData(false, "total_star", 5000, "quest_series_index_0", 3, "quest_state_0_3", 1)]
    [InlineData(true, "completed_levels_with_3star", 400, "quest_series_index_1", 4)]
    [InlineData(true, "using_item", 10)]
    [InlineData(true, "release_lightning", 50)]
    [InlineData(true, "total_star", 5000, "quest_series_index_0", 3, "quest_state_0_3", 1, "using_item", 55, "quest_series_index_2", 1)]
    [InlineData(false, "total_star", 5000, "quest_series_index_0", 9, "quest_state_0_3", 1)]  // a damaged pointer reads as the last step
    public void The_badge_is_on_exactly_while_a_reached_step_waits(bool on, params object[] seed)
    {
        using var engine = new Engine(new EngineOptions { store = new MemoryStore() });
        // The seed is a flat run of key, value, key, value, so its length must be even; a row
        // without seeds skips the loop and tests the empty store.
        for (int k = 0; k < seed.Length; k += 2) Store.SetInt((string)seed[k], (int)seed[k + 1]);
        Assert.Equal(on, RewardManager.HasClaimableStep());
    }
}
