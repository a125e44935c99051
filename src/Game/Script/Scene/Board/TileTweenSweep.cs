using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// Ends every tween of a whole board's tiles and their parts in one pass over the running tweens, as a replay or a
/// reload needs; one kill per tile would go over the running tweens once for each.
/// </summary>
public sealed class TileTweenSweep
{
    private readonly HashSet<GameObject> forgetting = new();
    private Predicate<object>? isForgotten;

    /// <summary>Ends every tween of <paramref name="tiles"/> and their parts on <paramref name="tweens"/>, then
    /// their delayed steps.</summary>
    public void Forget(TweenManager tweens, List<Tile> tiles)
    {
        if (tiles.Count == 0) return;
        forgetting.Clear();
        foreach (var t in tiles) forgetting.Add(t.gameObject);
        tweens.Kill(isForgotten ??= OfForgottenTile);
        forgetting.Clear();
        foreach (var t in tiles) t.ForgetSteps();
    }

    // A tile's own object or one of its parts (face, shadow, masks: children of the tile).
    private bool OfForgottenTile(object target)
    {
        var g = target switch { Transform t => t.gameObject, Component c => c.gameObject, GameObject o => o, _ => null };
        if (g == null) return false;
        var parent = g.transform.parent;
        return forgetting.Contains(g) || (parent != null && forgetting.Contains(parent.gameObject));
    }
}
