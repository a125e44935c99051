using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// Whether a quest step waits to be claimed, read from the store: for each series in order, the step it offers
/// ("quest_series_index_" + series) counts when it is not yet claimed and the series' counter has reached the
/// step's target. The targets are the quest tables'; <see cref="targets"/> can be pointed at the tables' owner.
/// </summary>
public static class QuestBadge
{
    /// <summary>The counter of each series, by series number.</summary>
    public static readonly string[] counterKeys = { Setting.TotalStar, Setting.CompletedLevels3Star, Setting.UsingItem, Setting.ReleaseLightning };

    private static readonly int[][] DefaultTargets =
    {
        new[] { 50, 100, 500, 1000 },
        new[] { 10, 50, 100, 200, 400 },
        new[] { 10, 50, 100, 200 },
        new[] { 50, 100, 200, 500 },
    };

    /// <summary>The targets of each series' steps, by series number.</summary>
    public static Func<IReadOnlyList<IReadOnlyList<int>>> targets = () => DefaultTargets;


    public static bool AnyClaimable()
    {
        var table = targets();
        for (int series = 0; series < table.Count && series < counterKeys.Length; series++)
        {
            var steps = table[series];
            int i = Store.GetInt(Setting.GetCurQuestSeries(series), 0);
            // a damaged index offers no step
            if (i < 0 || i >= steps.Count) continue;
            if (Store.GetInt(Setting.GetQuestState(series, i), 0) != 0) continue;
            if (Store.GetInt(counterKeys[series], 0) >= steps[i]) return true;
        }
        return false;
    }
}
