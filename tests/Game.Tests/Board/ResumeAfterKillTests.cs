using System.Diagnostics;
using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Board;

public class ResumeAfterKillTests
{
    /// <summary>
    /// A child process plays a stage level on the real store and is killed (SIGKILL) mid-play; the board that
    /// loads that level next on the same store is the one it left: the same tiles with the same faces in the same
    /// order, the aid's lost star, the clock running from where it was.
    /// </summary>
    [Fact]
    public void A_board_left_by_a_killed_game_is_resumed_equal()
    {
        var dir = Directory.CreateTempSubdirectory("mahjong-resume-").FullName;
        try
        {
            var last = RunProbeAndKill(dir, 3, 12, pairs: 4);
            var store = new SqliteStore(dir);
            using var engine = new Engine(new EngineOptions
            {
                resourceDirectory = GamePaths.ResourcesDirectory, store = store, screenWidth = 540, screenHeight = 960,
            });
            GameSetup.Start(engine, new GameStartOptions { stage = 3, level = 12 });
            var scene = GameScene.current!;
            engine.StepSeconds(6);
            Assert.True(scene.resumedBoard);
            var layout = scene.ReadLevel("03-12", engine.resources.LoadText(LevelFile.ResourceFolder + "03-12"));
            Assert.True(SavedBoard.TryRead(last, 3, 12, layout, out var left, out var error), error);
            Assert.Equal(left!.tiles, scene.gameTilesList.Select(t => (t.x, t.y, t.floor, t.sparrow)).ToList());
            Assert.Equal(layout.Count - 8, scene.gameTilesList.Count);
            Assert.True(scene.haveUseItem);
            Assert.Equal(2, scene.remainStar);
            Assert.True(scene.isTimeBegin);
            Assert.True((Clock.Now - scene.startTime).TotalMilliseconds >= left.playedMs);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>Starts the probe, reads its saved boards until it is done, kills it; the last board it reported.</summary>
    private static string RunProbeAndKill(string dataDir, int stage, int level, int pairs)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "BoardKillProbe.dll");
        Assert.True(File.Exists(probe), "the probe is built beside the tests: " + probe);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", probe, dataDir, stage.ToString(), level.ToString(), pairs.ToString() }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        string last = "";
        int saved = 0;
        try
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null && line != "done")
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    last = line["saved ".Length..];
                    saved++;
                }
        }
        finally
        {
            process.Kill(); // SIGKILL: the game gets no chance to save anything more
            process.WaitForExit();
        }
        lock (errors) Assert.True(saved == pairs, $"the probe reported {saved} boards: {errors}");
        return last;
    }
}
