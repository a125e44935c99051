using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Tweening;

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
