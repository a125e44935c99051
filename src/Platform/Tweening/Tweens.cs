using System.Numerics;

namespace Mahjong.Platform;

/// <summary>Making and stopping tweens on the current engine.</summary>
public static class Tweens
{
    /// <summary>The ease of tweens made without one, on the current engine (out-quad unless changed).</summary>
    public static Ease defaultEase
    {
        get => Engine.Current.tweens.defaultEase;
        set => Engine.Current.tweens.defaultEase = value;
    }

    /// <summary>An empty timeline; it starts by itself once its delay has passed.</summary>
    public static Sequence Sequence() => new(Engine.Current.tweens);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(getter, setter, end, duration);

    /// <summary>Stops every tween that animates <paramref name="target"/> and every timeline holding one; with
    /// <paramref name="complete"/> each jumps to its end and calls its completion action first. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => ManagerOf(target).Kill(target, complete);

    public static int KillAll(bool complete = false) => Engine.Current.tweens.KillAll(complete);

    internal static TweenManager ManagerOf(object target) => target switch
    {
        GameObject g => g.engine.tweens,
        Transform t => t.gameObject.engine.tweens,
        Component { gameObject: not null } c => c.gameObject.engine.tweens,
        _ => Engine.Current.tweens,
    };

    private sealed class Accessor<T>(Func<T> get, Action<T> set)
    {
        public readonly Func<T> get = get;
        public readonly Action<T> set = set;
    }

    private static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tweener<T>(Engine.Current.tweens, new Accessor<T>(getter, setter),
            static h => ((Accessor<T>)h).get(), static (h, v) => ((Accessor<T>)h).set(v), end, duration, null);
    }
}

/// <summary>The fluent setters; each returns the tween it was called on, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>A curve of our own: progress 0..1 in, eased progress out (ends are pinned to 0 and 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; inside a timeline it moves the tween's start later.
    /// No effect once the tween has started.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.started && tween.parent == null) tween.delaySeconds = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        return tween;
    }

    /// <summary>Runs once the tween has reached its end (after its last loop); not when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Runs after every frame the tween played.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (-1: forever; inside a timeline, forever counts as once).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.parent != null) return tween;
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Names the object that kills by target find this tween by; a destroyed scene object drops it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }
}
