using System.Numerics;
using Mahjong.Platform.Rendering;

namespace Mahjong.Platform.UI;

/// <summary>
/// Decides, for a graphic on its object or below it, whether a press at a screen point lands on it. A graphic
/// that a filter turns down lets the press through to what lies beneath.
/// </summary>
public interface ICanvasRaycastFilter
{
    /// <param name="sp">Screen point in pixels, origin bottom-left.</param>
    /// <param name="eventCamera">The camera the canvas is seen through; null for a canvas drawn over the screen.</param>
    bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera);
}
