using Mahjong.Platform.Services;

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
    /// <summary>Open the game on this screen: menu, stages, levels, quests or daily (see <see cref="GameSetup.Screens"/>).</summary>
    public string? screen { get; init; }
    /// <summary>Presses to make at given frames, as a player would (checking screens by script).</summary>
    public IReadOnlyList<ScriptedPress> presses { get; init; } = Array.Empty<ScriptedPress>();
    /// <summary>The outside services of the run (analytics, remote settings, ads); none when not given.</summary>
    public ServiceClients? services { get; init; }
}
