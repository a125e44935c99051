using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Rendering;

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
