namespace Mahjong.Platform.Core;

/// <summary>Plain diagnostic log lines. Sinks are added by the host (standard error, a file) or by tests.</summary>
public static class Log
{
    private static readonly List<Action<string>> sinks = new();
    private static readonly object gate = new();

    /// <summary>Adds a receiver of every line (already prefixed with its level).</summary>
    public static void AddSink(Action<string> sink) { lock (gate) sinks.Add(sink); }

    /// <summary>Removes a receiver added with <see cref="AddSink"/>.</summary>
    public static void RemoveSink(Action<string> sink) { lock (gate) sinks.Remove(sink); }

    public static void Info(string message) => Write(message);
    public static void Warning(string message) => Write("WARNING " + message);
    public static void Error(string message) => Write("ERROR " + message);

    private static void Write(string line)
    {
        Action<string>[] copy;
        lock (gate) copy = sinks.ToArray();
        foreach (var s in copy)
        {
            try { s(line); } catch { /* a broken sink must not stop the game */ }
        }
    }
}
