using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>What the command line asks of the game.</summary>
public sealed record GameStartOptions
{
    /// <summary>Open the board on this stage level (1–8, 1–60) instead of what the store says.</summary>
    public int? stage { get; init; }
    public int? level { get; init; }
    /// <summary>Open the board on this day's challenge.</summary>
    public DateOnly? daily { get; init; }
    /// <summary>When the board is ready, let it play itself to the result.</summary>
    public bool autoplay { get; init; }
    /// <summary>Quit once the result dialog is open.</summary>
    public bool exitAfterResult { get; init; }
    /// <summary>The seed of the shared random generator, when given (the host has already seeded it).</summary>
    public int? seed { get; init; }
    /// <summary>Write the sheet of every picture to this PNG and exit, without a window.</summary>
    public string? artSheet { get; init; }
    /// <summary>Write every sound as a WAV file into this folder and exit, without a window.</summary>
    public string? soundDump { get; init; }
}

/// <summary>Registers the game's scenes, art and sound with an engine and opens the first screen.</summary>
public static class GameSetup
{
    public static void Start(Engine engine, GameStartOptions options)
    {
        engine.MakeCurrent();
        Art.GameArt.Register(engine.resources);
        Audio.SoundBank.Register(engine.resources);
        engine.RegisterScene(GameSceneBuilder.SceneName, () => GameSceneBuilder.Build());

        if (options.stage is int stage && options.level is int level)
        {
            Store.SetInt(Setting.GameMode, Setting.GameModeNormal);
            Store.SetInt(Setting.Stage, stage);
            Store.SetInt(Setting.Level, level);
            MarkTutorialsShown();
        }
        if (options.daily is DateOnly day)
        {
            Store.SetInt(Setting.GameMode, Setting.GameModeDaily);
            Store.SetInt(Setting.SelectYear, day.Year);
            Store.SetInt(Setting.SelectMonth, day.Month);
            Store.SetInt(Setting.SelectDay, day.Day);
            MarkTutorialsShown();
        }
        GameScene.autoPlay = options.autoplay;
        if (options.exitAfterResult)
        {
            var watcher = new GameObject("ResultWatcher");
            GameObject.DontDestroyOnLoad(watcher);
            watcher.AddComponent<QuitWhenResultShown>();
        }
        engine.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    /// <summary>Work done without a window (the art sheet, the sound dump). Returns the exit code, or null when
    /// the options ask for the game itself.</summary>
    public static int? RunWithoutWindow(GameStartOptions options)
    {
        if (options.artSheet == null && options.soundDump == null) return null;
        try
        {
            if (options.artSheet != null) { Art.ArtSheet.Write(options.artSheet); Log.Info($"art sheet written to {options.artSheet}"); }
            if (options.soundDump != null) { Audio.SoundBank.WriteWavs(options.soundDump); Log.Info($"sounds written to {options.soundDump}"); }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write: {e.Message}");
            return 1;
        }
    }

    private static void MarkTutorialsShown()
    {
        HelpManager.SetShowedHelp(HelpManager.MatchRuleId);
        HelpManager.SetShowedHelp(HelpManager.ItemId);
    }

    /// <summary>Quits once a result dialog has finished opening.</summary>
    private sealed class QuitWhenResultShown : Component
    {
        protected override void Update()
        {
            var scene = GameScene.current;
            if (scene != null && scene.gameOverDialog != null && scene.gameOverDialog.IsDialogShow() && !scene.gameOverDialog.isAnimation)
                Application.Quit();
        }
    }
}
