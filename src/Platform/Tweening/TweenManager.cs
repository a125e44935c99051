using Mahjong.Platform.Core;

namespace Mahjong.Platform.Tweening;

/// <summary>
/// Runs every tween of one engine, once a frame, after the step routines.
///
/// Timing: the manager keeps its own clock, the sum of the frame steps in double precision, and a tween's time is
/// that clock minus the clock when it was made. So a tween made before the tweens' turn in a frame (in an
/// <c>Update</c>, a step routine, a delayed call, or between frames) gets that whole frame's step on its first
/// update, as in the usual engines: a 0.3 s tween made then completes 18 frames later at 60 frames a second.
/// A tween made during the tweens' own turn (in a tween's callback) is not updated in that turn and starts
/// counting with the next frame, so chained tweens follow each other without a gap or an overlap.
/// </summary>
public sealed class TweenManager
{
    private readonly Engine engine;
    private readonly List<Tween> running = new();
    private double clock;
    private bool updating;

    internal TweenManager(Engine engine) { this.engine = engine; }

    /// <summary>The ease of tweens made without one (sequences are linear). Read when a tween is made.</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and timelines that are neither finished nor killed (not counting those inside timelines).</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.alive && t.parent == null && !t.IsGone()) n++;
            return n;
        }
    }

    /// <summary>Whether any tween or timeline is still to run (a delayed one counts): the engine then needs frames.</summary>
    public bool anyRunning
    {
        get
        {
            foreach (var t in running) if (t.alive && t.parent == null && !t.IsGone()) return true;
            return false;
        }
    }

    internal Engine engineOf => engine;

    internal void Add(Tween tween)
    {
        tween.birth = clock;
        running.Add(tween);
    }

    /// <summary>Advances every running tween by <paramref name="dt"/> seconds.</summary>
    internal void Update(float dt)
    {
        if (dt > 0) clock += dt;
        // Tweens made by callbacks below land past n and wait for the next frame.
        int n = running.Count;
        updating = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var t = running[i];
                if (!t.alive || t.parent != null) continue;
                if (t.IsGone()) { t.alive = false; continue; }
                try { t.Goto(clock - t.birth); }
                catch (Exception e)
                {
                    t.alive = false;
                    Log.Error($"a tween's callback failed; the tween was stopped: {e}");
                }
            }
        }
        finally { updating = false; }
        Compact();
    }

    /// <summary>Stops, without completing or calling anything, every tween that animates <paramref name="target"/>
    /// (also the timelines holding one): the engine calls it for objects and components it destroys.</summary>
    internal void KillTarget(object target)
    {
        // A destroyed object's tweens are dropped by the next update, which looks at every tween's target anyway,
        // and read as inactive at once; a scan here for every destroyed component would make a scene change cost
        // tweens × components.
        if (IsDestroyed(target)) return;
        foreach (var t in running)
            if (t.alive && t.parent == null && t.Involves(target)) t.alive = false;
    }

    private static bool IsDestroyed(object target) => target switch
    {
        Transform t => t.gameObject.isDestroyed,
        Component c => c.destroyed || (c.gameObject != null && c.gameObject.isDestroyed),
        GameObject g => g.isDestroyed,
        _ => false,
    };

    /// <summary>Drops tweens whose targets were destroyed.</summary>
    internal void DropDestroyed()
    {
        foreach (var t in running)
            if (t.alive && t.IsGone()) t.alive = false;
        Compact();
    }

    /// <summary>Stops every tween that animates <paramref name="target"/>, and every timeline holding one; with
    /// <paramref name="complete"/> each first jumps to its end and calls its completion action. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        // Completion actions may make new tweens; those are not this call's business.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (!t.alive || t.parent != null || !t.Involves(target)) continue;
            t.Kill(complete);   // one of a destroyed object goes silently
            killed++;
        }
        return killed;
    }

    /// <summary>Stops every tween with a target that <paramref name="match"/> picks, and every timeline holding one, in
    /// one pass over the running tweens (killing many targets one by one costs a pass each). Returns how many.</summary>
    public int Kill(Predicate<object> match, bool complete = false)
    {
        int killed = 0;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (!t.alive || t.parent != null || !t.Involves(match)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Stops every tween of the engine (optionally completing each first). Returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (!t.alive || t.parent != null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    // Keeps live top-level tweens in their order; no allocation. Not while the list is being walked.
    private void Compact()
    {
        if (updating) return;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (t.alive && t.parent == null) running[w++] = t;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }
}
