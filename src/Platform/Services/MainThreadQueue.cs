using System.Collections.Concurrent;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Services;

/// <summary>
/// Work handed to the main thread: the services' completions, posted from any thread, and timed calls of the
/// stand-in clients. <see cref="Pump"/> runs it, once a frame, on the main thread, so game state is never written
/// from another thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(double due, Action action)> timed = new();
    private readonly List<(float seconds, Action action)> newTimed = new();
    /// <summary>Set by whoever pumps: wakes the frame loop when work is posted from another thread.</summary>
    public Action? wake;

    /// <summary>Runs <paramref name="action"/> on the main thread at the next pump; safe from any thread.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        try { wake?.Invoke(); }
        catch (Exception e) { Log.Error($"waking the frame loop failed: {e.Message}"); }
    }

    /// <summary>Runs <paramref name="action"/> at the first pump at least <paramref name="seconds"/> after the next one (main thread only).</summary>
    public void After(float seconds, Action action) => newTimed.Add((seconds, action));

    public bool isIdle => posted.IsEmpty && timed.Count == 0 && newTimed.Count == 0;

    /// <summary>Runs what was posted and what has come due by <paramref name="now"/> (seconds of game time).</summary>
    public void Pump(double now)
    {
        foreach (var (s, a) in newTimed) timed.Add((now + s, a));
        newTimed.Clear();
        while (posted.TryDequeue(out var a)) Run(a);
        for (int i = 0; i < timed.Count;)
        {
            if (timed[i].due > now + 1e-9) { i++; continue; }
            var a = timed[i].action;
            timed.RemoveAt(i);
            Run(a);
        }
    }

    /// <summary>Seconds from <paramref name="now"/> until the next timed call (0 when one waits for the next pump),
    /// or null when none is waiting.</summary>
    public double? SecondsUntilNext(double now)
    {
        if (newTimed.Count > 0 || !posted.IsEmpty) return 0;
        double? next = null;
        foreach (var (due, _) in timed) next = next == null ? due : Math.Min(next.Value, due);
        return next == null ? null : Math.Max(0, next.Value - now);
    }

    private static void Run(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"service callback failed: {e}"); }
    }
}
