namespace Mahjong.Platform.Core;

/// <summary>Frame time of the current engine.</summary>
public static class Time
{
    public static float deltaTime => Engine.Current.deltaTime;
    public static float time => Engine.Current.time;
    /// <summary>Game time in seconds without the rounding of the float form, for gaps measured to the frame.</summary>
    public static double timeAsDouble => Engine.Current.timeDouble;
    public static long frameCount => Engine.Current.frameCount;
}
