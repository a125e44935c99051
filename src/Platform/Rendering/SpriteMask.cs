using Mahjong.Platform.Core;

namespace Mahjong.Platform.Rendering;

/// <summary>
/// Limits sprites that are visible only inside masks to the area its picture covers. With a custom range,
/// it acts on sprites whose sorting order is above <see cref="backSortingOrder"/> and at most
/// <see cref="frontSortingOrder"/>; otherwise on every masked sprite.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? sprite { get; set; }
    public bool isCustomRangeActive { get; set; }
    public int frontSortingOrder { get; set; }
    public int backSortingOrder { get; set; }
    internal override bool hasUpdate => false;

    /// <summary>Whether this mask applies to <paramref name="r"/>.</summary>
    public bool Affects(SpriteRenderer r)
    {
        if (!enabled || sprite == null || !gameObject.activeInHierarchy) return false;
        if (!isCustomRangeActive) return true;
        return r.sortingOrder > backSortingOrder && r.sortingOrder <= frontSortingOrder;
    }
}
