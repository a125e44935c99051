using System.Numerics;

namespace Mahjong.Platform.Desktop;

/// <summary>A 2D affine map: x' = a·x + c·y + tx, y' = b·x + d·y + ty. The scene's matrices projected onto the screen.</summary>
internal struct Affine2
{
    public float a, b, c, d, tx, ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty) { this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty; }

    /// <summary>The x and y part of a world matrix (row vectors, as System.Numerics keeps them); z is dropped,
    /// so a turn about x or y shows as the projected, foreshortened picture.</summary>
    public static Affine2 FromMatrix(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>First this map, then <paramref name="then"/>.</summary>
    public readonly Affine2 Then(in Affine2 then) => new(
        a * then.a + b * then.c, a * then.b + b * then.d,
        c * then.a + d * then.c, c * then.b + d * then.d,
        tx * then.a + ty * then.c + then.tx, tx * then.b + ty * then.d + then.ty);

    public readonly float X(float x, float y) => a * x + c * y + tx;
    public readonly float Y(float x, float y) => b * x + d * y + ty;

    /// <summary>Neither turned nor sheared: the picture stays an upright rectangle.</summary>
    public readonly bool isAxisAligned => MathF.Abs(b) < 1e-4f * (MathF.Abs(a) + 1e-6f) && MathF.Abs(c) < 1e-4f * (MathF.Abs(d) + 1e-6f);

    /// <summary>How long a local unit along x and along y comes out.</summary>
    public readonly float scaleX => MathF.Sqrt(a * a + b * b);
    public readonly float scaleY => MathF.Sqrt(c * c + d * d);
}
