using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Platform.Desktop;

/// <summary>How the desktop host opens its window and what it runs.</summary>
public sealed class HostOptions
{
    public string title { get; init; } = "Mahjong Solitaire";
    /// <summary>Client size of the window at start (resizable afterwards).</summary>
    public int windowWidth { get; init; } = 540;
    public int windowHeight { get; init; } = 960;
    /// <summary>Open full screen (the picture letterboxed in the desktop's size); F11 toggles.</summary>
    public bool fullScreen { get; init; }
    /// <summary>Where the player's files live (progress, log).</summary>
    public string? dataDirectory { get; init; }
    /// <summary>The saved progress; the engine commits it at the end of every frame and on exit.</summary>
    public IKeyValueStore? store { get; init; }
    /// <summary>The saved progress being opened on another thread while the window opens (when no
    /// <see cref="store"/> is given).</summary>
    public Task<IKeyValueStore>? storeOpening { get; init; }
    /// <summary>The folder of text resources.</summary>
    public string? resourceDirectory { get; init; }
    /// <summary>Font name as texts name it ("ui", "ui-bold", "cjk") → TTF/OTF file.</summary>
    public IReadOnlyDictionary<string, string> fonts { get; init; } = new Dictionary<string, string>();
    /// <summary>When set, draw <see cref="frames"/> frames as fast as possible, save the last as this PNG and exit.</summary>
    public string? screenshotFile { get; init; }
    /// <summary>Frames to draw in screenshot mode, or, without a screenshot, frames after which to exit (0: run on).</summary>
    public int frames { get; init; }
    /// <summary>Asked after every frame; true ends the run.</summary>
    public Func<Engine, bool>? quitWhen { get; init; }
    /// <summary>Called after every drawn frame with its timings (the frame benchmark).</summary>
    public Action<FrameTiming>? onFrame { get; init; }
    /// <summary>The date the game's wall clock shows (the time of day runs on as usual); null: the machine's date.</summary>
    public DateOnly? today { get; init; }
    /// <summary>Run frames back to back without waiting for the clock or the display (screenshots, benchmarks).</summary>
    public bool unthrottled { get; init; }
}

/// <summary>What one frame cost. <paramref name="texturesMade"/>: pictures rasterised during the frame;
/// <paramref name="texturesUploaded"/>: pictures rasterised in the background and uploaded in it.</summary>
public readonly record struct FrameTiming(long frame, double stepMilliseconds, double drawMilliseconds, double frameMilliseconds,
    long allocatedBytes, int drawCalls, int texturesMade, int texturesUploaded = 0);
