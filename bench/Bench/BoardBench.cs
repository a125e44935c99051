/*
 * Times a full level load and a single DisableTiles pass on the level with the most tiles. Setup
 * finds that level, starts the engine on it and keeps the current scene, which the benchmarks then
 * call directly without stepping frames.
 */
using BenchmarkDotNet.Attributes;
using Mahjong.Game;
using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;

namespace Mahjong.Bench;

/// <summary>Building the largest board of the set in the real (headless) board scene, and one free-tile pass.</summary>
[MemoryDiagnoser]
public class BoardBench
{
    private Engine engine = null!;
    private GameScene scene = null!;
    private int stage = 8, level = 60, tiles;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions { resourceDirectory = GamePaths.ResourcesDirectory });
        (stage, level, tiles) = Largest();
        GameSetup.Start(engine, new GameStartOptions { stage = stage, level = level });
        scene = GameScene.current!;
        engine.StepFrames(3);
        Console.WriteLine($"board {Setting.GetNormalLevelName(stage, level)}: {scene.gameTilesList.Count} tiles");
    }

    /// <summary>
    /// Parses all 480 level files (8 stages of 60) through a separate scene, so a missing file
    /// throws and stops the setup.
    /// </summary>
    private static (int, int, int) Largest()
    {
        var probe = new GameScene();
        var best = (8, 60, 0);
        for (int s = 1; s <= 8; s++)
            for (int l = 1; l <= 60; l++)
            {
                var name = Setting.GetNormalLevelName(s, l);
                var text = File.ReadAllText(Path.Combine(GamePaths.ResourcesDirectory, "Level", "Data", name + ".txt"));
                int n = probe.ReadLevel(name, text).Count;
                // Strictly greater, so on a tie the earliest level stays: with 144 tiles in both
                // 3-10 and 5-2, 3-10 is kept.
                if (n > best.Item3) best = (s, l, n);
            }
        return best;
    }

    /// <summary>Decode, take tiles from the pool, place, order, deal, free-tile pass, frame.</summary>
    [Benchmark]
    public void BuildBoard() => scene.LoadLevel(stage, level);

    /// <summary>
    /// Setup runs anew for each benchmark, so this pass sees the board Setup started, not one left
    /// by BuildBoard.
    /// </summary>
    [Benchmark]
    public void FreeTilePass() => scene.DisableTiles(scene.gameTilesList);

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();
}
