namespace Mahjong.Platform.Core;

/// <summary>Wall-clock time of the current engine (settable in tests).</summary>
public static class Clock
{
    public static DateTime Now => Engine.Current.now;
}
