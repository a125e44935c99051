using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script;

public partial class Tile
{
    /// <summary>The look a tile has at the end of its grow-in: face uncovered, shadow under it, full size.</summary>
    public void ShowPlaced()
    {
        floatMask.gameObject.SetActive(false);
        growMask.gameObject.SetActive(false);
        dice.maskInteraction = SpriteMaskInteraction.None;
        dice.transform.localScale = Vector3.One;
        dice.color = Color.white;
        shadow.transform.localPosition = dice.transform.localPosition;
        shadow.color = Color.white;
        transform.localScale = Vector3.One;
    }
}
