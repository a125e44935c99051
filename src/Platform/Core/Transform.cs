using System.Numerics;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Core;

/// <summary>
/// Position, rotation (Euler degrees, applied z then x then y) and scale of a scene object relative to its
/// parent. World matrices are cached and recomputed only after a change above or at this transform.
/// Interface objects (those with a <see cref="RectTransform"/>) are placed relative to their anchor in the
/// parent's rectangle.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;
    internal Transform? _parent;
    internal readonly List<Transform> _children = new();

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Transform? parent => _parent;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    /// <summary>Bumped whenever this or an ancestor transform changes; renderers use it to skip work.</summary>
    internal int version;

    // setting the value it has is no change: code that sets a place every frame leaves a still picture still
    public Vector3 localPosition { get => _localPosition; set { if (value == _localPosition) return; _localPosition = value; Changed(); } }
    public Vector3 localEulerAngles { get => _localEulerAngles; set { if (value == _localEulerAngles) return; _localEulerAngles = value; Changed(); } }
    public Vector3 localScale { get => _localScale; set { if (value == _localScale) return; _localScale = value; Changed(); } }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            if (_parent == null) { localPosition = value - AnchorOffset(); return; }
            Matrix4x4.Invert(_parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv) - AnchorOffset();
        }
    }

    /// <summary>World rotation as Euler degrees (sum of the chain; exact for the z-only rotations of 2D).</summary>
    public Vector3 eulerAngles
    {
        get { var e = _localEulerAngles; for (var p = _parent; p != null; p = p._parent) e += p._localEulerAngles; return e; }
        set { var pe = Vector3.Zero; for (var p = _parent; p != null; p = p._parent) pe += p._localEulerAngles; localEulerAngles = value - pe; }
    }

    /// <summary>Product of the scales along the chain (ignores rotation).</summary>
    public Vector3 lossyScale
    {
        get { var s = _localScale; for (var p = _parent; p != null; p = p._parent) s *= p._localScale; return s; }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (!worldDirty) return world;
            var local = LocalMatrix();
            world = _parent == null ? local : local * _parent.localToWorldMatrix;
            worldDirty = false;
            return world;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(p, inv);
    }

    public Matrix4x4 LocalMatrix()
    {
        var e = _localEulerAngles * (MathF.PI / 180f);
        var m = Matrix4x4.CreateScale(_localScale);
        if (e.Z != 0) m *= Matrix4x4.CreateRotationZ(e.Z);
        if (e.X != 0) m *= Matrix4x4.CreateRotationX(e.X);
        if (e.Y != 0) m *= Matrix4x4.CreateRotationY(e.Y);
        m.Translation = _localPosition + AnchorOffset();
        return m;
    }

    /// <summary>For interface objects: where the anchor lies relative to the parent's pivot.</summary>
    private Vector3 AnchorOffset()
    {
        var rt = gameObject.rectTransform;
        var prt = _parent?.gameObject.rectTransform;
        if (rt == null || prt == null) return Vector3.Zero;
        var ps = prt.size;
        var anchorMid = (rt.anchorMin + rt.anchorMax) * 0.5f;
        // Offset from the parent's pivot point to the anchor point, in the parent's local units.
        return new Vector3((anchorMid.X - prt.pivot.X) * ps.X, (anchorMid.Y - prt.pivot.Y) * ps.Y, 0);
    }

    /// <summary>Makes <paramref name="newParent"/> the parent. With <paramref name="worldPositionStays"/>
    /// the object keeps its world position (and, for unrotated parents, its world scale).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        var worldPos = position;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        if (_parent == null) gameObject.engine.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this); else gameObject.engine.AddRoot(gameObject);
        Changed();
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            position = worldPos;
        }
        gameObject.engine.MarkDrawOrderDirty();
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => _parent != null ? _parent._children.IndexOf(this) : gameObject.engine.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list == null) { gameObject.engine.SetRootIndex(gameObject, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        gameObject.engine.MarkDrawOrderDirty();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child with that name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children) if (c.gameObject.name == childName) return c;
        return null;
    }

    internal void Changed()
    {
        gameObject.engine.MarkPictureChanged();
        if (worldDirty) { version++; return; }
        MarkDirty();
    }

    private void MarkDirty()
    {
        worldDirty = true;
        version++;
        foreach (var c in _children) if (!c.worldDirty) c.MarkDirty(); else c.version++;
    }
}
