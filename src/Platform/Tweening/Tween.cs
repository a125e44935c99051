using System.Runtime.CompilerServices;

namespace Mahjong.Platform;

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

/// <summary>A tween of one value from wherever it is when the tween starts to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly object host;
    private readonly Func<object, T> get;
    private readonly Action<object, T> set;
    private readonly double length;
    private readonly bool shortestAngles;
    private T from, path;

    internal Tweener(TweenManager manager, object host, Func<object, T> get, Action<object, T> set, T end, float duration,
        object? target, bool shortestAngles = false)
        : base(manager, manager.defaultEase)
    {
        if (typeof(T) != typeof(float) && typeof(T) != typeof(System.Numerics.Vector2)
            && typeof(T) != typeof(System.Numerics.Vector3) && typeof(T) != typeof(Color))
            throw new NotSupportedException($"no tween of {typeof(T).Name}");
        this.host = host;
        this.get = get;
        this.set = set;
        this.shortestAngles = shortestAngles;
        endValue = end;
        path = end;
        length = float.IsFinite(duration) ? Math.Max(0, (double)duration) : 0;
        AssignTarget(target);
        manager.Add(this);
    }

    /// <summary>The value the tween started from (valid once it started).</summary>
    public T startValue => from;

    public T endValue { get; }

    internal override double Length => length;

    internal override void CaptureStart()
    {
        from = get(host);
        path = shortestAngles ? ShortestWay(from, endValue) : endValue;
    }

    internal override void Render(int pass, double position, bool backwards)
    {
        double r = position < 0 ? 0 : length > 0 ? position / length : 1;
        // Ends are written exactly: the end value, not start + (end - start) × 1.
        if (r >= 1) set(host, endValue);
        else if (r <= 0) set(host, from);
        else set(host, Lerp(from, path, EaseAt((float)r)));
    }

    internal override bool IsGone() => owner != null && owner.isDestroyed;

    // Each Euler angle turns by at most half a turn; the tween still ends on the exact end angles given.
    private static T ShortestWay(T start, T end)
    {
        if (typeof(T) != typeof(System.Numerics.Vector3)) return end;
        var a = Unsafe.As<T, System.Numerics.Vector3>(ref start);
        var b = Unsafe.As<T, System.Numerics.Vector3>(ref end);
        var r = new System.Numerics.Vector3(a.X + Wrap(b.X - a.X), a.Y + Wrap(b.Y - a.Y), a.Z + Wrap(b.Z - a.Z));
        return Unsafe.As<System.Numerics.Vector3, T>(ref r);
    }

    private static float Wrap(float degrees)
    {
        float d = (degrees + 180f) % 360f;
        if (d < 0) d += 360f;
        return d - 180f;
    }

    private static T Lerp(T a, T b, float k)
    {
        if (typeof(T) == typeof(float))
        {
            float r = Unsafe.As<T, float>(ref a) + (Unsafe.As<T, float>(ref b) - Unsafe.As<T, float>(ref a)) * k;
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(System.Numerics.Vector2))
        {
            var r = System.Numerics.Vector2.Lerp(Unsafe.As<T, System.Numerics.Vector2>(ref a), Unsafe.As<T, System.Numerics.Vector2>(ref b), k);
            return Unsafe.As<System.Numerics.Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(System.Numerics.Vector3))
        {
            var r = System.Numerics.Vector3.Lerp(Unsafe.As<T, System.Numerics.Vector3>(ref a), Unsafe.As<T, System.Numerics.Vector3>(ref b), k);
            return Unsafe.As<System.Numerics.Vector3, T>(ref r);
        }
        var c = Color.Lerp(Unsafe.As<T, Color>(ref a), Unsafe.As<T, Color>(ref b), k);
        return Unsafe.As<Color, T>(ref c);
    }
}
