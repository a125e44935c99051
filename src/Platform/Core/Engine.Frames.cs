namespace Mahjong.Platform.Core;

/// <summary>
/// Frames on demand. A still screen should cost nothing, so the host asks the engine after every frame whether
/// the picture changed (<see cref="pictureVersion"/>) and when the next frame is needed
/// (<see cref="SecondsUntilNextFrame"/>), and in between waits. Both answers come from what the engine sees by
/// itself: a moved, shown, hidden, recoloured or re-pictured object or a changed text marks the picture; a running
/// tween, a step routine or delayed call that is due, input that no frame has seen (or a held pointer or key), a scene to load or a component
/// to start asks for the next frame. Only what the engine cannot see (a picture that depends on the wall clock,
/// work finishing on another thread) needs <see cref="RequestRedraw"/> or <see cref="RequestRedrawFromAnyThread"/>.
/// </summary>
public sealed partial class Engine
{
    private long pictureVersion_;
    private long pictureVersionAtFrameStart;
    private readonly List<double> redrawTimes = new();
    private volatile bool redrawFromOtherThread;

    /// <summary>Bumped by every change that can alter what is drawn; the host draws when it differs from the
    /// version it drew last.</summary>
    public long pictureVersion => pictureVersion_;

    internal void MarkPictureChanged() => pictureVersion_++;

    /// <summary>Set by the host: wakes its frame loop from another thread (never null-checked by callers).</summary>
    public Action? wakeHost { get; set; }

    /// <summary>Draw a frame <paramref name="afterSeconds"/> of game time from now (0: the next frame), even if
    /// nothing the engine watches has changed by then: for pictures that follow the wall clock, or anything else
    /// the engine cannot see change.</summary>
    public void RequestRedraw(double afterSeconds = 0)
    {
        if (!(afterSeconds > 0)) { pictureVersion_++; return; }
        // asked again each frame for the same moment (a clock's next second): keep one, the earlier
        double at = timeDouble + afterSeconds;
        for (int i = 0; i < redrawTimes.Count; i++)
            if (Math.Abs(redrawTimes[i] - at) < 0.01) { redrawTimes[i] = Math.Min(redrawTimes[i], at); return; }
        redrawTimes.Add(at);
    }

    /// <summary>Step the next frame too (drawing it only if something changes): for code that polls each frame for
    /// something the engine cannot see, such as a result from another thread. Asked again each frame while needed.</summary>
    public void RequestFrame() => frameRequested = true;
    private bool frameRequested;

    /// <summary>Asks for a frame from any thread (work finished in the background); wakes the host's loop.</summary>
    public void RequestRedrawFromAnyThread()
    {
        redrawFromOtherThread = true;
        try { wakeHost?.Invoke(); }
        catch (Exception e) { Log.Error($"waking the frame loop failed: {e.Message}"); }
    }

    /// <summary>
    /// Game seconds until the engine next needs a frame: 0 for the next frame (something is moving, is due, or
    /// waits to be seen), a time when only a delayed call, a waiting step routine or a requested redraw lies
    /// ahead, infinity when nothing will change until input comes.
    /// </summary>
    public double SecondsUntilNextFrame()
    {
        if (redrawFromOtherThread || pictureVersion_ != pictureVersionAtFrameStart || frameRequested || input.hasUnseenEvents || input.anyHeld || pendingScene != null
            || startQueue.Count > 0 || pendingAwake.Count > 0 || tweens.anyRunning)
            return 0;
        double next = scheduler.SecondsUntilDue();
        foreach (var t in redrawTimes) next = Math.Min(next, Math.Max(0, t - timeDouble));
        return next;
    }

    /// <summary>
    /// Lets <paramref name="seconds"/> of game time pass without a frame: the host calls it after waiting, before
    /// the frame that ends the wait, so that the wait's time counts for delayed calls and step routines while
    /// that frame itself is an ordinary one (a tween it starts gets one frame's step, not the whole wait).
    /// Nothing runs; nothing may be moving (the host only waits when <see cref="SecondsUntilNextFrame"/> said so).
    /// </summary>
    public void PassIdleTime(double seconds)
    {
        if (!(seconds > 0)) return;
        timeDouble += seconds;
    }

    private void BeginFrameWatch()
    {
        pictureVersionAtFrameStart = pictureVersion_;
        frameRequested = false;
        if (redrawFromOtherThread) { redrawFromOtherThread = false; pictureVersion_++; }
        if (redrawTimes.Count == 0) return;
        double now = timeDouble + 1e-7;
        for (int i = redrawTimes.Count - 1; i >= 0; i--)
            if (redrawTimes[i] <= now) { redrawTimes.RemoveAt(i); pictureVersion_++; }
    }

}
