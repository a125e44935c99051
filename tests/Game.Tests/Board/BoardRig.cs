using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Board;

/// <summary>The real board scene, headless, on the manual clock, with a recording sound device.</summary>
internal sealed class BoardRig : IDisposable
{
    public readonly Engine engine;
    public readonly RecordingAudioBackend audio = new();
    public readonly MemoryStore store = new();
    public GameScene scene = null!;

    /// <param name="layout">When set, the level's file is replaced by this layout (x, y, floor per tile).</param>
    public BoardRig(int stage = 2, int level = 7, IEnumerable<(int x, int y, int floor)>? layout = null, int seed = 7,
        Action<IKeyValueStore>? prepare = null, bool tutorials = false, int width = 540, int height = 960)
    {
        GameRandom.Seed(seed);
        engine = new Engine(new EngineOptions
        {
            resourceDirectory = GamePaths.ResourcesDirectory, audio = audio, store = store,
            screenWidth = width, screenHeight = height,
        });
        if (layout != null)
            engine.resources.AddText(LevelFile.ResourceFolder + Setting.GetNormalLevelName(stage, level),
                LevelFile.Encrypt(LevelFile.ToJson(layout), DeploymentSettings.Current.LevelKeyBytes()));
        prepare?.Invoke(store);
        if (tutorials)
        {
            // a new player's game opens on the menu, which sends them straight on to the board
            GameSetup.Start(engine, new GameStartOptions());
            for (int i = 0; i < 3 && engine.activeSceneName != GameSceneBuilder.SceneName; i++) engine.StepFrames(1);
            // one who has seen them chooses on the menu; the board then plays what the store hands over
            if (engine.activeSceneName != GameSceneBuilder.SceneName) engine.LoadSceneNow(GameSceneBuilder.SceneName);
        }
        else GameSetup.Start(engine, new GameStartOptions { stage = stage, level = level });
        scene = GameScene.current!;
    }

    /// <summary>Steps until the board has grown in and accepts presses.</summary>
    public void WaitReady()
    {
        for (int i = 0; i < 60 * 20 && (scene.isAnimation || engine.frameCount < 5 || !grown); i++) engine.StepFrames(1);
        Assert.False(scene.isAnimation);
        // Presses are taken 0.15 s before the last tiles have settled on their floors; let them settle.
        engine.StepSeconds(0.2);
    }

    private bool grown => scene.gameTilesList.Count == 0 || scene.gameTilesList.TrueForAll(t => t.transform.localScale.X > 0.5f) && !scene.IsInvoking(nameof(GameScene.GrowFinish));

    public int Sounds(string name) => audio.oneShots.Count(s => s == "sound/" + name);

    /// <summary>A press and release at the tile's centre on screen, as a player would, then one frame.</summary>
    public void Press(Tile t)
    {
        var cam = Camera.main!;
        var p = cam.WorldToScreenPoint(t.transform.position);
        engine.input.Tap(p.X, p.Y);
        engine.StepFrames(1);
    }

    public Tile TileAt(int x, int y, int floor) => scene.gameTilesList.Single(t => t.x == x && t.y == y && t.floor == floor);

    public void Dispose() => engine.Dispose();
}
