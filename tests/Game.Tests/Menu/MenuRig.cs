/*
 * Starts the real game on a recording audio backend and a store in memory, and gives menu tests
 * the means to act as a player. The constructor fills the store before it starts the game, and
 * after that time moves only when frames are stepped. Key and Tap each run one frame, whereas
 * WaitFor runs as many as a change of scene needs. Tests must dispose the rig, which ends its
 * engine.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Menu;

/// <summary>The real game, headless, from its first screen, on the manual clock; with presses as a player makes them.</summary>
internal sealed class MenuRig : IDisposable
{
    public readonly Engine engine;
    public readonly RecordingAudioBackend audio = new();
    public readonly CountingStore store = new();

    /// <summary>
    /// The order matters: prepare runs after the tutorial flags, so it can overwrite them, and
    /// before the start, so the first screen already sees its values. The random seed and
    /// introPending are static, so they are set for every rig; otherwise a test would depend on the
    /// one before it.
    /// </summary>
    public MenuRig(Action<IKeyValueStore>? prepare = null, string? screen = null, bool tutorialsSeen = true,
        int width = 540, int height = 960, bool intro = false)
    {
        GameRandom.Seed(5);
        engine = new Engine(new EngineOptions
        {
            resourceDirectory = GamePaths.ResourcesDirectory, audio = audio, store = store,
            screenWidth = width, screenHeight = height,
        });
        engine.resources.AddAudio("sound/btn", () => new AudioClip("btn", new short[64], 1, 22050));
        if (tutorialsSeen)
        {
            store.SetInt(Setting.HelpLevel + 1, 1);
            store.SetInt(Setting.HelpLevel + 2, 1);
        }
        prepare?.Invoke(store);
        MainScene.introPending = intro;
        GameSetup.Start(engine, new GameStartOptions { screen = screen });
    }

    public string sceneName => engine.activeSceneName;

    /// <summary>
    /// Looks at the root objects alone, so a scene component further down is not found. It throws
    /// when the scene is not loaded, which names the missing type instead of failing later on a
    /// null.
    /// </summary>
    public T Scene<T>() where T : MyScene =>
        engine.rootObjects.Select(r => r.GetComponent<T>()).FirstOrDefault(c => c != null) ?? throw new InvalidOperationException($"no {typeof(T).Name} loaded");

    /// <summary>Steps until the named scene is loaded and its cover has faded away (at most three seconds).</summary>
    public void WaitFor(string name)
    {
        // Returns without a step if the scene is already clear. When the 180 frames run out the
        // loop just ends, and the two checks below tell a scene that never loaded from one still
        // covered.
        for (int i = 0; i < 180 && !(sceneName == name && CoverGone()); i++) engine.StepFrames(1);
        Assert.Equal(name, sceneName);
        Assert.True(CoverGone(), $"{name} is still covered in black");
    }

    private bool CoverGone()
    {
        var scene = engine.rootObjects.Select(r => r.GetComponent<MyScene>()).FirstOrDefault(c => c != null);
        // No scene, or a scene without a mask panel, counts as still covered.
        return scene?.maskPanel != null && !scene.maskPanel.activeSelf;
    }

    public void Key(KeyCode key)
    {
        // The release comes after the frame, so the game sees the key held during that frame.
        engine.input.KeyDown(key);
        engine.StepFrames(1);
        engine.input.KeyUp(key);
    }

    /// <summary>Taps the centre of an interface object where it is drawn, then steps a frame.</summary>
    public void Tap(GameObject widget)
    {
        var p = ScreenPoint(widget);
        engine.input.Tap(p.X, p.Y);
        engine.StepFrames(1);
    }

    public Vector2 ScreenPoint(GameObject widget)
    {
        var rt = widget.GetComponent<RectTransform>()!;
        var (min, size) = rt.localRect;
        // Uses the middle of the rectangle and not the object's position, which is its pivot and
        // may lie at an edge.
        var centre = widget.transform.TransformPoint(new Vector3(min + size / 2, 0));
        float k = engine.screen.width / Canvas.ReferenceWidth;
        // Canvas coordinates start at the middle of the screen and input coordinates at a corner,
        // hence the added half: at 540 by 960 the point (0, 0) becomes (270, 480).
        return new Vector2(centre.X * k + engine.screen.width / 2f, centre.Y * k + engine.screen.height / 2f);
    }

    public void Dispose() => engine.Dispose();
}

/// <summary>A store in memory that counts its commits.</summary>
internal sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();
    public int commits;
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    /// <summary>
    /// Only counts. Values can be read back as soon as they are set, with or without a commit, so
    /// the count is the one sign that the game saved.
    /// </summary>
    public void Commit() => commits++;
    public void Dispose() { }
}
