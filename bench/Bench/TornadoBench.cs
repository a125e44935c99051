using BenchmarkDotNet.Attributes;
using Mahjong.Game;
using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Bench;

/// <summary>
/// One headless frame of a 144-tile board while every tile swirls in the shuffle's tornado (the picture open and
/// animating), against the same board at rest. The swirl is kept going so every measured frame is a swirl frame.
/// </summary>
[MemoryDiagnoser]
public class TornadoBench
{
    private Engine engine = null!;
    private GameScene scene = null!;

    [Params(false, true)]
    public bool swirling;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed(7);
        engine = new Engine(new EngineOptions { resourceDirectory = GamePaths.ResourcesDirectory, store = new MemoryStore() });
        engine.resources.AddText(LevelFile.ResourceFolder + Setting.GetNormalLevelName(3, 9),
            LevelFile.Encrypt(LevelFile.ToJson(Layout144()), DeploymentSettings.Current.LevelKeyBytes()));
        GameSetup.Start(engine, new GameStartOptions { stage = 3, level = 9 });
        scene = GameScene.current!;
        for (int i = 0; i < 60 * 20 && (scene.isAnimation || engine.frameCount < 5); i++) engine.StepFrames(1);
        engine.StepFrames(60);
        if (scene.gameTilesList.Count != 144) throw new InvalidOperationException($"the board has {scene.gameTilesList.Count} tiles");
        if (!swirling) return;
        scene.StartShuffleAnim();
        scene.CancelInvoke();
        foreach (var t in scene.gameTilesList) t.Tornado(scene.TornadoLine, scene.gameMaxTileHeight, scene.tileWidth, scene.tileHeight);
        // Past every start delay and every tile at its top speed.
        engine.StepFrames(90);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Frame() => engine.Step(1.0 / 60);

    private static IEnumerable<(int x, int y, int floor)> Layout144()
    {
        for (int x = 0; x <= 18; x += 2) for (int y = 0; y <= 16; y += 2) yield return (x, y, 0);
        for (int x = 2; x <= 16; x += 2) for (int y = 2; y <= 12; y += 2) yield return (x, y, 1);
        for (int x = 6; x <= 16; x += 2) yield return (x, 6, 2);
    }
}
