/*
 * Checks when QuestBadge.AnyClaimable reports a waiting reward from saved values alone. A row
 * lists key=value pairs, which the test writes to the Store of a new engine before asking once.
 * The answer turns on a series' counter, the step its index offers and whether that step is
 * already claimed.
 */
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Menu;

public class QuestBadgeTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("total_star=49", false)]
    [InlineData("total_star=50", true)]
    [InlineData("total_star=120 quest_state_0_0=1", false)] // the offered step is claimed: nothing waits
    [InlineData("total_star=120 quest_state_0_0=1 quest_series_index_0=1", true)]
    [InlineData("total_star=5000 quest_series_index_0=3 quest_state_0_3=1", false)] // last step claimed
    [InlineData("completed_levels_with_3star=10", true)]
    [InlineData("using_item=9", false)]
    [InlineData("using_item=60 quest_series_index_2=1", true)]
    [InlineData("release_lightning=50", true)]
    [InlineData("total_star=9999 quest_series_index_0=7", true)] // a damaged index reads as the last step, as the dialog shows it
    [InlineData("total_star=9999 quest_series_index_0=7 quest_state_0_3=1", false)]
    public void The_badge_follows_the_offered_steps_and_their_counters(string seeded, bool on)
    {
        using var engine = new Engine();
        // RemoveEmptyEntries lets the empty row seed nothing; a plain Split would give one empty
        // string, and kv[1] would be out of range.
        foreach (var pair in seeded.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            Store.SetInt(kv[0], int.Parse(kv[1]));
        }
        Assert.Equal(on, QuestBadge.AnyClaimable());
    }
}
