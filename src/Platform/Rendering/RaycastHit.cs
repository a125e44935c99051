/*
 * Immutable value holding the struck collider, the hit point and its distance.
 */
using System.Numerics;

namespace Mahjong.Platform.Rendering;

public readonly record struct RaycastHit(BoxCollider collider, Vector3 point, float distance);
