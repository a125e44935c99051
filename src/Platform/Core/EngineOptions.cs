using Mahjong.Platform.Audio;
using Mahjong.Platform.Storage;

namespace Mahjong.Platform.Core;

/// <summary>How an engine is set up.</summary>
public sealed class EngineOptions
{
    public string? resourceDirectory { get; init; }
    public IKeyValueStore? store { get; init; }
    public IAudioBackend? audio { get; init; }
    public int screenWidth { get; init; } = 540;
    public int screenHeight { get; init; } = 960;
    public float dpi { get; init; } = 96;
    /// <summary>Real time in play; when null, a fixed start plus the game time (tests).</summary>
    public Func<DateTime>? wallClock { get; init; }
    public DateTime? startTime { get; init; }
}
