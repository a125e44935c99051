using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Rendering;

/// <summary>Draws a sprite at its object's place, tinted by <see cref="color"/>, in sorting order.</summary>
public sealed class SpriteRenderer : Component
{
    private int _sortingOrder;
    private string _sortingLayerName = "Default";

    public Sprite? sprite { get => _sprite; set => SetDrawn(ref _sprite, value); }
    private Sprite? _sprite;
    public Color color { get => _color; set => SetDrawn(ref _color, value); }
    private Color _color = Color.white;
    public bool flipX { get => _flipX; set => SetDrawn(ref _flipX, value); }
    private bool _flipX;
    public bool flipY { get => _flipY; set => SetDrawn(ref _flipY, value); }
    private bool _flipY;
    /// <summary>When set, the sprite is stretched to this size (units) instead of its natural size.</summary>
    public Vector2? size { get => _size; set => SetDrawn(ref _size, value); }
    private Vector2? _size;
    public SpriteMaskInteraction maskInteraction { get; set; }

    public int sortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder == value) return; _sortingOrder = value; gameObject?.engine.MarkDrawOrderDirty(); }
    }

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set { if (_sortingLayerName == value) return; _sortingLayerName = value; sortingLayerIndex = SortingLayers.IndexOf(value); gameObject?.engine.MarkDrawOrderDirty(); }
    }

    internal int sortingLayerIndex { get; private set; } = 1;

    internal override bool hasUpdate => false;
    internal override void OnEnabledChanged() => gameObject.engine.MarkDrawOrderDirty();

    /// <summary>Drawn size in local units.</summary>
    public Vector2 drawSize => size ?? (sprite != null ? new Vector2(sprite.width, sprite.height) : Vector2.Zero);

    /// <summary>Whether the host should draw it now.</summary>
    public bool isVisible => sprite != null && enabled && gameObject.activeInHierarchy && color.a > 0f;
}
