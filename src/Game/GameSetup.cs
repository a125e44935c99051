using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>What the command line asks of the game.</summary>
public sealed record GameStartOptions
{
    /// <summary>Play this stage level (stage 1-8, level 1-60) instead of what the store says.</summary>
    public (int stage, int level)? level { get; init; }
    /// <summary>Play the daily challenge of this day.</summary>
    public DateOnly? daily { get; init; }
    /// <summary>When the board is ready, take pairs by itself until the level is won.</summary>
    public bool autoplay { get; init; }
    /// <summary>Quit once the result dialog has opened.</summary>
    public bool exitAfterResult { get; init; }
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

        if (options.level is var (stage, level))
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
