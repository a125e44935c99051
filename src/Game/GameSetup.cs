/*
 * Turns the start options into a running game, or into files written without a window. Start
 * registers art, sound and scene builders with the engine, then puts the options where scenes can
 * find them: the chosen board in Store, switches in static fields of the scene classes. It loads
 * the first scene last, because LoadSceneNow is given only a scene name. RunWithoutWindow is the
 * separate path for dumps, and its null result tells the caller to start the game instead.
 */
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Services;
using Mahjong.Platform.Storage;

namespace Mahjong.Game;

/// <summary>Registers the game's scenes, art and sound with an engine and opens the first screen.</summary>
public static class GameSetup
{
    public static void Start(Engine engine, GameStartOptions options)
    {
        engine.MakeCurrent();
        // Without services in the options, ServiceClients.Current keeps whatever it already held.
        if (options.services != null) ServiceClients.Current = options.services;
        Art.GameArt.Register(engine.resources);
        Audio.SoundBank.Register(engine.resources);
        Art.ThumbnailArt.Register(engine.resources);
        // Scenes are registered as delegates under their names, so none is built on these lines;
        // the names must match those FirstScene returns.
        engine.RegisterScene(GameSceneBuilder.SceneName, () => GameSceneBuilder.Build());
        engine.RegisterScene(MainSceneBuilder.SceneName, () => MainSceneBuilder.Build());
        engine.RegisterScene(StageSceneBuilder.SceneName, () => StageSceneBuilder.Build());
        engine.RegisterScene(LevelSceneBuilder.SceneName, () => LevelSceneBuilder.Build());
        engine.RegisterScene(DailySceneBuilder.SceneName, () => DailySceneBuilder.Build());

        // The store is written only when both stage and level are given.
        if (options.stage is int stage && options.level is int level)
        {
            Store.SetInt(Setting.GameMode, Setting.GameModeNormal);
            Store.SetInt(Setting.Stage, stage);
            Store.SetInt(Setting.Level, level);
            MarkTutorialsShown();
        }
        // Runs after the stage block, so if both boards are asked for, the daily mode overwrites
        // the normal one.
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
            // The watcher is created before the first scene loads, so it has to be marked to
            // outlive scene changes.
            var watcher = new GameObject("ResultWatcher");
            GameObject.DontDestroyOnLoad(watcher);
            watcher.AddComponent<QuitWhenResultShown>();
        }
        FpsOverlayBuilder.Build();
        if (options.presses.Count > 0) PlayPresses(engine, options.presses);
        engine.LoadSceneNow(FirstScene(engine, options));
    }

    /// <summary>The names <c>--screen</c> takes.</summary>
    public static readonly IReadOnlyList<string> Screens = new[] { "menu", "stages", "levels", "quests", "daily" };

    /// <summary>A board asked for opens on the board; a screen asked for opens on it with the tutorials marked
    /// shown; otherwise the game opens on the menu, which sends a new player to the tutorials.</summary>
    private static string FirstScene(Engine engine, GameStartOptions options)
    {
        if (options.stage != null || options.daily != null) return GameSceneBuilder.SceneName;
        if (options.screen == null) return MainSceneBuilder.SceneName;
        MarkTutorialsShown();
        switch (options.screen)
        {
            case "stages": return StageSceneBuilder.SceneName;
            case "levels": return LevelSceneBuilder.SceneName;
            case "quests":
                // Quests have no scene of their own here: the flag must be set before the main
                // scene loads.
                MainScene.openQuestsOnStart = true;
                return MainSceneBuilder.SceneName;
            case "daily": return DailySceneBuilder.SceneName;
            // Takes "menu" and also any name not listed above.
            default: return MainSceneBuilder.SceneName;
        }
    }

    private static void PlayPresses(Engine engine, IReadOnlyList<ScriptedPress> presses)
    {
        // OrderBy is stable, so presses for the same frame keep their given order.
        var pending = presses.OrderBy(p => p.frame).ToList();
        var release = new List<KeyCode>();
        engine.beforeFrame += e =>
        {
            // Keys pressed in the previous call go up before new ones go down, so a key scripted
            // for frames 10 and 11 gives two separate presses.
            foreach (var k in release) e.input.KeyUp(k);
            release.Clear();
            // Comparing with <= makes a press late rather than losing it if its frame number was
            // passed.
            while (pending.Count > 0 && pending[0].frame <= e.frameCount)
            {
                var p = pending[0];
                pending.RemoveAt(0);
                // Flips the vertical axis: on a screen 1000 high, a scripted y of 100 is tapped at
                // 900. Taps need no entry in the release list.
                if (p.isTap) e.input.Tap(p.x, e.screen.height - p.y);
                else { e.input.KeyDown(p.key); release.Add(p.key); }
            }
            if (pending.Count > 0 || release.Count > 0) e.RequestFrame(); // the script counts frames, so they keep coming
        };
    }

    /// <summary>Work done without a window (the art sheet, the sound dump). Returns the exit code, or null when
    /// the options ask for the game itself.</summary>
    public static int? RunWithoutWindow(GameStartOptions options)
    {
        if (options.artSheet == null && options.soundDump == null) return null;
        try
        {
            // Both outputs may be asked for in one run; if the art sheet fails, the sounds are not
            // written.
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
            // Scene and dialog may both be absent, so each is checked first; waiting for
            // isAnimation to clear lets the dialog finish opening.
            var scene = GameScene.current;
            if (scene != null && scene.gameOverDialog != null && scene.gameOverDialog.IsDialogShow() && !scene.gameOverDialog.isAnimation)
                Application.Quit();
        }
    }
}
