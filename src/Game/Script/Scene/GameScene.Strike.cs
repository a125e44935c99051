using System.Numerics;
using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script.Scene;

/// <summary>Tiles struck off by a bolt (the work is in <see cref="BoltStrikes"/>), and the item widgets' upkeep.</summary>
public partial class GameScene
{
    public const float StrikeTime = BoltStrikes.StrikeTime, SplitTime = BoltStrikes.SplitTime, SplitScale = BoltStrikes.SplitScale;

    private BoltStrikes? strikesPart;

    private BoltStrikes strikes => strikesPart ??= new BoltStrikes(transform, grid);

    /// <summary>The bolt picture and the template of the four-piece face; set by the builder.</summary>
    public Sprite? boltSprite { get => strikes.boltSprite; set => strikes.boltSprite = value; }
    public ObjectsPool? splitPool { get => strikes.splitPool; set => strikes.splitPool = value; }

    /// <summary>Strikes <paramref name="tile"/>, with its face split apart when <paramref name="split"/>.</summary>
    public void StrikeTile(Tile tile, bool split) => strikes.Strike(tile, split);

    /// <summary>A new board: the bomb button shows the stock, no combo runs.</summary>
    private void ResetItems()
    {
        UpdateBombButton();
        ResetCombo();
    }

    /// <summary>Places the item widgets for this screen: the combo under the top band, the rule's panel where tips show.</summary>
    private void PlaceItems(float k, float uih)
    {
        float top = uih / 2 - k * GetSafeInsetTop();
        if (textCombo != null) textCombo.transform.localPosition = new Vector3(HudLayout.ComboX, top - HudLayout.TopBandHeight - HudLayout.ComboBelowBand, 0);
        if (lightningTips != null) lightningTips.transform.localPosition = new Vector3(0, top - HudLayout.TipsBelowTop, 0);
    }
}
