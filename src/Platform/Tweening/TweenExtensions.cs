using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Tweening;

/// <summary>
/// Tweens of scene objects' properties. Each tween takes its start value when it starts (after its delay) and
/// ends exactly on the value given. Rotations are Euler degrees and turn each axis the shortest way.
/// </summary>
public static class TweenExtensions
{
    // ---- transform: position ----

    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration) =>
        Make(t, static o => ((Transform)o).position, static (o, v) => ((Transform)o).position = v, end, duration);

    public static Tweener<float> DOMoveX(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).position.X, static (o, v) => { var tr = (Transform)o; var p = tr.position; p.X = v; tr.position = p; }, end, duration);

    public static Tweener<float> DOMoveY(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).position.Y, static (o, v) => { var tr = (Transform)o; var p = tr.position; p.Y = v; tr.position = p; }, end, duration);

    public static Tweener<float> DOMoveZ(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).position.Z, static (o, v) => { var tr = (Transform)o; var p = tr.position; p.Z = v; tr.position = p; }, end, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Make(t, static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v, end, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).localPosition.X, static (o, v) => { var tr = (Transform)o; var p = tr.localPosition; p.X = v; tr.localPosition = p; }, end, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).localPosition.Y, static (o, v) => { var tr = (Transform)o; var p = tr.localPosition; p.Y = v; tr.localPosition = p; }, end, duration);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).localPosition.Z, static (o, v) => { var tr = (Transform)o; var p = tr.localPosition; p.Z = v; tr.localPosition = p; }, end, duration);

    // ---- transform: scale (local) ----

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        Make(t, static o => ((Transform)o).localScale, static (o, v) => ((Transform)o).localScale = v, end, duration);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tweener<float> DOScaleX(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).localScale.X, static (o, v) => { var tr = (Transform)o; var s = tr.localScale; s.X = v; tr.localScale = s; }, end, duration);

    public static Tweener<float> DOScaleY(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).localScale.Y, static (o, v) => { var tr = (Transform)o; var s = tr.localScale; s.Y = v; tr.localScale = s; }, end, duration);

    public static Tweener<float> DOScaleZ(this Transform t, float end, float duration) =>
        Make(t, static o => ((Transform)o).localScale.Z, static (o, v) => { var tr = (Transform)o; var s = tr.localScale; s.Z = v; tr.localScale = s; }, end, duration);

    // ---- transform: rotation ----

    /// <summary>Turns the local Euler angles to <paramref name="end"/>, each axis the shortest way.</summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 end, float duration) =>
        new(Manager(t), t, static o => ((Transform)o).localEulerAngles, static (o, v) => ((Transform)o).localEulerAngles = v,
            end, duration, t, shortestAngles: true);

    /// <summary>Turns the world Euler angles to <paramref name="end"/>, each axis the shortest way.</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 end, float duration) =>
        new(Manager(t), t, static o => ((Transform)o).eulerAngles, static (o, v) => ((Transform)o).eulerAngles = v,
            end, duration, t, shortestAngles: true);

    // ---- colours and alpha ----

    public static Tweener<Color> DOColor(this SpriteRenderer r, Color end, float duration) =>
        Make(r, static o => ((SpriteRenderer)o).color, static (o, v) => ((SpriteRenderer)o).color = v, end, duration);

    public static Tweener<float> DOFade(this SpriteRenderer r, float end, float duration) =>
        Make(r, static o => ((SpriteRenderer)o).color.a, static (o, v) => { var s = (SpriteRenderer)o; s.color = s.color.WithAlpha(v); }, end, duration);

    public static Tweener<Color> DOColor(this Graphic g, Color end, float duration) =>
        Make(g, static o => ((Graphic)o).color, static (o, v) => ((Graphic)o).color = v, end, duration);

    public static Tweener<float> DOFade(this Graphic g, float end, float duration) =>
        Make(g, static o => ((Graphic)o).color.a, static (o, v) => { var s = (Graphic)o; s.color = s.color.WithAlpha(v); }, end, duration);

    public static Tweener<float> DOFillAmount(this Image image, float end, float duration) =>
        Make(image, static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = v, end, duration);

    public static Tweener<float> DOFade(this CanvasGroup group, float end, float duration) =>
        Make(group, static o => ((CanvasGroup)o).alpha, static (o, v) => ((CanvasGroup)o).alpha = v, end, duration);

    // ---- stopping ----

    /// <summary>Stops the tweens of this transform and the timelines holding one (completing them first when asked).</summary>
    public static int DOKill(this Transform t, bool complete = false) => Manager(t).Kill(t, complete);

    /// <summary>Stops the tweens of this component (a sprite, an image, a text, a group, ...) and the timelines holding one.</summary>
    public static int DOKill(this Component c, bool complete = false) => Tweens.ManagerOf(c).Kill(c, complete);

    /// <summary>Stops the tweens of the object's transform and of all its components, and those targeting the object.</summary>
    public static int DOKill(this GameObject g, bool complete = false)
    {
        var m = g.engine.tweens;
        int n = m.Kill(g, complete) + m.Kill(g.transform, complete);
        for (int i = 0; i < g.components.Count; i++) n += m.Kill(g.components[i], complete);
        return n;
    }

    private static TweenManager Manager(Transform t) => t.gameObject.engine.tweens;

    private static Tweener<T> Make<T>(Transform t, Func<object, T> get, Action<object, T> set, T end, float duration) where T : struct =>
        new(Manager(t), t, get, set, end, duration, t);

    private static Tweener<T> Make<T>(Component c, Func<object, T> get, Action<object, T> set, T end, float duration) where T : struct =>
        new(Tweens.ManagerOf(c), c, get, set, end, duration, c);
}
