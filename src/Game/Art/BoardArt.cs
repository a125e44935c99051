using System.Numerics;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// The board screen's interface art, in canvas units (the interface canvas is 1080 wide): the table
/// background, the top band's plates (title, clock, stars, condition text), the round bottom buttons with
/// their icons, the tip panel, the celebration backdrop and the tutorial ring. Plates that carry text leave
/// the text to the scene (it changes); only icons are drawn in.
/// </summary>
public static class BoardArt
{
    // --- background --------------------------------------------------------------------------------------

    /// <summary>A calm table: deep teal, a soft light toward the top, a faint lattice and darker corners.</summary>
    public static Sprite Background() => ArtKit.MakeFilled("board/background", 1080, 1920, TableFill,
        (c, size, _) => DrawLattice(c, size.Width, size.Height));

    /// <summary>Ordered-dither thresholds (4 × 4 Bayer), so the large dark gradients do not band.</summary>
    private static readonly float[] Bayer = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };

    /// <summary>
    /// The table's colour at every pixel: a vertical gradient, a light pool above the middle and a vignette,
    /// computed directly (a full-screen gradient shader costs several times as much).
    /// </summary>
    internal static unsafe void TableFill(Span<byte> px, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        // it fills the whole screen on the first frame: bands of rows go to every core
        const int band = 64;
        int bands = (h + band - 1) / band;
        fixed (byte* p = px)
        {
            nint address = (nint)p;
            int length = px.Length;
            if (bands == 1) TableRows(new Span<byte>((void*)address, length), w, h, 0, h);
            else Parallel.For(0, bands, i => TableRows(new Span<byte>((void*)address, length), w, h, i * band, Math.Min(h, (i + 1) * band)));
        }
    }

    private static void TableRows(Span<byte> px, int w, int h, int fromRow, int toRow)
    {
        SKColor top = Palette.TableTop, mid = Palette.TableMid, bottom = Palette.TableBottom;
        var light = new SKColor(0x3A, 0x8A, 0x86);
        float lightR = 0.55f * h, vignR = 0.75f * MathF.Max(w, h);
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(px);
        // The light and the vignette change slowly: work them out every 8 pixels and interpolate between.
        const int step = 8;
        int samples = w / step + 2;
        Span<float> lightAt = samples <= 1024 ? stackalloc float[samples] : new float[samples];
        Span<float> keepAt = samples <= 1024 ? stackalloc float[samples] : new float[samples];
        for (int y = fromRow; y < toRow; y++)
        {
            float t = h > 1 ? y / (float)(h - 1) : 0;
            SKColor a = t < 0.5f ? top : mid, b = t < 0.5f ? mid : bottom;
            float u = t < 0.5f ? t * 2 : t * 2 - 1;
            float br = a.Red + (b.Red - a.Red) * u, bg = a.Green + (b.Green - a.Green) * u, bb = a.Blue + (b.Blue - a.Blue) * u;
            float dy1 = y - 0.42f * h, dy2 = y - 0.5f * h;
            for (int k = 0; k < samples; k++)
            {
                float dx = k * step - 0.5f * w;
                lightAt[k] = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy1 * dy1) / lightR) * 0.44f;
                float d = MathF.Sqrt(dx * dx + dy2 * dy2) / vignR;
                keepAt[k] = d < 0.55f ? 1 : 1 - MathF.Min(1, (d - 0.55f) / 0.45f) * 0.45f;
            }
            int row = y * w;
            int bayerRow = (y & 3) * 4;
            for (int x = 0; x < w; x++)
            {
                int k = x / step;
                float f = (x - k * step) / (float)step;
                float l = lightAt[k] + (lightAt[k + 1] - lightAt[k]) * f;
                float keep = keepAt[k] + (keepAt[k + 1] - keepAt[k]) * f;
                float dither = Bayer[bayerRow + (x & 3)] / 16f;
                uint r = (uint)Math.Min(255f, (br + (light.Red - br) * l) * keep + dither);
                uint g = (uint)Math.Min(255f, (bg + (light.Green - bg) * l) * keep + dither);
                uint bl = (uint)Math.Min(255f, (bb + (light.Blue - bb) * l) * keep + dither);
                pixels[row + x] = r | g << 8 | bl << 16 | 0xFF000000u;
            }
        }
    }

    /// <summary>A window-lattice pattern of interlocking diamonds with small knots, barely visible.</summary>
    private static void DrawLattice(SKCanvas c, float w, float h)
    {
        const float step = 120, d = step * 0.42f;
        using var lines = new SKPathBuilder();
        using var knots = new SKPathBuilder();
        for (float y = -step; y < h + step; y += step)
            for (float x = -step; x < w + step; x += step)
            {
                float cx = x + (((int)(y / step) & 1) == 0 ? 0 : step / 2), cy = y;
                lines.MoveTo(cx, cy - d);
                lines.LineTo(cx + d, cy);
                lines.LineTo(cx, cy + d);
                lines.LineTo(cx - d, cy);
                lines.Close();
                knots.AddCircle(cx, cy, 7, SKPathDirection.Clockwise);
            }
        using var linePath = lines.Detach();
        using var knotPath = knots.Detach();
        using (var line = ArtKit.Stroke(Palette.TablePattern, 3))
            c.DrawPath(linePath, line);
        using (var knot = ArtKit.Fill(Palette.TablePattern))
            c.DrawPath(knotPath, knot);
    }

    /// <summary>A darker band behind the top display, fading into the table.</summary>
    public static Sprite TopBand() => ArtKit.MakeResizable("board/band/top", 1080, 300, (c, size, _) =>
    {
        using var p = ArtKit.Fill(ArtKit.Vertical(0, size.Height, SKColors.Black.Fade(0.45f), SKColors.Black.Fade(0f)));
        c.DrawRect(0, 0, size.Width, size.Height, p);
    }, new Vector2(0.5f, 1f));

    /// <summary>A darker band behind the bottom buttons.</summary>
    public static Sprite BottomBand() => ArtKit.MakeResizable("board/band/bottom", 1080, 300, (c, size, _) =>
    {
        using var p = ArtKit.Fill(ArtKit.Vertical(0, size.Height, SKColors.Black.Fade(0f), SKColors.Black.Fade(0.5f)));
        c.DrawRect(0, 0, size.Width, size.Height, p);
    }, new Vector2(0.5f, 0f));

    // --- top band plates -------------------------------------------------------------------------------

    /// <summary>A dark glassy plate with a thin gold edge; the display's texts sit on these.</summary>
    internal static void HudPlate(SKCanvas c, SKRect r, float radius)
    {
        ArtKit.SoftShadow(c, r, radius, 0, 6, 8, SKColors.Black.Fade(0.35f));
        using (var body = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, new SKColor(0x14, 0x3C, 0x44, 0xE6), new SKColor(0x08, 0x1E, 0x24, 0xE6))))
            ArtKit.RoundRect(c, r, radius, body);
        using (var shine = ArtKit.Fill(ArtKit.Vertical(r.Top, r.MidY, SKColors.White.Fade(0.12f), SKColors.White.Fade(0f))))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 4), radius - 4, shine);
        using (var edge = ArtKit.Stroke(Palette.HudPlateEdge.Fade(0.85f), 3))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 1.5f), radius - 1.5f, edge);
    }

    /// <summary>The level title plate, with a small gold diamond at each end.</summary>
    public static Sprite TitlePlate() => ArtKit.MakeResizable("board/title", 560, 110, (c, size, _) =>
    {
        var r = new SKRect(10, 8, size.Width - 10, size.Height - 14);
        HudPlate(c, r, r.Height / 2);
        foreach (var x in new[] { r.Left + r.Height * 0.45f, r.Right - r.Height * 0.45f })
            Diamond(c, x, r.MidY, 13, Palette.Gold);
    });

    private static void Diamond(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y - r); b.LineTo(x + r, y); b.LineTo(x, y + r); b.LineTo(x - r, y); b.Close();
        using var path = b.Detach();
        using var p = ArtKit.Fill(ArtKit.Vertical(y - r, y + r, Palette.GoldLight, Palette.GoldDark));
        c.DrawPath(path, p);
    }

    /// <summary>The clock plate, with a clock face on its left; the time text goes right of it.</summary>
    public static Sprite ClockPlate() => ArtKit.MakeResizable("board/clock", 300, 100, (c, size, _) =>
    {
        var r = new SKRect(8, 8, size.Width - 8, size.Height - 14);
        HudPlate(c, r, r.Height / 2);
        DrawClockIcon(c, r.Left + r.Height / 2 + 2, r.MidY, r.Height * 0.36f);
    });

    internal static void DrawClockIcon(SKCanvas c, float x, float y, float r)
    {
        using (var rim = ArtKit.Fill(ArtKit.Vertical(y - r, y + r, Palette.GoldLight, Palette.GoldDark)))
            c.DrawCircle(x, y, r, rim);
        ArtKit.Circle(c, x, y, r * 0.8f, Palette.PanelCream);
        using var hand = ArtKit.Stroke(Palette.TextDark, r * 0.14f);
        c.DrawLine(x, y, x, y - r * 0.58f, hand);
        c.DrawLine(x, y, x + r * 0.42f, y + r * 0.12f, hand);
        ArtKit.Circle(c, x, y, r * 0.12f, Palette.TitleRed);
    }

    /// <summary>The plate under the condition text (two short lines).</summary>
    public static Sprite ConditionPlate() => ArtKit.MakeResizable("board/condition", 340, 120, (c, size, _) =>
    {
        var r = new SKRect(8, 8, size.Width - 8, size.Height - 14);
        HudPlate(c, r, 28);
    });

    /// <summary>A star of the top band: gold when still held, a dim socket when lost.</summary>
    public static Sprite StarIcon(bool on) => ArtKit.MakeSprite(on ? "board/star/on" : "board/star/off", 90, 90, (c, _) =>
    {
        if (on) DrawGoldStar(c, 45, 47, 40);
        else DrawEmptyStar(c, 45, 47, 40);
    });

    /// <summary>A gold star with a bevel, a rim and a highlight; the game's star everywhere.</summary>
    internal static void DrawGoldStar(SKCanvas c, float x, float y, float r)
    {
        using var outer = ArtKit.StarPath(x, y, r, r * 0.5f, 5, 0, 0.18f);
        ArtKit.SoftShadow(c, outer, 0, r * 0.08f, r * 0.08f, SKColors.Black.Fade(0.35f));
        using (var rim = ArtKit.Fill(ArtKit.Vertical(y - r, y + r, Palette.GoldDark, new SKColor(0x9A, 0x52, 0x06))))
            c.DrawPath(outer, rim);
        using var inner = ArtKit.StarPath(x, y + r * 0.02f, r * 0.84f, r * 0.42f, 5, 0, 0.18f);
        using (var body = ArtKit.Fill(ArtKit.Linear(new SKPoint(x - r * 0.5f, y - r), new SKPoint(x + r * 0.4f, y + r),
                   new[] { Palette.GoldLight, Palette.Gold, new SKColor(0xF2, 0x9A, 0x10) })))
            c.DrawPath(inner, body);
        // Facets: the upper-left half of each arm is lighter.
        using (var facet = ArtKit.Fill(SKColors.White.Fade(0.22f)))
        {
            c.Save();
            c.ClipPath(inner, SKClipOperation.Intersect, true);
            using var b = new SKPathBuilder();
            b.MoveTo(x - r, y - r); b.LineTo(x + r * 0.2f, y - r); b.LineTo(x, y); b.LineTo(x - r, y + r * 0.3f); b.Close();
            using var half = b.Detach();
            c.DrawPath(half, facet);
            c.Restore();
        }
        using (var shine = ArtKit.Fill(SKColors.White.Fade(0.8f)))
            c.DrawOval(ArtKit.Centered(x - r * 0.22f, y - r * 0.3f, r * 0.2f, r * 0.12f), shine);
    }

    internal static void DrawEmptyStar(SKCanvas c, float x, float y, float r)
    {
        using var outer = ArtKit.StarPath(x, y, r, r * 0.5f, 5, 0, 0.18f);
        using (var socket = ArtKit.Fill(ArtKit.Vertical(y - r, y + r, new SKColor(0x06, 0x18, 0x1C, 0xD0), new SKColor(0x1A, 0x3E, 0x44, 0xD0))))
            c.DrawPath(outer, socket);
        using (var edge = ArtKit.Stroke(SKColors.White.Fade(0.18f), r * 0.05f))
            c.DrawPath(outer, edge);
    }

    // --- bottom buttons --------------------------------------------------------------------------------

    public enum Icon { Pause, Hint, Shuffle, Undo }

    /// <summary>A round button: a glossy plate with the icon on it.</summary>
    public static Sprite RoundButton(Icon icon) => ArtKit.MakeSprite($"board/btn/{icon.ToString().ToLowerInvariant()}", 170, 170, (c, _) =>
    {
        var colors = icon switch { Icon.Pause => Palette.ButtonBlue, Icon.Hint => Palette.ButtonOrange, Icon.Undo => Palette.ButtonTeal, _ => Palette.ButtonGreen };
        RoundPlate(c, 85, 82, 74, colors);
        DrawIcon(c, icon, 85, 80, 44);
    });

    /// <summary>The round plate alone, for further round buttons of the same style.</summary>
    public static Sprite RoundPlateSprite() => ArtKit.MakeSprite("board/btn/plate", 170, 170, (c, _) => RoundPlate(c, 85, 82, 74, Palette.ButtonTeal));

    /// <summary>An icon alone (white with a soft shadow), 100 units square.</summary>
    public static Sprite IconSprite(Icon icon) => ArtKit.MakeSprite($"board/icon/{icon.ToString().ToLowerInvariant()}", 100, 100,
        (c, _) => DrawIcon(c, icon, 50, 50, 44));

    internal static void RoundPlate(SKCanvas c, float x, float y, float r, (SKColor top, SKColor mid, SKColor rim) colors)
    {
        using (var shadowPath = new SKPathBuilder())
        {
            shadowPath.AddCircle(x, y, r, SKPathDirection.Clockwise);
            using var sp = shadowPath.Detach();
            ArtKit.SoftShadow(c, sp, 0, r * 0.08f, r * 0.07f, SKColors.Black.Fade(0.45f));
        }
        // Rim, then a lower lip (the plate's thickness), then the domed top.
        ArtKit.Circle(c, x, y, r, colors.rim);
        using (var lip = ArtKit.Fill(Palette.Mix(colors.mid, colors.rim, 0.55f)))
            c.DrawCircle(x, y + r * 0.04f, r * 0.9f, lip);
        using (var dome = ArtKit.Fill(ArtKit.Vertical(y - r, y + r * 0.8f, colors.top, colors.mid)))
            c.DrawCircle(x, y - r * 0.04f, r * 0.86f, dome);
        using (var gloss = ArtKit.Fill(ArtKit.Vertical(y - r * 0.86f, y, SKColors.White.Fade(0.55f), SKColors.White.Fade(0f))))
            c.DrawOval(ArtKit.Centered(x, y - r * 0.42f, r * 1.25f, r * 0.8f), gloss);
        using (var ring = ArtKit.Stroke(SKColors.White.Fade(0.5f), r * 0.04f))
            c.DrawCircle(x, y, r * 0.97f, ring);
    }

    /// <summary>The icons, drawn white with a dark soft outline so they read on any plate.</summary>
    internal static void DrawIcon(SKCanvas c, Icon icon, float x, float y, float s)
    {
        using var path = IconPath(icon, x, y, s);
        ArtKit.SoftShadow(c, path, 0, s * 0.06f, s * 0.06f, SKColors.Black.Fade(0.45f));
        using (var p = ArtKit.Fill(ArtKit.Vertical(y - s, y + s, SKColors.White, new SKColor(0xE8, 0xF0, 0xF4))))
            c.DrawPath(path, p);
        if (icon == Icon.Hint)
        {
            // The bulb's glass glows warm inside the white outline.
            using var glass = ArtKit.Fill(ArtKit.Radial(new SKPoint(x, y - s * 0.25f), s * 0.5f, new[] { Palette.GoldLight, Palette.Gold }));
            c.DrawCircle(x, y - s * 0.22f, s * 0.36f, glass);
            using var glint = ArtKit.Stroke(SKColors.White, s * 0.07f);
            c.DrawArc(ArtKit.Centered(x, y - s * 0.22f, s * 0.5f, s * 0.5f), 190, 70, false, glint);
        }
    }

    private static SKPath IconPath(Icon icon, float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        switch (icon)
        {
            case Icon.Pause:
                b.AddRoundRect(new SKRect(x - s * 0.55f, y - s * 0.62f, x - s * 0.15f, y + s * 0.62f), s * 0.12f, s * 0.12f, SKPathDirection.Clockwise);
                b.AddRoundRect(new SKRect(x + s * 0.15f, y - s * 0.62f, x + s * 0.55f, y + s * 0.62f), s * 0.12f, s * 0.12f, SKPathDirection.Clockwise);
                break;
            case Icon.Hint:
                // A light bulb: glass, neck and screw base.
                b.AddCircle(x, y - s * 0.22f, s * 0.5f, SKPathDirection.Clockwise);
                b.AddRoundRect(new SKRect(x - s * 0.26f, y + s * 0.1f, x + s * 0.26f, y + s * 0.42f), s * 0.06f, s * 0.06f, SKPathDirection.Clockwise);
                b.AddRoundRect(new SKRect(x - s * 0.24f, y + s * 0.46f, x + s * 0.24f, y + s * 0.58f), s * 0.06f, s * 0.06f, SKPathDirection.Clockwise);
                b.AddRoundRect(new SKRect(x - s * 0.14f, y + s * 0.62f, x + s * 0.14f, y + s * 0.74f), s * 0.06f, s * 0.06f, SKPathDirection.Clockwise);
                break;
            case Icon.Undo:
                // An arrow over the top, bending back down to the left (drawn the other way round, then mirrored).
                AddArcArrow(b, x, y + s * 0.18f, s * 0.52f, s * 0.24f, 185, 150);
                break;
            default:
                // Two curved arrows chasing each other round a circle.
                for (int k = 0; k < 2; k++)
                {
                    float a0 = k * 180 + 200, sweep = 130;
                    AddArcArrow(b, x, y, s * 0.58f, s * 0.2f, a0, sweep);
                }
                break;
        }
        using var raw = b.Detach();
        if (icon == Icon.Undo) raw.Transform(SKMatrix.CreateScale(-1, 1, x, y));
        return raw.Simplify() ?? new SKPath(raw);
    }

    /// <summary>A thick arc from a0 sweeping clockwise, ending in an arrow head.</summary>
    private static void AddArcArrow(SKPathBuilder b, float x, float y, float r, float thick, float a0, float sweep)
    {
        float rad(float d) => d * MathF.PI / 180;
        SKPoint at(float radius, float deg) => new(x + radius * MathF.Cos(rad(deg)), y + radius * MathF.Sin(rad(deg)));
        float ro = r + thick / 2, ri = r - thick / 2;
        int n = 16;
        b.MoveTo(at(ro, a0));
        for (int i = 1; i <= n; i++) b.LineTo(at(ro, a0 + sweep * i / n));
        // Arrow head past the end of the arc.
        float end = a0 + sweep;
        b.LineTo(at(r + thick * 1.25f, end));
        b.LineTo(at(r, end + 32));
        b.LineTo(at(r - thick * 1.25f, end));
        for (int i = n; i >= 0; i--) b.LineTo(at(ri, a0 + sweep * i / n));
        b.Close();
    }

    // --- tip panel and overlays --------------------------------------------------------------------------

    /// <summary>The tip panel: a dark glassy plate with a gold edge, like the display's plates, for light text.</summary>
    public static Sprite TipPanel() => ArtKit.MakeResizable("board/tips", 960, 230, (c, size, _) =>
    {
        var r = new SKRect(12, 10, size.Width - 12, size.Height - 18);
        HudPlate(c, r, 40);
        using var inner = ArtKit.Stroke(Palette.HudPlateEdge.Fade(0.3f), 2);
        ArtKit.RoundRect(c, ArtKit.Inset(r, 10), 31, inner);
    });

    /// <summary>The dark cover behind the win fireworks: darker toward the edges.</summary>
    public static Sprite FireMask() => ArtKit.MakeFilled("board/firemask", 1080, 1920, (px, w, h) =>
    {
        float radius = 0.7f * MathF.Max(w, h);
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(px);
        for (int y = 0; y < h; y++)
        {
            float dy = y - 0.45f * h;
            for (int x = 0; x < w; x += 4)
            {
                float dx = x - 0.5f * w;
                // The board fades this to half: the picture itself is nearly opaque so the half is a clear dusk.
                float a = 0.8f + 0.2f * MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy) / radius);
                // Premultiplied deep night blue, the same for a run of four pixels.
                uint v = (uint)(4 * a) | (uint)(8 * a) << 8 | (uint)(20 * a) << 16 | (uint)(255 * a) << 24;
                int end = Math.Min(w, x + 4);
                pixels.Slice(y * w + x, end - x).Fill(v);
            }
        }
    }, (_, _, _) => { });

    /// <summary>The tutorial's ring that points at an aid button.</summary>
    public static Sprite ItemRing() => ArtKit.MakeSprite("board/itemring", 240, 240, (c, _) =>
    {
        using var ring = new SKPathBuilder();
        ring.AddCircle(120, 120, 92, SKPathDirection.Clockwise);
        using var path = ring.Detach();
        using (var glow = ArtKit.Stroke(Palette.GoldLight, 26))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            c.DrawPath(path, glow);
        }
        using (var line = ArtKit.Stroke(Palette.Gold, 9))
            c.DrawPath(path, line);
        using (var dash = ArtKit.Stroke(SKColors.White, 4))
        {
            dash.PathEffect = SKPathEffect.CreateDash(new[] { 18f, 14f }, 0);
            c.DrawCircle(120, 120, 104, dash);
        }
    });
}
