/*
 * Pairs a world-space origin with a direction, which is not normalised here.
 */
using System.Numerics;

namespace Mahjong.Platform.Rendering;

public readonly record struct Ray(Vector3 origin, Vector3 direction);
