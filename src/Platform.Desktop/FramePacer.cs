namespace Mahjong.Platform.Desktop;

/// <summary>
/// When the window's loop steps the engine, draws, and how long it may sleep. A moving scene steps every frame
/// (1/60 s); a still one steps only when something is due, input comes, or the window asks, and draws only a
/// picture that changed, so a still screen costs next to nothing. Pure bookkeeping on a clock in seconds, so the
/// rules can be checked without a window.
/// </summary>
public sealed class FramePacer
{
    private double lastStep = double.NegativeInfinity;
    private double nextStep = double.NegativeInfinity;
    private bool idle;
    private long drawnVersion = long.MinValue;
    private bool windowDirty = true;

    public FramePacer(double frameSeconds) { this.frameSeconds = frameSeconds; }

    /// <summary>The frame step (1 / the target frame rate).</summary>
    public double frameSeconds { get; set; }

    /// <summary>The longest sleep while still (0: no limit); a streaming voice that needs feeding sets one.</summary>
    public double longestSleep { get; set; }

    /// <summary>The window was resized, exposed or restored: its picture must be drawn again.</summary>
    public void WindowNeedsRedraw() => windowDirty = true;

    /// <summary>Whether the engine steps now: its time has come, or input (or another thread) asked for a frame,
    /// which never comes sooner than one frame after the last.</summary>
    public bool ShouldStep(double now, bool asked) => now >= nextStep || (asked && now >= lastStep + frameSeconds);

    /// <summary>The time the engine lets pass without a frame before this step: the sleep it ends, after a still
    /// spell. While moving, steps are frames and no time is skipped.</summary>
    public double IdleSecondsBefore(double now) => idle && !double.IsNegativeInfinity(lastStep) ? Math.Max(0, now - lastStep - frameSeconds) : 0;

    /// <summary>The engine stepped at <paramref name="now"/> and needs its next frame in <paramref name="secondsUntilNext"/>.</summary>
    public void Stepped(double now, double secondsUntilNext)
    {
        // while moving keep the beat, so a frame a little late does not push every later one back;
        // a step far off its beat (input after a still spell, a long stall) starts a new one
        bool onBeat = now >= nextStep && now - nextStep < frameSeconds;
        double beat = onBeat ? nextStep : now;
        lastStep = now;
        idle = secondsUntilNext > frameSeconds;
        nextStep = idle ? now + secondsUntilNext : beat + frameSeconds;
    }

    /// <summary>Another frame is needed one frame after the last, whatever the engine said (the renderer is still
    /// making the textures of what it showed).</summary>
    public void ContinueNextFrame()
    {
        if (!idle && nextStep <= lastStep + frameSeconds) return;
        idle = false;
        nextStep = lastStep + frameSeconds;
    }

    /// <summary>Whether a frame should be drawn for the engine's picture version.</summary>
    public bool ShouldDraw(long pictureVersion) => windowDirty || pictureVersion != drawnVersion;

    /// <summary>A frame of that picture version is on screen.</summary>
    public void Drew(long pictureVersion) { drawnVersion = pictureVersion; windowDirty = false; }

    /// <summary>Seconds the loop may sleep from <paramref name="now"/> (until the next step; an event wakes it sooner).</summary>
    public double SleepSeconds(double now)
    {
        double s = Math.Max(0, nextStep - now);
        return longestSleep > 0 ? Math.Min(s, longestSleep) : s;
    }

    /// <summary>Seconds from <paramref name="now"/> until input may bring the next step (one frame after the last).</summary>
    public double SecondsUntilInputMayStep(double now) => Math.Max(0, lastStep + frameSeconds - now);

    /// <summary>True when nothing moves: the engine waits for time, input or the window.</summary>
    public bool isIdle => idle;
}
