using Mahjong.Platform.Rendering;

namespace Mahjong.Platform.Core;

/// <summary>The ray query against box colliders.</summary>
public static class Physics
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Engine.Current.Raycast(ray, out hit, maxDistance);
}
