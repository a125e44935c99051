/*
 * Tests what MyScene gives the game's screens: the black cover on leaving and arriving, sound
 * effects, music that lasts across scenes, and the reaction to the application coming back.
 * SceneRig registers three scene names on an engine with a recording audio backend and a memory
 * store, and builds a ProbeScene for each load. ProbeScene notes when the scene hooks are called.
 * Tests call Load, which also runs Start, and then step frames to move the fades.
 * AdManager.Instance is shared beyond one rig, so its hook has to be reset where a test reads it.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Scene;

/// <summary>A screen as the scene data would build it: a black cover, a sound source, the music template.</summary>
public sealed class ProbeScene : MyScene
{
    public readonly List<(SceneIndex index, float coverAlpha, long frame)> changes = new();
    public readonly List<long> sceneOuts = new();
    public bool fadeOutOnStart;

    protected override void Start()
    {
        // Makes the music object from the template, or takes up the one an earlier scene left
        // alive.
        InitBGM();
        if (fadeOutOnStart) SceneOut();
    }

    public override void OnSceneChange(SceneIndex index)
    {
        // Noted before the base call, which loads the next scene, so the alpha and frame are those
        // at the moment of change. An index that loads nothing is noted too.
        changes.Add((index, maskPanel!.GetComponent<Image>()!.color.a, Time.frameCount));
        base.OnSceneChange(index);
    }

    public override void OnSceneOut() => sceneOuts.Add(Time.frameCount);
}

internal sealed class SceneRig : IDisposable
{
    /// <summary>
    /// Shared by all rigs, so tests can compare clips by reference.
    /// </summary>
    public static readonly AudioClip MainClip = Clip("main"), GameClip = Clip("game"), Btn = Clip("btn");

    public readonly Engine engine;
    public readonly RecordingAudioBackend audio = new();
    /// <summary>
    /// Holds the newest scene built under each name; loading a name again replaces the entry.
    /// </summary>
    public readonly Dictionary<string, ProbeScene> scenes = new();
    public int musicObjectsMade;
    /// <summary>
    /// Copied into a scene when it is built, so it must be set before Load.
    /// </summary>
    public bool fadeOutOnStart;

    public SceneRig()
    {
        engine = new Engine(new EngineOptions { audio = audio, store = new MemoryStore() });
        // PlaySound("btn") finds its clip under this path; a name that is not registered plays
        // nothing.
        engine.resources.AddAudio("sound/btn", () => Btn);
        // Only the builders are registered here; a scene is built when the engine loads its name,
        // also when another scene's fade asks for it.
        foreach (var name in new[] { "GameScene", "StageScene", "LevelScene" })
            engine.RegisterScene(name, () => scenes[name] = Build(name));
    }

    public ProbeScene current => scenes[engine.activeSceneName];

    public ProbeScene Load(string name)
    {
        engine.LoadSceneNow(name);
        engine.StepFrames(1); // Start
        return scenes[name];
    }

    private ProbeScene Build(string name)
    {
        var root = new GameObject(name);
        var mask = new GameObject("maskPanel", root.transform);
        mask.AddComponent<Image>().color = Color.black;
        var scene = root.AddComponent<ProbeScene>();
        scene.maskPanel = mask;
        scene.audioSound = root.AddComponent<AudioSource>();
        scene.fadeOutOnStart = fadeOutOnStart;
        // The body runs each time the template is made into an object, so the counter shows
        // whether a second music object was ever made.
        scene.bgmTemplate = new Prefab("BGM", parent =>
        {
            musicObjectsMade++;
            var g = new GameObject("BGM", parent) { tag = "BGM" };
            var source = g.AddComponent<AudioSource>();
            source.clip = MainClip;
            source.loop = true;
            var bgm = g.AddComponent<BGM>();
            bgm.audioBk = source;
            bgm.mainClip = MainClip;
            bgm.gameClip = GameClip;
            return g;
        });
        return scene;
    }

    /// <summary>
    /// The samples are all zero; only name and reference tell the clips apart.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new short[64], 1, 22050);

    /// <summary>The log lines written while <paramref name="act"/> runs (other tests' lines may mix in; tests look for their own).
    /// With <paramref name="thisThreadOnly"/>, only the lines written on the calling thread, for a test that counts a
    /// line another test running at the same time may write too.</summary>
    public static List<string> LogLinesOf(Action act, bool thisThreadOnly = false)
    {
        var lines = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        // The lock is needed because lines from tests on other threads can reach the sink at the
        // same time.
        Action<string> sink = l => { if (!thisThreadOnly || Environment.CurrentManagedThreadId == thread) lock (lines) lines.Add(l); };
        Log.AddSink(sink);
        try { act(); }
        finally { Log.RemoveSink(sink); }
        return lines;
    }

    /// <summary>
    /// Looks at root objects only, so a music object placed under a scene would not be counted.
    /// </summary>
    public int MusicObjectsAlive() => engine.rootObjects.Count(r => r.tag == "BGM" && !r.isDestroyed);

    public void Dispose() => engine.Dispose();
}

public class MySceneTests
{
    [Fact]
    public void Leaving_covers_the_screen_fully_then_changes_scene_exactly_once()
    {
        using var rig = new SceneRig();
        var stage = rig.Load("StageScene");
        long start = rig.engine.frameCount;
        stage.SceneIn(SceneIndex.GameScene);

        var alphas = new List<float>();
        // The cover needs twelve frames for eleven increases, so after these eleven frames it must
        // be nearly but not fully opaque and the old scene still active.
        for (int i = 0; i < 11; i++)
        {
            rig.engine.StepFrames(1);
            alphas.Add(stage.maskPanel!.GetComponent<Image>()!.color.a);
        }
        Assert.Equal("StageScene", rig.engine.activeSceneName);
        Assert.Empty(stage.changes);
        Assert.True(stage.maskPanel!.activeSelf);
        // Equal to its own sorted copy, so the alpha never drops on the way.
        Assert.Equal(alphas.OrderBy(a => a), alphas);
        Assert.True(alphas[^1] < 1f);

        rig.engine.StepFrames(1); // the counter's eleventh increase: alpha 1.1, the next scene loads this frame
        Assert.Equal("GameScene", rig.engine.activeSceneName);
        var change = Assert.Single(stage.changes);
        Assert.Equal(SceneIndex.GameScene, change.index);
        Assert.Equal(start + 12, change.frame);
        Assert.True(change.coverAlpha >= 1f, $"cover alpha {change.coverAlpha} when the scene changed");
        Assert.True(stage.gameObject.isDestroyed);

        // Sixty frames more show that the finished fade does not ask for the change again.
        rig.engine.StepFrames(60);
        Assert.Single(stage.changes);
    }

    [Fact]
    public void An_index_outside_the_scenes_loads_nothing_and_keeps_the_cover()
    {
        using var rig = new SceneRig();
        var level = rig.Load("LevelScene");
        level.SceneIn((SceneIndex)7);
        rig.engine.StepFrames(60);
        Assert.Equal("LevelScene", rig.engine.activeSceneName);
        Assert.False(level.gameObject.isDestroyed);
        // The change is still asked for once when the cover is full. Since nothing loads, the old
        // scene lives on under a black screen.
        Assert.Single(level.changes);
        Assert.True(level.maskPanel!.activeSelf);
        Assert.True(level.maskPanel.GetComponent<Image>()!.color.a >= 1f);
    }

    [Fact]
    public void Arriving_uncovers_the_screen_and_then_hands_over_once()
    {
        using var rig = new SceneRig { fadeOutOnStart = true };
        AdManager.Instance.onAdClose = null; // the instance lives for the thread, like the game's for the run
        var game = rig.Load("GameScene"); // Start ran in this frame and began the entry fade
        long started = rig.engine.frameCount;
        var image = game.maskPanel!.GetComponent<Image>()!;
        // A picture is put on the cover only to show that the entry fade takes it off and leaves
        // the plain colour.
        image.sprite = new Sprite("cover", 1, 1, (_, _, _) => { });

        rig.engine.StepFrames(11);
        Assert.Empty(game.sceneOuts);
        Assert.True(game.maskPanel.activeSelf);
        Assert.Null(image.sprite);
        Assert.InRange(image.color.a, float.Epsilon, 0.01f); // ten steps leave the counter just short of the end
        Assert.Null(AdManager.Instance.onAdClose);

        rig.engine.StepFrames(1);
        Assert.Equal(new[] { started + 12 }, game.sceneOuts);
        Assert.False(game.maskPanel.activeSelf);
        Assert.Equal(0f, image.color.a);
        Assert.NotNull(AdManager.Instance.onAdClose);

        // The closed-ad hook is this scene's, and leaving clears it.
        game.isEnterInGame = true;
        var lines = SceneRig.LogLinesOf(() => AdManager.Instance.onAdClose!());
        Assert.False(game.isEnterInGame);
        Assert.Contains("MyScene ad close", lines);
        Assert.Equal(AdManager.ConvertDateTimeToLong(Clock.Now), AdManager.Instance.lastTime);
        // No frame is stepped before the next check: leaving must drop the hook at once, not at
        // the end of the fade.
        game.SceneIn(SceneIndex.StageScene);
        Assert.Null(AdManager.Instance.onAdClose);

        rig.engine.StepFrames(60);
        Assert.Single(game.sceneOuts);
    }

    [Fact]
    public void Sound_effects_follow_the_switch_at_every_call()
    {
        using var rig = new SceneRig();
        var scene = rig.Load("StageScene");
        // Nothing is stored for the switch yet, and the sound plays: the default is on.
        scene.PlaySound("btn");
        Store.SetInt(Setting.IsSoundOn, 0);
        scene.PlaySound("btn");
        Assert.Equal(new[] { "btn" }, rig.audio.oneShots);

        Store.SetInt(Setting.IsSoundOn, 1);
        scene.PlaySound("btn");
        scene.PlaySound("btn"); // one-shots overlap
        scene.PlaySound("no_such_sound");
        // One sound from before the switch went off and two from after it came back; the unknown
        // name adds none and does not throw.
        Assert.Equal(new[] { "btn", "btn", "btn" }, rig.audio.oneShots);
    }

    /// <summary>
    /// Both rows end with the board clip set; a pause asked for while the clips were missing
    /// decides only whether it plays.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Music_still_being_made_starts_once_ready_as_the_game_last_asked(bool pausedMeanwhile, bool expectPlaying)
    {
        using var rig = new SceneRig();
        bool ready = false;
        var g = new GameObject("BGM");
        var source = g.AddComponent<AudioSource>();
        source.loop = true;
        var bgm = g.AddComponent<BGM>();
        bgm.audioBk = source;
        // Gives null until the flag turns true. The music object asks again as frames pass, so one
        // frame after that is enough for it to get its clips.
        bgm.clipsWhenReady = () => ready ? (SceneRig.MainClip, SceneRig.GameClip) : null;
        rig.engine.StepFrames(2);
        // Asked for before any clip exists, so the mode has to be remembered until the clips
        // arrive.
        bgm.SwitchGameMode();
        if (pausedMeanwhile) bgm.Pause();
        rig.engine.StepFrames(3);
        Assert.False(source.isPlaying);
        Assert.Null(source.clip);

        ready = true;
        rig.engine.StepFrames(1);
        Assert.Same(SceneRig.GameClip, source.clip);
        Assert.Equal(expectPlaying, source.isPlaying);
        // Switching mode starts the music even in the row where it was paused.
        bgm.SwitchMainMode();
        Assert.Same(SceneRig.MainClip, source.clip);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Switching_to_the_board_with_music_off_keeps_the_board_clip_for_a_later_play()
    {
        using var rig = new SceneRig();
        // Stored before Load, because Start already makes the music object and would start it
        // playing.
        Store.SetInt(Setting.IsMusicOn, 0);
        var scene = rig.Load("GameScene");
        var source = scene.music!.audioBk!;
        Assert.False(source.isPlaying);

        scene.SwitchBGMMode(MyScene.BGMModeGame);
        Assert.False(source.isPlaying);
        Assert.Same(SceneRig.GameClip, source.clip);
        // An explicit play still obeys the switch; it has effect only once the switch is on again.
        scene.PlayBGM();
        Assert.False(source.isPlaying);

        Store.SetInt(Setting.IsMusicOn, 1);
        scene.PlayBGM();
        Assert.True(source.isPlaying);
        Assert.Same(SceneRig.GameClip, rig.audio.voices.Single().clip);

        scene.PauseBGM();
        Assert.False(source.isPlaying);
        // A mode switch ends the pause as well as changing the clip, without a further PlayBGM.
        scene.SwitchBGMMode(MyScene.BGMModeMain);
        Assert.True(source.isPlaying);
        Assert.Same(SceneRig.MainClip, rig.audio.voices.Single().clip);
    }

    [Fact]
    public void The_music_object_survives_scene_changes_and_is_never_made_twice()
    {
        using var rig = new SceneRig();
        var first = rig.Load("StageScene");
        var music = first.bgm!;
        Assert.True(first.music!.audioBk!.isPlaying);

        first.SceneIn(SceneIndex.LevelScene);
        // Twelve frames bring the cover to full and load the next scene; the thirteenth runs its
        // Start, which looks for the music.
        rig.engine.StepFrames(13);
        var second = rig.current;
        Assert.NotSame(first, second);
        Assert.Same(music, second.bgm);
        Assert.Same(first.music, second.music);
        // A repeated call must find the same object instead of making another.
        second.InitBGM();
        Assert.Same(music, second.bgm);

        Assert.Equal(1, rig.musicObjectsMade);
        Assert.Equal(1, rig.MusicObjectsAlive());
        Assert.False(music.isDestroyed);
        Assert.True(second.music!.audioBk!.isPlaying);
        Assert.Single(rig.audio.voices);
    }

    [Fact]
    public void Coming_back_to_the_application_writes_the_log_line_and_layout_helpers_follow_the_screen()
    {
        using var rig = new SceneRig();
        var scene = rig.Load("StageScene");
        // Only the return may write the line, not the pause. Since this checks that a line is
        // absent, it must ignore other threads, where another test could write the same one.
        Assert.DoesNotContain("MyScene Pause", SceneRig.LogLinesOf(() => rig.engine.SetApplicationPaused(true), thisThreadOnly: true));
        Assert.Contains("MyScene Pause", SceneRig.LogLinesOf(() => rig.engine.SetApplicationPaused(false)));

        // The height is in canvas units: 960 * 1080 / 540 = 1920. The two Setting values below are
        // in screen units.
        Assert.Equal(1920f, scene.GetHeight()); // 540 x 960 seen by a 1080-wide canvas
        Assert.Equal(540f, Setting.GetScreenWidth());
        Assert.Equal(960f, Setting.GetScreenHeight());
        Assert.Equal(0f, scene.GetSafeInsetTop() + scene.GetSafeInsetBottom() + scene.GetBannerHeight());
        Assert.False(scene.HasNotchScreen());
    }
}
