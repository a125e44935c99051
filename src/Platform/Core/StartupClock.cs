using System.Diagnostics;
using System.Text;

namespace Mahjong.Platform.Core;

/// <summary>
/// Where the time from launch to the first drawn frame went: named marks taken on the way, logged as one line
/// once that frame is on screen. Marks after that are ignored.
/// </summary>
public static class StartupClock
{
    private static readonly object gate = new();
    private static readonly List<(string name, long ticks)> marks = new();
    private static bool reported;

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceLaunch()
    {
        try { return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception) { return 0; }
    }

    public static void Mark(string name)
    {
        long now = Stopwatch.GetTimestamp();
        lock (gate) if (!reported) marks.Add((name, now));
    }

    /// <summary>Logs the marks once: the first as its time since launch, the others as time since the one before.</summary>
    public static void Report(string last)
    {
        long now = Stopwatch.GetTimestamp();
        double launch = SinceLaunch();
        string line;
        lock (gate)
        {
            if (reported) return;
            reported = true;
            marks.Add((last, now));
            var sb = new StringBuilder("start-up: ");
            long first = marks[0].ticks;
            sb.Append(FormattableString.Invariant($"{marks[0].name} {launch - Ms(now - first):0}"));
            for (int i = 1; i < marks.Count; i++)
                sb.Append(FormattableString.Invariant($", {marks[i].name} {Ms(marks[i].ticks - marks[i - 1].ticks):0}"));
            sb.Append(FormattableString.Invariant($"; {launch:0} ms from launch"));
            line = sb.ToString();
        }
        Log.Info(line);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
