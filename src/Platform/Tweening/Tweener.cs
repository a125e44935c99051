/*
 * Moves one float, Vector2, Vector3 or Color on a host object from its value at the start to a
 * fixed end, through getter and setter delegates that are handed the host. The constructor
 * registers the tween with its manager, whose update drives it. CaptureStart has to run before
 * Render, since it fills in the start value and the path that Render interpolates along.
 */
using System.Runtime.CompilerServices;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Tweening;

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
        // Lerp reinterprets values with unchecked casts and treats whatever is left as a Color, so
        // other types must be stopped here.
        if (typeof(T) != typeof(float) && typeof(T) != typeof(System.Numerics.Vector2)
            && typeof(T) != typeof(System.Numerics.Vector3) && typeof(T) != typeof(Color))
            throw new NotSupportedException($"no tween of {typeof(T).Name}");
        this.host = host;
        this.get = get;
        this.set = set;
        this.shortestAngles = shortestAngles;
        endValue = end;
        path = end;
        // A negative or non-finite duration becomes 0, which makes Render write the end value at
        // once.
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
        // A negative position gives the start value even when the length is 0.
        double r = position < 0 ? 0 : length > 0 ? position / length : 1;
        // Ends are written exactly: the end value, not start + (end - start) × 1.
        if (r >= 1) set(host, endValue);
        else if (r <= 0) set(host, from);
        else set(host, Lerp(from, path, EaseAt((float)r)));
    }

    /// <summary>
    /// A tween without an owner never counts as gone.
    /// </summary>
    internal override bool IsGone() => owner != null && owner.isDestroyed;

    // Each Euler angle turns by at most half a turn; the tween still ends on the exact end angles given.
    private static T ShortestWay(T start, T end)
    {
        if (typeof(T) != typeof(System.Numerics.Vector3)) return end;
        var a = Unsafe.As<T, System.Numerics.Vector3>(ref start);
        var b = Unsafe.As<T, System.Numerics.Vector3>(ref end);
        // The result may lie outside 0..360: from 10 to 350 the path ends at -10, a turn of -20,
        // and Render still finishes by writing 350.
        var r = new System.Numerics.Vector3(a.X + Wrap(b.X - a.X), a.Y + Wrap(b.Y - a.Y), a.Z + Wrap(b.Z - a.Z));
        return Unsafe.As<System.Numerics.Vector3, T>(ref r);
    }

    private static float Wrap(float degrees)
    {
        // Maps a difference into -180 up to but not including 180: 340 gives 520 % 360 = 160, then
        // -20. Exactly 180 becomes -180.
        float d = (degrees + 180f) % 360f;
        // The remainder keeps the sign of its left side, so negative results are shifted up.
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
