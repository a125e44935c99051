using Mahjong.Platform.Storage;

namespace Mahjong.Mahjong.Tests;

public sealed class QuestWindowTests
{
    [SkippableFact]
    public void A_claim_pressed_in_the_window_changes_the_saved_stock_once()
    {
        using var home = new TempFolder();
        var data = Path.Combine(home.path, "data");
        using (var store = new SqliteStore(data))
        {
            store.SetInt("total_star", 120);
            store.SetInt("first_login", 0);
            store.SetInt("item_count_1", 4);
            store.SetInt("item_count_2", 4);
            store.Commit();
        }
        // The first row's claim button at 540 × 960, pressed twice two frames apart: the second press comes while
        // the next step ("Collect 100 stars.", reached) is already live, and must not take it too.
        var run = GameProcess.RunInWindow(home.path, "--data-dir", data, "--screen", "quests",
            "--press", "412,347@60", "--press", "412,347@62", "--frames", "90");
        Skip.If(run == null, "no display can be had: neither xvfb-run nor $DISPLAY is available, so the window is not tested");
        Assert.True(run!.exitCode == 0, $"exit code {run.exitCode}\n{run.error}");

        using var saved = new SqliteStore(data);
        Assert.Equal(7, saved.GetInt("item_count_1", 0));
        Assert.Equal(4, saved.GetInt("item_count_2", 0));
        Assert.Equal(1, saved.GetInt("quest_state_0_0", 0));
        Assert.Equal(0, saved.GetInt("quest_state_0_1", 0));
        Assert.Equal(1, saved.GetInt("quest_series_index_0", 0));
    }
}
