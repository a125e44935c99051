namespace Mahjong.Platform.Tweening;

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
