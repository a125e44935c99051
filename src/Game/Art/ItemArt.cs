using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// The pictures of the items used on the board: the bomb button (full and empty) with its stock badge, the
/// lightning bolt that strikes a tile, and the four masks that cut a face into quarters for the split.
/// </summary>
public static class ItemArt
{
    private static readonly (SKColor top, SKColor mid, SKColor rim) EmptyPlate =
        (new(0xC8, 0xC8, 0xC4), new(0x8E, 0x90, 0x8E), new(0x52, 0x56, 0x56));

    /// <summary>The round bomb button in the family of the other aid buttons; grey when the stock is used up.</summary>
    public static Sprite BombButton(bool empty) => ArtKit.MakeSprite(empty ? "board/btn/bomb/empty" : "board/btn/bomb", 170, 170, (c, _) =>
    {
        BoardArt.RoundPlate(c, 85, 82, 74, empty ? EmptyPlate : Palette.ButtonRed);
        DrawBomb(c, 85, 80, 44, empty);
    });

    /// <summary>A round bomb with its cap and fuse, white like the other icons; the fuse is lit unless empty.</summary>
    internal static void DrawBomb(SKCanvas c, float x, float y, float s, bool empty)
    {
        float bx = x - s * 0.12f, by = y + s * 0.14f, br = s * 0.56f;
        using var body = new SKPathBuilder();
        body.AddCircle(bx, by, br, SKPathDirection.Clockwise);
        // The cap sits on the body's upper right, turned along the radius.
        float a = -MathF.PI / 4;
        float cx = bx + MathF.Cos(a) * br * 0.98f, cy = by + MathF.Sin(a) * br * 0.98f;
        var cap = new SKPoint[4];
        float hw = s * 0.2f, hh = s * 0.16f;
        var (ux, uy) = (MathF.Cos(a), MathF.Sin(a));
        var (vx, vy) = (-uy, ux);
        cap[0] = new SKPoint(cx - vx * hw - ux * hh, cy - vy * hw - uy * hh);
        cap[1] = new SKPoint(cx + vx * hw - ux * hh, cy + vy * hw - uy * hh);
        cap[2] = new SKPoint(cx + vx * hw + ux * hh, cy + vy * hw + uy * hh);
        cap[3] = new SKPoint(cx - vx * hw + ux * hh, cy - vy * hw + uy * hh);
        body.AddPoly(cap, true);
        using var raw = body.Detach();
        using var path = raw.Simplify() ?? new SKPath(raw);

        ArtKit.SoftShadow(c, path, 0, s * 0.06f, s * 0.06f, SKColors.Black.Fade(0.45f));
        var white = empty ? new SKColor(0xE4, 0xE6, 0xE6) : SKColors.White;
        using (var p = ArtKit.Fill(ArtKit.Vertical(y - s, y + s, white, new SKColor(0xE8, 0xF0, 0xF4))))
            c.DrawPath(path, p);
        // A glint on the body so it reads as a sphere.
        using (var glint = ArtKit.Stroke(empty ? new SKColor(0xA8, 0xAC, 0xAC) : new SKColor(0xC8, 0xD4, 0xDC), s * 0.07f))
        {
            glint.StrokeCap = SKStrokeCap.Round;
            c.DrawArc(ArtKit.Centered(bx, by, br * 1.3f, br * 1.3f), 195, 60, false, glint);
        }

        // The fuse curls up from the cap.
        float fx = cx + ux * hh, fy = cy + uy * hh;
        using var fuse = new SKPathBuilder();
        fuse.MoveTo(fx, fy);
        fuse.CubicTo(fx + s * 0.18f, fy - s * 0.22f, fx + s * 0.42f, fy - s * 0.02f, fx + s * 0.5f, fy - s * 0.3f);
        using var fusePath = fuse.Detach();
        using (var rope = ArtKit.Stroke(white, s * 0.1f))
        {
            rope.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(fusePath, rope);
        }
        if (empty) return;
        float sx = fx + s * 0.5f, sy = fy - s * 0.3f;
        using (var glow = ArtKit.Fill(ArtKit.Radial(new SKPoint(sx, sy), s * 0.36f, new[] { Palette.GoldLight.Fade(0.9f), Palette.Gold.Fade(0f) })))
            c.DrawCircle(sx, sy, s * 0.36f, glow);
        using var spark = ArtKit.StarPath(sx, sy, s * 0.26f, s * 0.09f, 6, 15);
        using (var sp = ArtKit.Fill(Palette.GoldLight))
            c.DrawPath(spark, sp);
    }

    /// <summary>The round badge the stock count stands on: red while items are left, grey at none.</summary>
    public static Sprite Badge(bool empty) => ArtKit.MakeSprite(empty ? "board/badge/empty" : "board/badge", 64, 64, (c, _) =>
    {
        using (var shadowPath = new SKPathBuilder())
        {
            shadowPath.AddCircle(32, 33, 27, SKPathDirection.Clockwise);
            using var sp = shadowPath.Detach();
            ArtKit.SoftShadow(c, sp, 0, 2, 2.5f, SKColors.Black.Fade(0.4f));
        }
        ArtKit.Circle(c, 32, 32, 28, SKColors.White);
        var (top, bottom) = empty ? (new SKColor(0x9A, 0x9E, 0x9E), new SKColor(0x62, 0x66, 0x66)) : (new SKColor(0xFF, 0x5A, 0x4A), new SKColor(0xC2, 0x16, 0x10));
        using var fill = ArtKit.Fill(ArtKit.Vertical(8, 56, top, bottom));
        c.DrawCircle(32, 32, 23.5f, fill);
    });

    /// <summary>Width and height of the bolt in world units (tile widths); its pivot is the tip that strikes.</summary>
    public const float BoltWidth = 1.8f, BoltHeight = 8f;

    /// <summary>A jagged bolt coming down from above onto its tip: a white core in a blue-violet glow.</summary>
    public static Sprite Bolt() => ArtKit.MakeSprite("fx/bolt", BoltWidth, BoltHeight, (c, ppu) =>
    {
        float w = BoltWidth, h = BoltHeight;
        var pts = new[]
        {
            new SKPoint(w * 0.62f, 0), new SKPoint(w * 0.40f, h * 0.22f), new SKPoint(w * 0.58f, h * 0.26f),
            new SKPoint(w * 0.30f, h * 0.52f), new SKPoint(w * 0.52f, h * 0.56f), new SKPoint(w * 0.36f, h * 0.80f),
            new SKPoint(w * 0.50f, h * 0.82f), new SKPoint(w * 0.50f, h),
        };
        using var b = new SKPathBuilder();
        b.MoveTo(pts[0]);
        for (int i = 1; i < pts.Length; i++) b.LineTo(pts[i]);
        using var line = b.Detach();
        using (var glow = ArtKit.Stroke(new SKColor(0x8A, 0x7C, 0xFF).Fade(0.75f), 0.36f))
        {
            glow.StrokeJoin = SKStrokeJoin.Round;
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.14f);
            c.DrawPath(line, glow);
        }
        using (var mid = ArtKit.Stroke(new SKColor(0x9E, 0xE8, 0xFF), 0.16f))
        {
            mid.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(line, mid);
        }
        using (var core = ArtKit.Stroke(SKColors.White, MathF.Max(0.06f, 1.5f / ppu)))
        {
            core.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(line, core);
        }
        // Where it strikes, a small burst of light.
        using var flash = ArtKit.Fill(ArtKit.Radial(new SKPoint(w * 0.5f, h - 0.3f), 0.6f, new[] { SKColors.White, new SKColor(0x9E, 0xE8, 0xFF).Fade(0f) }));
        c.DrawCircle(w * 0.5f, h - 0.3f, 0.6f, flash);
    }, new Vector2(0.5f, 0.3f / BoltHeight));

    /// <summary>Corners of a face a quarter mask is anchored on.</summary>
    public enum Quarter { LeftTop, RightTop, LeftBottom, RightBottom }

    /// <summary>
    /// A rectangle mask reaching from the face centre (its pivot) past one corner of the tile picture, face and
    /// side included, so one quarter of the picture shows through it.
    /// </summary>
    public static Sprite QuarterMask(Quarter q)
    {
        const float w = TileMetrics.spriteWidth, h = TileMetrics.spriteHeight;
        var pivot = q switch
        {
            Quarter.LeftTop => new Vector2(1, 0),
            Quarter.RightTop => new Vector2(0, 0),
            Quarter.LeftBottom => new Vector2(1, 1),
            _ => new Vector2(0, 1),
        };
        var s = ArtKit.MakeSprite("fx/split/" + q.ToString().ToLowerInvariant(), w, h, (c, _) =>
        {
            using var p = new SKPaint { Color = SKColors.White, IsAntialias = false };
            c.DrawRect(new SKRect(0, 0, w, h), p);
        }, pivot);
        return new Sprite(s.name, s.width, s.height, s.rasterize, s.pivot) { isRectangle = true };
    }
}
