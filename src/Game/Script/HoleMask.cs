using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// A click-through hole in an overlay: the overlay's graphics on this object or below it catch a press only
/// outside this object's rectangle; inside it the press reaches whatever lies beneath.
/// </summary>
public class HoleMask : Component, ICanvasRaycastFilter
{

    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera)
    {
        if (!isActiveAndEnabled) return true;
        var rect = GetComponent<RectTransform>();
        var canvas = CanvasOf(transform);
        if (rect == null || canvas == null) return true;
        return !rect.Contains(canvas.ScreenToCanvas(new Vector3(sp, 0)));
    }

    private static Canvas? CanvasOf(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }
}
