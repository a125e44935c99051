using System.Runtime.CompilerServices;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Tweening;

/// <summary>
/// An animation driven by the engine's frame clock: a property tween (<see cref="Tweener{T}"/>) or a timeline
/// (<see cref="Sequence"/>). Set it up with the fluent setters of <see cref="TweenSettings"/> in the frame it is
/// made; it starts by itself. A finished or killed tween is dropped and cannot be played again.
/// </summary>
public abstract class Tween
{
    /// <summary>Clock slack: frame steps of 1/60 s never add up to round decimal times exactly.</summary>
    internal const double Epsilon = 1e-6;

    internal readonly TweenManager manager;
    internal Sequence? parent;
    /// <summary>The manager's clock when this tween began counting.</summary>
    internal double birth;
    internal double delaySeconds;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal Func<float, float>? customEase;
    internal Action? onComplete, onUpdate;
    internal bool alive = true, started, finished, completing;
    /// <summary>The loop pass last played; -1 before the first (timelines replay their callbacks per pass).</summary>
    internal int iteration = -1;
    /// <summary>The object whose destruction drops this tween.</summary>
    internal GameObject? owner;
    private double played;

    private protected Tween(TweenManager manager, Ease ease)
    {
        this.manager = manager;
        this.ease = ease;
    }

    /// <summary>What the tween animates (a transform, a component, or what <c>SetTarget</c> named); kills by target use it.</summary>
    public object? target { get; private set; }

    /// <summary>Length of one pass in seconds, without the delay and loops.</summary>
    public float duration => (float)Length;

    /// <summary>Seconds played since the delay ended, loops included.</summary>
    public float elapsed => (float)played;

    public float delay => (float)delaySeconds;

    internal abstract double Length { get; }

    /// <summary>The top-level tween: itself, or the outermost timeline holding it. Only it is killed.</summary>
    internal Tween root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }

    /// <summary>Delay plus every pass; infinite when it loops forever.</summary>
    internal double Span => loops < 0 && Length > 0 ? double.PositiveInfinity : delaySeconds + Math.Max(1, loops) * Length;

    /// <summary>Neither finished nor killed, and nothing it animates was destroyed.</summary>
    public bool IsActive() { var r = root; return r.alive && !r.IsGone(); }

    /// <summary>Active and past its delay.</summary>
    public bool IsPlaying() => IsActive() && started && !finished;

    /// <summary>Stops the tween where it stands; with <paramref name="complete"/> it first jumps to its end and
    /// calls its completion action. Tweens inside a timeline are controlled through the timeline.</summary>
    public void Kill(bool complete = false)
    {
        if (!alive) return;
        if (parent != null) { Log.Warning("a tween inside a timeline is stopped through its timeline"); return; }
        if (complete) Complete();
        else alive = false;
    }

    /// <summary>Jumps to the end (of the current pass when it loops forever), calls the callbacks on the way and the
    /// completion action, and ends the tween.</summary>
    public void Complete()
    {
        if (!alive || completing) return;
        if (parent != null) { Log.Warning("a tween inside a timeline is completed through its timeline"); return; }
        if (IsGone()) { alive = false; return; }
        completing = true;
        try { Goto(delaySeconds + played, finish: true); }
        catch (Exception e) { Log.Error($"a tween's callback failed: {e}"); }
        alive = false;
    }

    internal void AssignTarget(object? value)
    {
        target = value;
        owner = value switch { GameObject g => g, Transform t => t.gameObject, Component c => c.gameObject, _ => null };
    }

    internal float EaseAt(float t) => customEase != null ? (t <= 0f ? 0f : t >= 1f ? 1f : customEase(t)) : Easing.Evaluate(ease, t);

    /// <summary>
    /// Plays the tween at <paramref name="local"/> seconds after it began counting (its delay included): starts it
    /// (taking its start values) once the delay has passed, renders the pass and place that time falls on, and
    /// ends it when the time reaches its span. <paramref name="finish"/> forces the end.
    /// </summary>
    internal void Goto(double local, bool finish = false)
    {
        double t = local - delaySeconds;
        bool beforeStart = !finish && t < -Epsilon;
        if (beforeStart)
        {
            // Only a timeline playing backwards comes back here; it puts the tween at its start.
            if (!started) return;
            t = 0;
        }
        if (!started)
        {
            started = true;
            CaptureStart();
            if (!root.alive) return;
        }

        double length = Length;
        double span;
        if (length <= 0) span = 0;
        else if (loops >= 0) span = loops * length;
        else span = finish ? (Math.Floor(Math.Max(t, 0) / length) + 1) * length : double.PositiveInfinity;
        bool ending = !beforeStart && (finish || t >= span - Epsilon);

        int pass;
        double pos;
        if (ending)
        {
            t = span;
            pass = length > 0 ? Math.Max(0, (int)Math.Round(span / length) - 1) : Math.Max(0, loops - 1);
            pos = length;
        }
        else if (length > 0)
        {
            if (t < 0) t = 0;
            pass = (int)Math.Min(int.MaxValue, Math.Floor((t + Epsilon) / length));
            pos = Math.Max(0, t - pass * length);
        }
        else { pass = 0; pos = 0; }

        bool backwards = loopType == LoopType.Yoyo && (pass & 1) == 1;
        // Before its start (a timeline rewinding) is place -1, so that even a tween of no length shows its start.
        Render(pass, beforeStart ? -1 : backwards ? length - pos : pos, backwards);
        played = t;
        if (!root.alive) return;
        if (!beforeStart) onUpdate?.Invoke();
        if (!root.alive || !ending || finished) return;

        finished = true;
        if (parent == null) alive = false;
        onComplete?.Invoke();
    }

    /// <summary>Takes the start values; runs once, when the delay has passed.</summary>
    internal abstract void CaptureStart();

    /// <summary>Shows place <paramref name="position"/> (0..Length; -1 before the start) of loop pass <paramref name="pass"/>.</summary>
    internal abstract void Render(int pass, double position, bool backwards);

    /// <summary>Whether the tween, or one inside it, animates an object that was destroyed.</summary>
    internal abstract bool IsGone();

    /// <summary>Whether the tween, or one inside it, has <paramref name="value"/> as its target.</summary>
    internal virtual bool Involves(object value) => ReferenceEquals(target, value);

    /// <summary>Whether the tween, or one inside it, has a target that <paramref name="match"/> picks.</summary>
    internal virtual bool Involves(Predicate<object> match) => target != null && match(target);

    /// <summary>Readies a tween inside a timeline for the timeline's next pass.</summary>
    internal virtual void ResetPass() { finished = false; iteration = -1; }
}
