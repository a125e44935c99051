using Mahjong.Platform.Core;

namespace Mahjong.Game.Script;

/// <summary>
/// The ad service glue, one per run (one per engine, so tests stay apart). This part holds what the scenes use:
/// the closed-ad hook and the time of the last ad; the client's start-up and the interstitial plumbing are in
/// the other part.
/// </summary>
public sealed partial class AdManager
{
    [ThreadStatic] private static AdManager? instance;

    public static AdManager Instance
    {
        get
        {
            var engine = Engine.Current;
            if (instance == null || instance.engine != engine) instance = new AdManager(engine);
            return instance;
        }
    }

    /// <summary>Called when a displayed ad is closed; scenes set it when their entry fade ends and clear it when they leave.</summary>
    public Action? onAdClose;

    /// <summary>Seconds since 1970 when the last ad was closed; 0 = none.</summary>
    public long lastTime;

    public void RecordShowAdTime() => lastTime = ConvertDateTimeToLong(Clock.Now);

    /// <summary>Seconds from 1 January 1970 (universal time, seen in local time) to a local time, rounded to the nearest.</summary>
    public static int ConvertDateTimeToLong(DateTime time)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        var seconds = Math.Round((time - epoch).TotalSeconds, MidpointRounding.ToEven);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }
}
