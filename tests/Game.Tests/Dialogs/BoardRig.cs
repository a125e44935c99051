using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Dialogs;

/// <summary>
/// A board controller without its level: the heads-up texts and star icons, the result and pause dialogs as
/// the scene data builds them, and a clip for every sound. The controller is disabled, so it never starts a
/// level; tests call its methods and step frames of 1/60 s.
/// </summary>
internal sealed class BoardRig : IDisposable
{
    public static readonly string[] Sounds =
        { "btn", "dialog", "dialog_close", "star", "star1", "star2", "star3", "win", "firework_gun", "firework" };

    public readonly Engine engine;
    public readonly RecordingAudioBackend audio = new();
    public readonly MemoryStore store = new();
    public readonly GameScene scene;
    public readonly Transform canvas;
    public ScoreDlg score => scene.gameOverDialog;
    public PauseDlg pause => scene.settingDialog;

    public BoardRig(Func<DateTime>? wallClock = null)
    {
        engine = new Engine(new EngineOptions { audio = audio, store = store, wallClock = wallClock });
        foreach (var name in Sounds)
            engine.resources.AddAudio("sound/" + name, () => new AudioClip(name, new short[64], 1, 22050));
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvas = canvasObject.transform;

        var board = new GameObject("Board");
        scene = board.AddComponent<GameScene>();
        scene.enabled = false;
        scene.audioSound = board.AddComponent<AudioSource>();
        scene.textTime = Hud<Text>("Time");
        scene.textStar = Hud<Text>("StarText");
        for (int i = 0; i < 3; i++) scene.starList.Add(new GameObject("Star" + i, canvas));
        scene.gameOverDialog = DialogBuilder.BuildScoreDialog(canvas, scene);
        scene.settingDialog = DialogBuilder.BuildPauseDialog(canvas, scene);
        scene.gameOverDialog.onBack = scene.OnButtonBack;
        scene.rateDialog = HelpDialogBuilder.BuildRateDialog(canvas, scene, scene.OnRateClick, scene.OnRateCancel, scene.OnRateClose);
        scene.helpDailog = HelpDialogBuilder.BuildHelpDialog(canvas, scene);
    }

    private T Hud<T>(string name) where T : Component, new() => new GameObject(name, canvas).AddComponent<T>();

    /// <summary>Starts a play the way the level loader does, with the clock started now.</summary>
    public void BeginPlay()
    {
        foreach (var s in scene.starList) s.SetActive(true);
        scene.remainStar = 3;
        scene.haveUseItem = false;
        scene.haveExpire = false;
        scene.UpdateStar();
        scene.isTimeBegin = true;
        scene.startTime = Clock.Now;
    }

    /// <summary>A won play of <paramref name="seconds"/> with <paramref name="stars"/> stars held, saved and shown.</summary>
    public void Win(int seconds, int stars)
    {
        foreach (var s in scene.starList) s.SetActive(true);
        for (int i = stars; i < 3; i++) scene.starList[i].SetActive(false);
        scene.remainStar = stars;
        // the board plays the saved level, as a load of it would have set
        scene.session = BoardSession.Read();
        scene.curStage = store.GetInt(Setting.Stage, 1);
        scene.curLevel = store.GetInt(Setting.Level, 1);
        scene.gameSpan = TimeSpan.FromSeconds(seconds) + TimeSpan.FromMilliseconds(400);
        scene.ShowGameOverDialog();
    }

    public void Frames(int n) => engine.StepFrames(n);

    public int Int(string key, int fallback = 0) => store.GetInt(key, fallback);

    public int Clicks(string sound) => audio.oneShots.Count(s => s == sound);

    /// <summary>Taps the middle of a widget through the engine's pointer handling and runs that frame.</summary>
    public void Tap(Component widget) => engine.TapMiddle(widget);

    public void Dispose() => engine.Dispose();
}
