using Mahjong.Game.SceneData;
using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>What the command line asks of the game.</summary>
public sealed record GameStartOptions
{
    /// <summary>Open the board on this stage level (1–8, 1–60) instead of the main menu.</summary>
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

/// <summary>Where the executable hands over to the game.</summary>
public static class GameSetup
{
    // Stand-in until the game's scenes exist: it shows the host's demo scene. The game's own setup replaces this file.
    public static void Start(Engine engine, GameStartOptions options)
    {
        DemoScene.Register(engine);
        engine.LoadSceneNow(DemoScene.Name);
    }

    /// <summary>Work done without a window (the art sheet, the sound dump). Returns the exit code, or null when
    /// the options ask for the game itself.</summary>
    public static int? RunWithoutWindow(GameStartOptions options)
    {
        if (options.artSheet == null && options.soundDump == null) return null;
        Log.Error("the art sheet and the sound dump are not part of this build yet");
        return 1;
    }
}
