using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>
/// The rectangle of an interface object, in canvas units. Its transform's local position places the pivot
/// relative to the anchor point in the parent's rectangle; anchors apart stretch it with the parent.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _sizeDelta = new(100, 100), _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    internal override bool hasUpdate => false;

    public Vector2 sizeDelta { get => _sizeDelta; set { if (value == _sizeDelta) return; _sizeDelta = value; Touch(); } }
    public Vector2 anchorMin { get => _anchorMin; set { if (value == _anchorMin) return; _anchorMin = value; Touch(); } }
    public Vector2 anchorMax { get => _anchorMax; set { if (value == _anchorMax) return; _anchorMax = value; Touch(); } }
    public Vector2 pivot { get => _pivot; set { if (value == _pivot) return; _pivot = value; Touch(); } }

    /// <summary>Sets both anchors to one point of the parent (0..1, (0,0) bottom-left).</summary>
    public void SetAnchor(Vector2 a) { _anchorMin = a; _anchorMax = a; Touch(); }

    /// <summary>Fills the parent (anchors at its corners, no inset).</summary>
    public void Stretch() { _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; Touch(); }

    /// <summary>The size in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            var p = transform.parent?.gameObject.rectTransform;
            if (p == null || _anchorMin == _anchorMax) return _sizeDelta;
            return _sizeDelta + p.size * (_anchorMax - _anchorMin);
        }
    }

    /// <summary>The rectangle in local units relative to the pivot: (x, y) bottom-left and (w, h).</summary>
    public (Vector2 min, Vector2 size) localRect
    {
        get { var s = size; return (new Vector2(-_pivot.X * s.X, -_pivot.Y * s.Y), s); }
    }

    public Vector2 anchoredPosition
    {
        get => new(transform.localPosition.X, transform.localPosition.Y);
        set => transform.localPosition = new Vector3(value.X, value.Y, transform.localPosition.Z);
    }

    private void Touch() { if (gameObject != null) { transform.Changed(); foreach (var c in AllChildren()) c.Changed(); } }
    private IEnumerable<Transform> AllChildren() { for (int i = 0; i < transform.childCount; i++) yield return transform.GetChild(i); }

    /// <summary>Whether a canvas point lies inside the rectangle as drawn (rotation and scale included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) return false;
        var p = Vector3.Transform(new Vector3(canvasPoint, 0), inv);
        var (min, s) = localRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + s.X && p.Y <= min.Y + s.Y;
    }
}
