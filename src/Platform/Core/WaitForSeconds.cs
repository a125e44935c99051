using System.Reflection;

namespace Mahjong.Platform.Core;

/// <summary>Waits the given seconds of game time (at least one frame).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}
