using System.Collections.Concurrent;
using System.Numerics;
using Mahjong.Platform;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// The dialogs' own pieces, in canvas units and in the game's palette: the wooden backing halves with their
/// cream inlay, the red title ribbon, the gold ornament, the round close button, labelled button plates, the
/// switch's knob and tracks, and the result dialog's stars, slots, glow, time plates and new-best badge.
/// Button labels are drawn into their plates so a locked button fades as one piece.
/// </summary>
public static class DialogExtraArt
{
    private static readonly ConcurrentDictionary<string, Sprite> made = new(StringComparer.Ordinal);

    private static Sprite Once(string name, Func<Sprite> make) => made.GetOrAdd(name, _ => make());

    /// <summary>Room around the backing for its shadow.</summary>
    public const float BackMargin = 26f;
    private const float BackRadius = 56f, Rim = 22f;

    /// <summary>One half of the backing panel, <paramref name="w"/> wide and <paramref name="h"/> tall, pivoted
    /// on the seam where the halves meet (bottom edge of the upper half, top edge of the lower half).</summary>
    public static Sprite BackHalf(bool upper, float w, float h) =>
        Once($"dialog/back/{(upper ? "top" : "bottom")}/{w}x{h}", () =>
        {
            float sw = w + 2 * BackMargin, sh = h + BackMargin;
            var pivot = upper ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
            return ArtKit.MakeSprite($"dialog/back/{(upper ? "top" : "bottom")}", sw, sh, (c, _) =>
            {
                float top = upper ? BackMargin : -BackRadius * 2;
                float bottom = upper ? sh + BackRadius * 2 : h;
                var outer = new SKRect(BackMargin, top, BackMargin + w, bottom);
                // The half is cut at the seam: the far side is drawn past the edge and clipped.
                c.Save();
                c.ClipRect(new SKRect(0, 0, sw, sh));
                ArtKit.SoftShadow(c, outer, BackRadius, 0, upper ? 8 : 14, 14, SKColors.Black.Fade(0.45f));
                using (var wood = ArtKit.Fill(ArtKit.Vertical(upper ? top : -h, upper ? top + 2 * h : bottom,
                           Palette.PanelWoodLight, Palette.PanelWood, Palette.PanelWoodDark)))
                    ArtKit.RoundRect(c, outer, BackRadius, wood);
                using (var edge = ArtKit.Stroke(Palette.PanelWoodDark, 4))
                    ArtKit.RoundRect(c, ArtKit.Inset(outer, 2), BackRadius - 2, edge);
                var inner = ArtKit.Inset(outer, Rim);
                using (var cream = ArtKit.Fill(ArtKit.Vertical(upper ? inner.Top : inner.Top - h, upper ? inner.Top + 2 * h : inner.Bottom,
                           Palette.PanelCream, Palette.PanelCream, Palette.PanelCreamShade)))
                    ArtKit.RoundRect(c, inner, BackRadius - Rim, cream);
                using (var line = ArtKit.Stroke(Palette.PanelWoodLight.Fade(0.55f), 3))
                    ArtKit.RoundRect(c, ArtKit.Inset(inner, 12), BackRadius - Rim - 10, line);
                c.Restore();
            }, pivot);
        });

    /// <summary>The red title ribbon with folded tails; the title text sits on it.</summary>
    public static Sprite TitleRibbon() => Once("dialog/title", () => ArtKit.MakeSprite("dialog/title", 780, 170, (c, _) =>
    {
        const float w = 780, tail = 92, bandTop = 26, bandBottom = 138;
        // Tails behind the band, darker, with a notch.
        using (var tails = ArtKit.Fill(Palette.TitleRedDark))
        {
            foreach (bool left in new[] { true, false })
            {
                using var b = new SKPathBuilder();
                float x0 = left ? 8 : w - 8, x1 = left ? tail + 30 : w - tail - 30;
                b.MoveTo(x0, bandTop + 30);
                b.LineTo(x1, bandTop + 30);
                b.LineTo(x1, bandBottom + 24);
                b.LineTo(x0, bandBottom + 24);
                b.LineTo(left ? x0 + 34 : x0 - 34, (bandTop + bandBottom) / 2 + 27);
                b.Close();
                using var path = b.Detach();
                c.DrawPath(path, tails);
            }
        }
        var band = new SKRect(tail, bandTop, w - tail, bandBottom);
        ArtKit.SoftShadow(c, band, 18, 0, 6, 8, SKColors.Black.Fade(0.35f));
        using (var body = ArtKit.Fill(ArtKit.Vertical(band.Top, band.Bottom, new SKColor(0xE8, 0x5A, 0x44), Palette.TitleRed, Palette.TitleRedDark)))
            ArtKit.RoundRect(c, band, 18, body);
        using (var shine = ArtKit.Fill(ArtKit.Vertical(band.Top, band.MidY, SKColors.White.Fade(0.30f), SKColors.White.Fade(0f))))
            ArtKit.RoundRect(c, new SKRect(band.Left + 10, band.Top + 6, band.Right - 10, band.MidY), 12, shine);
        using (var stitch = ArtKit.Stroke(Palette.GoldLight.Fade(0.8f), 3))
        {
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 9f }, 0);
            ArtKit.RoundRect(c, ArtKit.Inset(band, 10), 10, stitch);
        }
    }));

    /// <summary>The gold ornament that rises behind the ribbon: a fan of three petals around a jade knot.</summary>
    public static Sprite Ornament() => Once("dialog/ornament", () => ArtKit.MakeSprite("dialog/ornament", 300, 150, (c, _) =>
    {
        const float cx = 150, cy = 118;
        foreach (var (angle, len, width) in new[] { (-52f, 92f, 46f), (52f, 92f, 46f), (-26f, 112f, 52f), (26f, 112f, 52f), (0f, 128f, 58f) })
        {
            c.Save();
            c.Translate(cx, cy);
            c.RotateDegrees(angle);
            using var b = new SKPathBuilder();
            b.MoveTo(0, 0);
            b.CubicTo(-width, -len * 0.35f, -width * 0.45f, -len * 0.9f, 0, -len);
            b.CubicTo(width * 0.45f, -len * 0.9f, width, -len * 0.35f, 0, 0);
            b.Close();
            using var petal = b.Detach();
            ArtKit.SoftShadow(c, petal, 0, 4, 4, SKColors.Black.Fade(0.3f));
            using (var gold = ArtKit.Fill(ArtKit.Vertical(-len, 0, Palette.GoldLight, Palette.Gold, Palette.GoldDark)))
                c.DrawPath(petal, gold);
            using (var rim = ArtKit.Stroke(Palette.GoldDark, 3))
                c.DrawPath(petal, rim);
            using (var vein = ArtKit.Stroke(Palette.GoldDark.Fade(0.6f), 2.5f))
                c.DrawLine(0, -8, 0, -len * 0.78f, vein);
            c.Restore();
        }
        using (var knot = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx - 6, cy - 8), 30, new[] { Palette.Mint, Palette.MintDeep, Palette.TileBackDark })))
            c.DrawCircle(cx, cy - 6, 24, knot);
        using (var ring = ArtKit.Stroke(Palette.GoldDark, 4))
            c.DrawCircle(cx, cy - 6, 24, ring);
    }));

    /// <summary>The round red close button with a white cross.</summary>
    public static Sprite CloseButton() => Once("dialog/close", () => ArtKit.MakeSprite("dialog/close", 120, 120, (c, _) =>
    {
        using (var shadowPath = CirclePath(60, 60, 50))
            ArtKit.SoftShadow(c, shadowPath, 0, 5, 5, SKColors.Black.Fade(0.4f));
        ArtKit.Circle(c, 60, 60, 52, Palette.ButtonRed.rim);
        using (var body = ArtKit.Fill(ArtKit.Vertical(14, 106, Palette.ButtonRed.top, Palette.ButtonRed.mid, Palette.Mix(Palette.ButtonRed.mid, Palette.ButtonRed.rim, 0.4f))))
            c.DrawCircle(60, 60, 45, body);
        using (var shine = ArtKit.Fill(ArtKit.Vertical(16, 60, SKColors.White.Fade(0.45f), SKColors.White.Fade(0f))))
            c.DrawOval(new SKRect(28, 18, 92, 58), shine);
        using var cross = ArtKit.Stroke(SKColors.White, 13);
        c.DrawLine(42, 42, 78, 78, cross);
        c.DrawLine(78, 42, 42, 78, cross);
    }));

    /// <summary>The small pictures drawn beside button labels.</summary>
    public enum Glyph { None, Replay, Next, Play, Home, Link }

    /// <summary>A glossy button plate with its label (and a glyph) drawn in, so the whole button fades as one.</summary>
    public static Sprite Button(string label, Glyph glyph, (SKColor top, SKColor mid, SKColor rim) colors, float w = 320, float h = 136) =>
        Once($"dialog/button/{label}/{glyph}/{colors.mid}/{w}x{h}", () => ArtKit.MakeSprite($"dialog/button/{label}", w, h, (c, _) =>
        {
            var plate = new SKRect(8, 6, w - 8, h - 14);
            ArtKit.SoftShadow(c, plate, 34, 0, 8, 6, SKColors.Black.Fade(0.35f));
            ArtKit.GlossyPlate(c, plate, 34, colors, 7);
            float glyphSize = glyph == Glyph.None ? 0 : h * 0.34f;
            var face = Fonts.UiBold;
            float size = h * 0.30f;
            float textW = face != null ? ArtKit.InkBounds(label, face, size).Width : 0;
            float gap = glyph == Glyph.None ? 0 : 16;
            float total = glyphSize + gap + textW;
            float maxW = plate.Width - 40;
            if (total > maxW && total > 0) { float k = maxW / total; size *= k; glyphSize *= k; gap *= k; textW *= k; total = maxW; }
            float x0 = w / 2 - total / 2, cy = plate.MidY - 2;
            if (glyph != Glyph.None) DrawGlyph(c, glyph, x0 + glyphSize / 2, cy, glyphSize, colors.rim);
            ArtKit.TextOutlined(c, label, face, size, x0 + glyphSize + gap + textW / 2, cy, SKColors.White, colors.rim, 7);
        }));

    private static void DrawGlyph(SKCanvas c, Glyph glyph, float cx, float cy, float s, SKColor outline)
    {
        using var white = ArtKit.Fill(SKColors.White);
        using var edge = ArtKit.Stroke(outline, 6);
        using var line = ArtKit.Stroke(SKColors.White, s * 0.2f);
        switch (glyph)
        {
            case Glyph.Replay:
            {
                var arc = new SKRect(cx - s * 0.42f, cy - s * 0.42f, cx + s * 0.42f, cy + s * 0.42f);
                using var lineEdge = ArtKit.Stroke(outline, s * 0.2f + 6);
                using (var p = ArcPath(arc, -60, 290)) { c.DrawPath(p, lineEdge); c.DrawPath(p, line); }
                using var head = Triangle(cx + s * 0.24f, cy - s * 0.52f, s * 0.36f, 20);
                c.DrawPath(head, edge);
                c.DrawPath(head, white);
                break;
            }
            case Glyph.Next:
            case Glyph.Play:
            {
                using var tri = Triangle(cx, cy, s, 90);
                c.DrawPath(tri, edge);
                c.DrawPath(tri, white);
                if (glyph == Glyph.Next)
                {
                    var bar = new SKRect(cx + s * 0.38f, cy - s * 0.42f, cx + s * 0.56f, cy + s * 0.42f);
                    using var barEdge = ArtKit.Stroke(outline, 6);
                    c.DrawRect(bar, barEdge);
                    c.DrawRect(bar, white);
                }
                break;
            }
            case Glyph.Home:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(cx, cy - s * 0.55f);
                b.LineTo(cx + s * 0.55f, cy - s * 0.02f);
                b.LineTo(cx + s * 0.38f, cy - s * 0.02f);
                b.LineTo(cx + s * 0.38f, cy + s * 0.5f);
                b.LineTo(cx + s * 0.1f, cy + s * 0.5f);
                b.LineTo(cx + s * 0.1f, cy + s * 0.16f);
                b.LineTo(cx - s * 0.1f, cy + s * 0.16f);
                b.LineTo(cx - s * 0.1f, cy + s * 0.5f);
                b.LineTo(cx - s * 0.38f, cy + s * 0.5f);
                b.LineTo(cx - s * 0.38f, cy - s * 0.02f);
                b.LineTo(cx - s * 0.55f, cy - s * 0.02f);
                b.Close();
                using var house = b.Detach();
                c.DrawPath(house, edge);
                c.DrawPath(house, white);
                break;
            }
            case Glyph.Link:
            {
                var shield = new SKRect(cx - s * 0.4f, cy - s * 0.5f, cx + s * 0.4f, cy + s * 0.5f);
                using var b = new SKPathBuilder();
                b.MoveTo(shield.MidX, shield.Top);
                b.LineTo(shield.Right, shield.Top + s * 0.18f);
                b.CubicTo(shield.Right, shield.MidY + s * 0.2f, shield.MidX + s * 0.2f, shield.Bottom - s * 0.08f, shield.MidX, shield.Bottom);
                b.CubicTo(shield.MidX - s * 0.2f, shield.Bottom - s * 0.08f, shield.Left, shield.MidY + s * 0.2f, shield.Left, shield.Top + s * 0.18f);
                b.Close();
                using var path = b.Detach();
                c.DrawPath(path, edge);
                c.DrawPath(path, white);
                break;
            }
        }
    }

    private static SKPath CirclePath(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    private static SKPath ArcPath(SKRect oval, float startDeg, float sweepDeg)
    {
        using var b = new SKPathBuilder();
        b.AddArc(oval, startDeg, sweepDeg);
        return b.Detach();
    }

    /// <summary>An equilateral-ish triangle of size s centred on (cx, cy), pointing at <paramref name="deg"/>
    /// (0 up, 90 right).</summary>
    private static SKPath Triangle(float cx, float cy, float s, float deg)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < 3; i++)
        {
            float a = (deg - 90 + i * 120) * MathF.PI / 180f;
            var p = new SKPoint(cx + MathF.Cos(a) * s * 0.5f, cy + MathF.Sin(a) * s * 0.5f);
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        b.Close();
        return b.Detach();
    }

    // --- switch ------------------------------------------------------------------------------------------

    public const float TrackWidth = 240f, TrackHeight = 112f, KnobSize = 104f;

    /// <summary>A switch track: green with "ON" left of the knob, or sand with "OFF" right of it.</summary>
    public static Sprite Track(bool on) => Once($"dialog/switch/{(on ? "on" : "off")}", () =>
        ArtKit.MakeSprite($"dialog/switch/{(on ? "on" : "off")}", TrackWidth, TrackHeight, (c, _) =>
        {
            var r = new SKRect(2, 2, TrackWidth - 2, TrackHeight - 2);
            float radius = r.Height / 2;
            var baseColor = on ? Palette.SwitchOn : Palette.SwitchOff;
            using (var body = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, Palette.Mix(baseColor, SKColors.Black, 0.25f), baseColor, Palette.Mix(baseColor, SKColors.White, 0.2f))))
                ArtKit.RoundRect(c, r, radius, body);
            using (var inset = ArtKit.Stroke(SKColors.Black.Fade(0.25f), 4))
                ArtKit.RoundRect(c, ArtKit.Inset(r, 2), radius - 2, inset);
            float tx = on ? r.Left + (r.Width / 2 - 52) / 2 + 8 : r.Right - (r.Width / 2 - 52) / 2 - 8;
            ArtKit.TextOutlined(c, on ? "ON" : "OFF", Fonts.UiBold, on ? 34 : 30, tx, r.MidY, SKColors.White, Palette.Mix(baseColor, SKColors.Black, 0.45f), 5);
        }));

    /// <summary>The switch's white knob.</summary>
    public static Sprite Knob() => Once("dialog/switch/knob", () => ArtKit.MakeSprite("dialog/switch/knob", KnobSize + 16, KnobSize + 16, (c, _) =>
    {
        float cx = (KnobSize + 16) / 2, r = KnobSize / 2 - 2;
        using (var shadow = CirclePath(cx, cx, r))
            ArtKit.SoftShadow(c, shadow, 0, 4, 4, SKColors.Black.Fade(0.4f));
        using (var body = ArtKit.Fill(ArtKit.Vertical(cx - r, cx + r, SKColors.White, new SKColor(0xEE, 0xE8, 0xDC), new SKColor(0xD2, 0xC8, 0xB4))))
            c.DrawCircle(cx, cx, r, body);
        using (var rim = ArtKit.Stroke(new SKColor(0xA8, 0x98, 0x7C), 3))
            c.DrawCircle(cx, cx, r, rim);
        using (var dimple = ArtKit.Stroke(new SKColor(0xC8, 0xBC, 0xA4), 3))
            c.DrawCircle(cx, cx, r * 0.45f, dimple);
    }));

    // --- result dialog -----------------------------------------------------------------------------------

    public const float StarSize = 200f;

    /// <summary>The gold star that flies in.</summary>
    public static Sprite Star() => Once("dialog/star", () => ArtKit.MakeSprite("dialog/star", StarSize, StarSize, (c, _) =>
    {
        const float cx = StarSize / 2, cy = StarSize / 2 + 6;
        using var star = ArtKit.StarPath(cx, cy, 92, 44, 5, 0, 0.18f);
        ArtKit.SoftShadow(c, star, 0, 6, 6, SKColors.Black.Fade(0.35f));
        using (var rim = ArtKit.Fill(Palette.GoldDark))
            c.DrawPath(star, rim);
        using var inner = ArtKit.StarPath(cx, cy, 80, 38, 5, 0, 0.18f);
        using (var gold = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx - 18, cy - 30), 110, new[] { Palette.GoldLight, Palette.Gold, new SKColor(0xF0, 0x9A, 0x10) })))
            c.DrawPath(inner, gold);
        using (var shine = ArtKit.Fill(ArtKit.Vertical(cy - 80, cy, SKColors.White.Fade(0.55f), SKColors.White.Fade(0f))))
        {
            c.Save();
            c.ClipPath(inner);
            c.DrawRect(new SKRect(0, 0, StarSize, cy - 6), shine);
            c.Restore();
        }
    }));

    /// <summary>An empty star slot, pressed into the panel.</summary>
    public static Sprite StarSlot() => Once("dialog/star/slot", () => ArtKit.MakeSprite("dialog/star/slot", StarSize, StarSize, (c, _) =>
    {
        const float cx = StarSize / 2, cy = StarSize / 2 + 6;
        using var star = ArtKit.StarPath(cx, cy, 90, 43, 5, 0, 0.18f);
        using (var light = ArtKit.Fill(SKColors.White.Fade(0.7f)))
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(star, light);
            c.Restore();
        }
        using (var slot = ArtKit.Fill(ArtKit.Vertical(cy - 90, cy + 80, Palette.SlotDark, Palette.Mix(Palette.SlotDark, Palette.PanelWood, 0.5f))))
            c.DrawPath(star, slot);
        using (var inner = ArtKit.Stroke(SKColors.Black.Fade(0.3f), 6))
        {
            c.Save();
            c.ClipPath(star);
            c.Translate(0, 4);
            c.DrawPath(star, inner);
            c.Restore();
        }
    }));

    /// <summary>The glow behind the stars: soft light with slow rays.</summary>
    public static Sprite Glow() => Once("dialog/glow", () => ArtKit.MakeSprite("dialog/glow", 820, 820, (c, _) =>
    {
        const float cx = 410, cy = 410;
        using (var rays = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 410, new[] { Palette.GoldLight.Fade(0.75f), Palette.Gold.Fade(0.35f), Palette.Gold.Fade(0f) }, new[] { 0f, 0.45f, 1f })))
        {
            using var b = new SKPathBuilder();
            const int n = 16;
            for (int i = 0; i < n; i++)
            {
                float a0 = (i * 360f / n - 5) * MathF.PI / 180f, a1 = (i * 360f / n + 5) * MathF.PI / 180f;
                b.MoveTo(cx, cy);
                b.LineTo(cx + MathF.Cos(a0) * 410, cy + MathF.Sin(a0) * 410);
                b.LineTo(cx + MathF.Cos(a1) * 410, cy + MathF.Sin(a1) * 410);
                b.Close();
            }
            using var path = b.Detach();
            c.DrawPath(path, rays);
        }
        using (var halo = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 260, new[] { SKColors.White.Fade(0.8f), Palette.GoldLight.Fade(0.45f), Palette.GoldLight.Fade(0f) }, new[] { 0f, 0.4f, 1f })))
            c.DrawCircle(cx, cy, 260, halo);
    }));

    /// <summary>A cream plate sunk into the panel with a small caption on top ("TIME", "BEST"); the value
    /// text sits in its lower part.</summary>
    public static Sprite InfoPlate(string caption) => Once($"dialog/info/{caption}", () => ArtKit.MakeSprite($"dialog/info/{caption}", 340, 170, (c, _) =>
    {
        var r = new SKRect(6, 6, 334, 164);
        using (var body = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, Palette.PanelCreamShade, Palette.Mix(Palette.PanelCreamShade, Palette.PanelCream, 0.6f))))
            ArtKit.RoundRect(c, r, 30, body);
        using (var inset = ArtKit.Stroke(Palette.PanelWood.Fade(0.45f), 4))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 2), 28, inset);
        var tab = new SKRect(r.MidX - 80, r.Top + 10, r.MidX + 80, r.Top + 54);
        using (var tabFill = ArtKit.Fill(Palette.PanelWood))
            ArtKit.RoundRect(c, tab, 22, tabFill);
        ArtKit.TextCentered(c, caption, Fonts.UiBold, 30, tab.MidX, tab.MidY, Palette.PanelCream);
    }));

    /// <summary>The new-best badge: a red rosette with "NEW!".</summary>
    public static Sprite NewBadge() => Once("dialog/new", () => ArtKit.MakeSprite("dialog/new", 150, 150, (c, _) =>
    {
        const float cx = 75, cy = 75;
        using var burst = ArtKit.StarPath(cx, cy, 68, 56, 14, 0, 0.3f);
        ArtKit.SoftShadow(c, burst, 0, 4, 4, SKColors.Black.Fade(0.35f));
        using (var body = ArtKit.Fill(ArtKit.Vertical(cy - 68, cy + 68, Palette.ButtonRed.top, Palette.ButtonRed.mid, Palette.ButtonRed.rim)))
            c.DrawPath(burst, body);
        using (var ring = ArtKit.Stroke(Palette.GoldLight, 4))
            c.DrawCircle(cx, cy, 50, ring);
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(-12);
        ArtKit.TextOutlined(c, "NEW!", Fonts.UiBold, 38, 0, 0, SKColors.White, Palette.ButtonRed.rim, 6);
        c.Restore();
    }));

    /// <summary>A small ink icon for a settings row.</summary>
    public enum RowIcon { Music, Sound, AutoFit }

    public static Sprite Icon(RowIcon icon) => Once($"dialog/icon/{icon}", () => ArtKit.MakeSprite($"dialog/icon/{icon}", 90, 90, (c, _) =>
    {
        ArtKit.Circle(c, 45, 45, 42, Palette.PanelWood);
        ArtKit.Circle(c, 45, 45, 36, Palette.PanelWoodLight);
        using var ink = ArtKit.Fill(Palette.PanelCream);
        using var stroke = ArtKit.Stroke(Palette.PanelCream, 6);
        switch (icon)
        {
            case RowIcon.Music:
                c.DrawOval(new SKRect(22, 52, 42, 66), ink);
                c.DrawOval(new SKRect(48, 46, 68, 60), ink);
                c.DrawLine(40, 60, 40, 26, stroke);
                c.DrawLine(66, 54, 66, 20, stroke);
                c.DrawLine(40, 27, 66, 21, stroke);
                break;
            case RowIcon.Sound:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(20, 37); b.LineTo(32, 37); b.LineTo(48, 23); b.LineTo(48, 67); b.LineTo(32, 53); b.LineTo(20, 53); b.Close();
                using var path = b.Detach();
                c.DrawPath(path, ink);
                using var wave = ArtKit.Stroke(Palette.PanelCream, 5);
                using (var p = ArcPath(new SKRect(44, 33, 64, 57), -55, 110)) c.DrawPath(p, wave);
                using (var p = ArcPath(new SKRect(44, 24, 76, 66), -55, 110)) c.DrawPath(p, wave);
                break;
            }
            case RowIcon.AutoFit:
                c.DrawCircle(40, 40, 16, stroke);
                c.DrawLine(52, 52, 68, 68, stroke);
                using (var plus = ArtKit.Stroke(Palette.PanelCream, 4))
                {
                    c.DrawLine(33, 40, 47, 40, plus);
                    c.DrawLine(40, 33, 40, 47, plus);
                }
                break;
        }
    }));

    // --- fireworks (world units; the show scales them by 4) ---------------------------------------------

    /// <summary>A rising rocket, pointing up, its pivot on the spark at its head: a flickering spark with a
    /// fading trail (looped while it flies).</summary>
    public static Sprite[] RocketFrames() => OnceFrames("fx/rocket", () =>
        ArtKit.MakeFrames("fx/rocket", 6, 0.2f, 0.7f, (c, t, _) =>
        {
            const float w = 0.2f, h = 0.7f, headY = 0.1f;
            float flicker = 0.85f + 0.15f * MathF.Sin(t * MathF.PI * 2 * 2);
            using (var trail = ArtKit.Fill(ArtKit.Vertical(headY, h, new SKColor(0xFF, 0xE6, 0xA0, 0xE0), new SKColor(0xFF, 0x9A, 0x40, 0x60), new SKColor(0xFF, 0x70, 0x20, 0))))
            {
                using var b = new SKPathBuilder();
                b.MoveTo(w / 2 - 0.035f, headY);
                b.LineTo(w / 2 + 0.035f, headY);
                b.LineTo(w / 2 + 0.012f, h);
                b.LineTo(w / 2 - 0.012f, h);
                b.Close();
                using var path = b.Detach();
                c.DrawPath(path, trail);
            }
            // Sparks shed along the trail, moving down the frames.
            using (var spark = ArtKit.Fill(new SKColor(0xFF, 0xF2, 0xC0, 0xD0)))
                for (int i = 0; i < 5; i++)
                {
                    float y = headY + ((i * 0.2f + t) % 1f) * (h - headY);
                    float x = w / 2 + MathF.Sin(i * 2.3f + t * 6.28f) * 0.04f;
                    c.DrawCircle(x, y, 0.012f * (1 - (y - headY) / h), spark);
                }
            using (var halo = ArtKit.Fill(ArtKit.Radial(new SKPoint(w / 2, headY), 0.09f * flicker, new[] { SKColors.White, new SKColor(0xFF, 0xE0, 0x80, 0xA0), new SKColor(0xFF, 0xC0, 0x40, 0) })))
                c.DrawCircle(w / 2, headY, 0.09f * flicker, halo);
        }, new Vector2(0.5f, 1f - 0.1f / 0.7f)));

    /// <summary>A burst drawn in white so each one can take its own tint: a flash, a ring of streaks flying
    /// out and slowing, then glitter that sinks and fades.</summary>
    public static Sprite[] BurstFrames() => OnceFrames("fx/burst", () =>
        ArtKit.MakeFrames("fx/burst", 16, 1.2f, 1.2f, (c, t, _) =>
        {
            const float cx = 0.6f, cy = 0.6f, n = 28;
            float grow = 1 - (1 - t) * (1 - t) * (1 - t);
            float r = 0.06f + 0.5f * grow;
            float fade = Math.Clamp(1.25f - t * 1.25f, 0, 1);
            if (t < 0.3f)
            {
                float f = 1 - t / 0.3f;
                using var flash = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 0.25f, new[] { SKColors.White.Fade(f), SKColors.White.Fade(f * 0.4f), SKColors.White.Fade(0) }));
                c.DrawCircle(cx, cy, 0.25f, flash);
            }
            using var streak = ArtKit.Stroke(SKColors.White.Fade(fade), 0.022f * (1 - t * 0.6f));
            using var tip = ArtKit.Fill(SKColors.White.Fade(fade));
            for (int i = 0; i < n; i++)
            {
                float a = (i / n) * MathF.PI * 2 + (i % 2) * 0.08f;
                float ri = r * (i % 2 == 0 ? 1f : 0.82f);
                float sag = t * t * 0.12f;
                float x1 = cx + MathF.Cos(a) * ri, y1 = cy + MathF.Sin(a) * ri + sag;
                float tail = 0.16f * (1 - t) + 0.03f;
                float x0 = cx + MathF.Cos(a) * MathF.Max(0, ri - tail), y0 = cy + MathF.Sin(a) * MathF.Max(0, ri - tail) + sag * 0.6f;
                c.DrawLine(x0, y0, x1, y1, streak);
                c.DrawCircle(x1, y1, 0.018f * (1 - t * 0.5f), tip);
            }
            if (t > 0.35f)
            {
                float g = (t - 0.35f) / 0.65f;
                using var glitter = ArtKit.Fill(SKColors.White.Fade(0.9f * (1 - g)));
                for (int i = 0; i < 18; i++)
                {
                    float a = i * 2.39996f;
                    float rr = r * (0.35f + 0.6f * ((i * 37 % 17) / 17f));
                    bool lit = ((i + (int)(t * 16)) % 3) != 0;
                    if (!lit) continue;
                    c.DrawCircle(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr + g * 0.15f, 0.012f, glitter);
                }
            }
        }));

    private static readonly ConcurrentDictionary<string, Sprite[]> madeFrames = new(StringComparer.Ordinal);

    private static Sprite[] OnceFrames(string name, Func<Sprite[]> make) => madeFrames.GetOrAdd(name, _ => make());
}
