using BenchmarkDotNet.Attributes;
using Mahjong.Platform.Storage;

namespace Mahjong.Bench;

/// <summary>The saved-progress store: the end-of-frame commit with and without changes, and a read.</summary>
[MemoryDiagnoser]
public class StoreBench
{
    private string dir = "";
    private SqliteStore store = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "mahjong-store-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqliteStore(dir);
        // A well-played save: every stage level and a year of daily challenges.
        for (int s = 1; s <= 8; s++)
            for (int l = 1; l <= 60; l++)
            {
                store.SetInt($"{s:00}-{l:00}", 3);
                store.SetInt($"best_{s:00}-{l:00}", 60 + l);
            }
        for (int d = 0; d < 366; d++) store.SetInt($"daily_2024-{d / 31 + 1:00}-{d % 31 + 1:00}", 2);
        store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>What almost every frame costs: nothing changed.</summary>
    [Benchmark]
    public void CommitNothingPending() => store.Commit();

    /// <summary>One setting switched.</summary>
    [Benchmark]
    public void CommitOneKey()
    {
        store.SetInt("is_sound_on", ++n & 1);
        store.Commit();
    }

    /// <summary>A level won: star, time, totals, quests and hand-over keys in one frame.</summary>
    [Benchmark]
    public void CommitTenKeys()
    {
        n++;
        for (int i = 0; i < 10; i++) store.SetInt(KeysOfAWin[i], n + i);
        store.Commit();
    }

    [Benchmark]
    public int Read() => store.GetInt("best_05-30", 0);

    private static readonly string[] KeysOfAWin =
    {
        "03-07", "best_03-07", "total_star", "collect_stars_in_3", "completed_levels",
        "completed_levels_with_3star", "completed_stage_levels_3", "last_level", "last_stage", "quest_series_notifi_index_0",
    };
}
