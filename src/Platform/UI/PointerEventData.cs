using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

public sealed class PointerEventData
{
    public Vector2 position;           // canvas units
    public Vector3 screenPosition;     // pixels
    public GameObject? pressTarget;
    /// <summary>Set again at each press; a handler that turns the press into a drag clears it, and the lift then clicks nothing.</summary>
    public bool eligibleForClick = true;
}
