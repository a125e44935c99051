/*
 * Plays one level by autoplay in a real window, then reads back what the run left in its data
 * folder. The first six lines of events.jsonl must come in a fixed order, and the files in the
 * folder are then searched for two keys from the deployment settings. Without a display the test
 * is skipped.
 */
using System.Text.Json;
using Mahjong.Game.Script;

namespace Mahjong.Mahjong.Tests;

/// <summary>A level played to its result in the real window: what the event file says, and that no deployment
/// secret reaches the data folder.</summary>
public sealed class EventFileTests
{
    [SkippableFact]
    public void A_played_level_leaves_its_events_and_no_secret_in_the_data_folder()
    {
        using var home = new TempFolder();
        var data = Path.Combine(home.path, "data");
        var run = GameProcess.RunInWindow(home.path, "--data-dir", data, "--level", "03-07", "--autoplay", "--exit-after-result", "--seed", "5");
        Skip.If(run == null, "no display can be had: neither xvfb-run nor $DISPLAY is available, so the window is not tested");
        Assert.True(run!.exitCode == 0, $"exit code {run.exitCode}\n{run.error}");

        var lines = File.ReadAllLines(Path.Combine(data, "events.jsonl"));
        // Each line must be a complete JSON document of its own, so a half-written line fails
        // here.
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.All(events, e => Assert.True(DateTimeOffset.TryParse(e.GetProperty("time").GetString(), out _)));
        // Flattens an event to its name and parameters, as in "level_end level=307"; one without
        // "params", such as login, gives the name alone.
        string Show(JsonElement e) => e.GetProperty("event").GetString()
            + (e.TryGetProperty("params", out var p) ? " " + string.Join(",", p.EnumerateObject().Select(x => $"{x.Name}={x.Value}")) : "");
        var shown = events.Select(Show).ToList();
        // Level 03-07 is reported as 307, that is 3 * 100 + 7.
        Assert.Equal(new[] { "login", "level_end level=307", "level_up level=0", "post_score score=0", "normal_end level_id=307" }, shown.Take(5));
        // The number of stars depends on how the level was played, so any from 1 to 3 will do.
        Assert.Matches("^get_star star_num=[123]$", shown[5]);

        var settings = DeploymentSettings.Load(Path.Combine(GamePaths.ResourcesDirectory, "settings.json"));
        foreach (var file in Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories))
        {
            // as bytes, so the database and the sound cache are searched too
            var text = System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(file));
            // Latin-1 turns each byte into one character, so a key in plain ASCII is found even
            // inside a binary file.
            Assert.DoesNotContain(settings.adSdkKey, text);
            Assert.DoesNotContain(settings.adUnitId, text);
        }
    }
}
