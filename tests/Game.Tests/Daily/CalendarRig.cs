using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Daily;

/// <summary>
/// The calendar scene as the game builds it, on a manual clock whose wall clock starts on a chosen day. The
/// board and the main menu are stand-ins that only show they were loaded. Seed the store, then <see cref="Open"/>.
/// </summary>
internal sealed class CalendarRig : IDisposable
{
    public static readonly string[] Sounds = { "btn", "item_gain" };

    public readonly Engine engine;
    public readonly RecordingAudioBackend audio = new();
    public readonly MemoryStore store;

    public CalendarRig(DateTime today, int screenWidth = 540, int screenHeight = 960, MemoryStore? store = null)
    {
        this.store = store ?? new MemoryStore();
        engine = new Engine(new EngineOptions
        {
            audio = audio, store = this.store, screenWidth = screenWidth, screenHeight = screenHeight,
            startTime = today.Date.AddHours(12),
        });
        Mahjong.Game.Art.GameArt.Register(engine.resources);
        foreach (var name in Sounds)
            engine.resources.AddAudio("sound/" + name, () => new AudioClip(name, new short[64], 1, 22050));
        engine.RegisterScene(DailySceneBuilder.SceneName, () => DailySceneBuilder.Build());
        foreach (var stand in new[] { "GameScene", "MainScene" })
            engine.RegisterScene(stand, () => new GameObject(stand));
    }

    public DailyScene scene { get; private set; } = null!;

    /// <summary>Loads the calendar, runs its start-up and lets the black cover fade out (it takes the presses till then).</summary>
    public DailyScene Open()
    {
        engine.LoadSceneNow(DailySceneBuilder.SceneName);
        engine.StepFrames(1);
        scene = FindScene()!;
        for (int i = 0; i < 30 && scene.maskPanel!.activeSelf; i++) engine.StepFrames(1);
        return scene;
    }

    public DailyScene? FindScene()
    {
        foreach (var root in engine.rootObjects)
            if (root.GetComponent<DailyScene>() is { } s) return s;
        return null;
    }

    public void Stars(int year, int month, params int[] days)
    {
        foreach (var d in days) store.SetInt(Setting.GetDailyStar(year, month, d), 1 + d % 3);
    }

    public Month Page(int index) => scene.listMonth[index];

    public Day Cell(int pageIndex, int day) => Page(pageIndex).CellOf(day)!;

    public int Int(string key, int fallback = 0) => store.GetInt(key, fallback);

    public int Plays(string sound) => audio.oneShots.Count(s => s == sound);

    /// <summary>Taps the middle of a widget through the engine's pointer handling and runs that frame.</summary>
    public void Tap(Component widget) => engine.TapMiddle(widget);

    public void Key(KeyCode key)
    {
        engine.input.KeyDown(key);
        engine.StepFrames(1);
        engine.input.KeyUp(key);
    }

    /// <summary>Runs frames until the fade has left for another scene (at most a second).</summary>
    public string Leave()
    {
        for (int i = 0; i < 60 && engine.activeSceneName == DailySceneBuilder.SceneName; i++) engine.StepFrames(1);
        return engine.activeSceneName;
    }

    public void Dispose() => engine.Dispose();
}
