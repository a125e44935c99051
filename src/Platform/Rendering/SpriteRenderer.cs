using System.Numerics;

namespace Mahjong.Platform;

/// <summary>How a sprite reacts to sprite masks.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>The sorting layers, back to front.</summary>
public static class SortingLayers
{
    public static readonly string[] names = { "Background", "Default", "top", "toppest" };
    public static int IndexOf(string name)
    {
        for (int i = 0; i < names.Length; i++) if (names[i] == name) return i;
        Log.Error($"unknown sorting layer {name}");
        return 1;
    }
}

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

/// <summary>An orthographic camera looking along +z; the first one made is the main camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in world units.</summary>
    public float orthographicSize { get => _orthographicSize; set => SetDrawn(ref _orthographicSize, value); }
    private float _orthographicSize = 5f;
    public Color backgroundColor { get => _backgroundColor; set => SetDrawn(ref _backgroundColor, value); }
    private Color _backgroundColor = Color.black;
    internal override bool hasUpdate => false;

    public static Camera? main => Engine.Current.mainCamera;

    public float aspect { get { var s = gameObject.engine.screen; return s.width / (float)s.height; } }

    /// <summary>Screen pixels (origin bottom-left) to a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var s = gameObject.engine.screen;
        float unitsPerPixel = orthographicSize * 2f / s.height;
        var p = transform.position;
        return new Vector3(p.X + (screenPoint.X - s.width * 0.5f) * unitsPerPixel, p.Y + (screenPoint.Y - s.height * 0.5f) * unitsPerPixel, p.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = gameObject.engine.screen;
        float pixelsPerUnit = s.height / (orthographicSize * 2f);
        var p = transform.position;
        return new Vector3((world.X - p.X) * pixelsPerUnit + s.width * 0.5f, (world.Y - p.Y) * pixelsPerUnit + s.height * 0.5f, world.Z - p.Z);
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) => new(ScreenToWorldPoint(screenPoint), Vector3.UnitZ);
}

public readonly record struct Ray(Vector3 origin, Vector3 direction);

public readonly record struct RaycastHit(BoxCollider collider, Vector3 point, float distance);

/// <summary>A box that the ray query can hit, in its object's local space.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;
    internal override bool hasUpdate => false;

    /// <summary>Ray against the box in the object's local space (slab test); t is the world distance.</summary>
    internal bool Intersect(Ray ray, out float t)
    {
        t = 0;
        var m = transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var o = Vector3.Transform(ray.origin, inv);
        var d = Vector3.TransformNormal(ray.direction, inv);
        var half = size * 0.5f;
        var min = center - half; var max = center + half;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float mn = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float mx = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-12f) { if (oa < mn || oa > mx) return false; continue; }
            float t1 = (mn - oa) / da, t2 = (mx - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1); tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        if (tmax < 0) return false;
        float tl = tmin >= 0 ? tmin : 0;
        // local parameter to world distance
        var worldHit = Vector3.Transform(o + d * tl, m);
        t = Vector3.Distance(ray.origin, worldHit);
        return true;
    }
}
