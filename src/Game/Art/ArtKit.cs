using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Drawing helpers shared by all of the game's art. Pictures are drawn in their own units (world units for
/// board sprites, canvas units for interface images; y grows downward inside a drawing), and rasterised at
/// whatever pixel size the host asks for, so they stay crisp at any window size.
/// </summary>
public static class ArtKit
{
    // --- sprites ---------------------------------------------------------------------------------------

    /// <summary>
    /// A sprite of w × h units whose picture is drawn by <paramref name="draw"/> in unit coordinates
    /// (origin top-left). The second argument is the number of pixels per unit, for hairlines.
    /// </summary>
    public static Sprite MakeSprite(string name, float w, float h, Action<SKCanvas, float> draw, Vector2? pivot = null) =>
        new(name, w, h, (pw, ph, buffer) => Rasterize(pw, ph, buffer, canvas =>
        {
            float sx = pw / w, sy = ph / h;
            canvas.Scale(sx, sy);
            draw(canvas, MathF.Min(sx, sy));
        }), pivot);

    /// <summary>
    /// A panel-like sprite that is drawn for the aspect it is shown at: the drawing gets the size in units
    /// that fills the pixels at the scale of the shorter side, so corners and borders keep their shape when
    /// a scene stretches the panel.
    /// </summary>
    public static Sprite MakeResizable(string name, float w, float h, Action<SKCanvas, SKSize, float> draw, Vector2? pivot = null) =>
        new(name, w, h, (pw, ph, buffer) => Rasterize(pw, ph, buffer, canvas =>
        {
            float s = MathF.Min(pw / w, ph / h);
            canvas.Scale(s);
            draw(canvas, new SKSize(pw / s, ph / s), s);
        }), pivot);

    /// <summary>n frames of one animation; <paramref name="draw"/> gets the frame's phase t in [0, 1).</summary>
    public static Sprite[] MakeFrames(string name, int n, float w, float h, Action<SKCanvas, float, float> draw, Vector2? pivot = null)
    {
        var frames = new Sprite[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            frames[i] = MakeSprite($"{name}/{i}", w, h, (c, ppu) => draw(c, t, ppu), pivot);
        }
        return frames;
    }

    /// <summary>Pivot in 0..1 (bottom-left origin) of the picture point at (x, y) units from its top-left.</summary>
    public static Vector2 PivotAt(float x, float y, float w, float h) => new(x / w, 1f - y / h);

    private static void Rasterize(int pw, int ph, Span<byte> target, Action<SKCanvas> draw) => Rasterize(pw, ph, target, null, draw);

    /// <summary>
    /// Draws into the caller's buffer in place. <paramref name="fill"/>, when given, first writes every pixel
    /// itself (large smooth backgrounds are far cheaper computed directly than through gradient shaders).
    /// </summary>
    internal static unsafe void Rasterize(int pw, int ph, Span<byte> target, PixelFill? fill, Action<SKCanvas> draw)
    {
        if (pw <= 0 || ph <= 0) return;
        if (target.Length < pw * ph * 4)
            throw new ArgumentException($"buffer of {target.Length} bytes is too small for {pw}×{ph}", nameof(target));
        var pixels = target[..(pw * ph * 4)];
        if (fill != null) fill(pixels, pw, ph);
        else pixels.Clear();
        var info = new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)p, pw * 4)
                ?? throw new InvalidOperationException($"cannot draw into a {pw}×{ph} buffer");
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
    }

    /// <summary>Writes premultiplied RGBA pixels of a w × h picture.</summary>
    public delegate void PixelFill(Span<byte> rgba, int w, int h);

    /// <summary>
    /// A resizable sprite whose base is computed per pixel by <paramref name="fill"/> and then drawn over by
    /// <paramref name="draw"/> (as <see cref="MakeResizable"/>).
    /// </summary>
    public static Sprite MakeFilled(string name, float w, float h, PixelFill fill, Action<SKCanvas, SKSize, float> draw, Vector2? pivot = null) =>
        new(name, w, h, (pw, ph, buffer) => Rasterize(pw, ph, buffer, fill, canvas =>
        {
            float s = MathF.Min(pw / w, ph / h);
            canvas.Scale(s);
            draw(canvas, new SKSize(pw / s, ph / s), s);
        }), pivot);

    /// <summary>Rasterises a sprite into a bitmap (art sheet, tests, benchmarks).</summary>
    public static SKBitmap Render(Sprite sprite, int pw, int ph)
    {
        var bitmap = new SKBitmap(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul));
        var bytes = new byte[pw * ph * 4];
        sprite.rasterize(pw, ph, bytes);
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        bitmap.NotifyPixelsChanged();
        return bitmap;
    }

    /// <summary>Pixel size of a sprite drawn at <paramref name="pixelsPerUnit"/>, at least 1 × 1.</summary>
    public static (int w, int h) PixelSize(Sprite s, float pixelsPerUnit) =>
        (Math.Max(1, (int)MathF.Round(s.width * pixelsPerUnit)), Math.Max(1, (int)MathF.Round(s.height * pixelsPerUnit)));

    // --- paints ----------------------------------------------------------------------------------------

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    // --- shapes ----------------------------------------------------------------------------------------

    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKPaint paint) => c.DrawRoundRect(r, radius, radius, paint);

    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor color)
    {
        using var p = Fill(color);
        c.DrawRoundRect(r, radius, radius, p);
    }

    public static void Circle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>A soft shadow of a path: blurred, offset, drawn under what follows.</summary>
    public static void SoftShadow(SKCanvas c, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A soft shadow of a rounded rectangle (Skia blurs these quickly, whatever their size).</summary>
    public static void SoftShadow(SKCanvas c, SKRect r, float radius, float dx, float dy, float sigma, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        r.Offset(dx, dy);
        c.DrawRoundRect(r, radius, radius, p);
    }

    public static SKPath RoundRectPath(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A blurred halo of a path (outer glow).</summary>
    public static void Glow(SKCanvas c, SKPath path, float sigma, SKColor color, SKBlurStyle style = SKBlurStyle.Normal)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(style, sigma);
        c.DrawPath(path, p);
    }

    /// <summary>A glossy plate: dark rim, gradient body and a soft highlight across the upper half.</summary>
    public static void GlossyPlate(SKCanvas c, SKRect r, float radius, (SKColor top, SKColor mid, SKColor rim) colors, float rimWidth)
    {
        RoundRect(c, r, radius, colors.rim);
        var inner = Inset(r, rimWidth);
        float ir = MathF.Max(0, radius - rimWidth);
        using (var body = Fill(Vertical(inner.Top, inner.Bottom, colors.top, colors.mid, Palette.Mix(colors.mid, colors.rim, 0.35f))))
            RoundRect(c, inner, ir, body);
        var shine = new SKRect(inner.Left + ir * 0.35f, inner.Top + rimWidth * 0.4f, inner.Right - ir * 0.35f, inner.MidY);
        using (var gloss = Fill(Vertical(shine.Top, shine.Bottom, SKColors.White.Fade(0.55f), SKColors.White.Fade(0.05f))))
            RoundRect(c, shine, MathF.Min(ir, shine.Height / 2), gloss);
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    public static SKRect Centered(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);

    /// <summary>A star with n points, pointing up.</summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0, float roundness = 0)
    {
        using var path = new SKPathBuilder();
        int n = points * 2;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        if (roundness <= 0)
        {
            path.AddPoly(pts, true);
            return path.Detach();
        }
        // Rounded tips: each corner is cut and joined with a quadratic through the corner point.
        SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            var a = Lerp(cur, prev, roundness);
            var b = Lerp(cur, next, roundness);
            if (i == 0) path.MoveTo(a); else path.LineTo(a);
            path.QuadTo(cur, b);
        }
        path.Close();
        return path.Detach();
    }

    // --- text ------------------------------------------------------------------------------------------

    public static SKFont Font(SKTypeface typeface, float size) => new(typeface, size)
    {
        Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None,
    };

    /// <summary>
    /// Draws text with its ink box centred on (cx, cy), so glyphs of any height sit visually in the middle.
    /// With no typeface (font file missing) nothing is drawn.
    /// </summary>
    public static void TextCentered(SKCanvas c, string text, SKTypeface? typeface, float size, float cx, float cy, SKPaint paint)
    {
        if (typeface == null || text.Length == 0) return;
        using var font = Font(typeface, size);
        var bounds = InkBounds(text, typeface, size);
        c.DrawText(text, cx - bounds.MidX, cy - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// The ink box of a text at a size, relative to its origin on the baseline. Measured at a large size and
    /// scaled, because the font measures in whole units and our sizes are fractions of a unit.
    /// </summary>
    public static SKRect InkBounds(string text, SKTypeface typeface, float size)
    {
        const float reference = 512f;
        using var font = Font(typeface, reference);
        font.MeasureText(text, out var b);
        float k = size / reference;
        return new SKRect(b.Left * k, b.Top * k, b.Right * k, b.Bottom * k);
    }

    public static void TextCentered(SKCanvas c, string text, SKTypeface? typeface, float size, float cx, float cy, SKColor color)
    {
        using var p = Fill(color);
        TextCentered(c, text, typeface, size, cx, cy, p);
    }

    /// <summary>Text squeezed to fit a box (uniformly, keeping the aspect), centred in it.</summary>
    public static void TextInBox(SKCanvas c, string text, SKTypeface? typeface, SKRect box, SKPaint paint)
    {
        if (typeface == null || text.Length == 0) return;
        using var font = Font(typeface, 100);
        var b = InkBounds(text, typeface, 100);
        if (b.Width <= 0 || b.Height <= 0) return;
        float s = MathF.Min(box.Width / b.Width, box.Height / b.Height);
        c.Save();
        c.Translate(box.MidX, box.MidY);
        c.Scale(s);
        c.DrawText(text, -b.MidX, -b.MidY, SKTextAlign.Left, font, paint);
        c.Restore();
    }

    /// <summary>Text with a stroke behind it, for labels that sit on busy backgrounds.</summary>
    public static void TextOutlined(SKCanvas c, string text, SKTypeface? typeface, float size, float cx, float cy, SKColor fill, SKColor outline, float outlineWidth)
    {
        using (var o = Stroke(outline, outlineWidth))
            TextCentered(c, text, typeface, size, cx, cy, o);
        TextCentered(c, text, typeface, size, cx, cy, fill);
    }

    /// <summary>The path of a text, centred on (cx, cy) by its ink box (for glows and clips).</summary>
    public static SKPath? TextPath(string text, SKTypeface? typeface, float size, float cx, float cy)
    {
        if (typeface == null) return null;
        using var font = Font(typeface, size);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        path.Offset(cx - b.MidX, cy - b.MidY);
        return path;
    }
}
