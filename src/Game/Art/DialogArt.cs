using System.Numerics;
using Mahjong.Game.Audio;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Dialog art in canvas units: the two halves of the backing panel (each unfolds from the middle line, so the
/// top half's pivot is its bottom edge and the bottom half's its top edge), the title ribbon, the ornament
/// above it, the close button, the dimming layer, button plates, the on/off switch and the result dialog's
/// stars, slots, glow and new-best mark.
/// </summary>
public static class DialogArt
{
    /// <summary>Width of the wooden rim of panels.</summary>
    public const float Rim = 22;

    /// <summary>A cream card inside a wooden rim (panels).</summary>
    internal static void WoodCard(SKCanvas c, SKRect r, float radius, float rim)
    {
        var inner = ArtKit.Inset(r, rim);
        float ir = MathF.Max(4, radius - rim);
        // Only the rim gets a gradient; the card is one colour with a shaded border, which keeps big panels cheap.
        using (var b = new SKPathBuilder())
        {
            b.FillType = SKPathFillType.EvenOdd;
            b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise);
            b.AddRoundRect(inner, ir, ir, SKPathDirection.Clockwise);
            using var ring = b.Detach();
            using var wood = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, Palette.PanelWoodLight, Palette.PanelWood, Palette.PanelWoodDark));
            c.DrawPath(ring, wood);
        }
        ArtKit.RoundRect(c, inner, ir, Palette.PanelCream);
        using (var shade = ArtKit.Stroke(Palette.PanelCreamShade, 12))
            ArtKit.RoundRect(c, ArtKit.Inset(inner, 6), MathF.Max(2, ir - 6), shade);
        using (var line = ArtKit.Stroke(Palette.PanelWoodDark.Fade(0.6f), 3))
            ArtKit.RoundRect(c, inner, ir, line);
        using (var hi = ArtKit.Stroke(SKColors.White.Fade(0.35f), 3))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 2), radius - 2, hi);
    }

    // --- backing halves ----------------------------------------------------------------------------------

    private const float BackRadius = 54;

    /// <summary>
    /// One half of the backing panel. The half is drawn as part of a panel twice its height, so the two halves
    /// meet without a seam: the wooden rim runs on down the sides and the cream's gradient is continuous.
    /// </summary>
    public static Sprite BackHalf(bool top) => ArtKit.MakeResizable(top ? "dialog/back/top" : "dialog/back/bottom", 900, 460, (c, size, _) =>
    {
        float w = size.Width, h = size.Height;
        const float margin = 14;
        c.Save();
        c.ClipRect(new SKRect(0, 0, w, h));
        if (!top) c.Translate(0, -h);
        var panel = new SKRect(margin, margin, w - margin, 2 * h - margin);
        ArtKit.SoftShadow(c, panel, BackRadius, 0, 8, 8, SKColors.Black.Fade(0.35f));
        WoodCard(c, panel, BackRadius, Rim);
        // A fine inner border in gold, two rims in.
        using (var gold = ArtKit.Stroke(Palette.GoldDark.Fade(0.55f), 3))
            ArtKit.RoundRect(c, ArtKit.Inset(panel, Rim + 12), BackRadius - Rim - 6, gold);
        c.Restore();
    }, top ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f));

    // --- title, ornament, close ------------------------------------------------------------------------

    /// <summary>The title ribbon: a red band with gold edges and folded tails; the title text goes on it.</summary>
    public static Sprite TitleBar() => ArtKit.MakeResizable("dialog/title", 780, 160, (c, size, _) =>
    {
        float w = size.Width, h = size.Height;
        float bandTop = h * 0.12f, bandBottom = h * 0.8f, tail = 70, fold = 22;
        // Tails behind the band, darker.
        using (var tails = ArtKit.Fill(Palette.TitleRedDark))
        {
            foreach (var left in new[] { true, false })
            {
                float x0 = left ? 0 : w, dir = left ? 1 : -1;
                using var b = new SKPathBuilder();
                b.MoveTo(x0 + dir * (tail + fold), bandTop + 26);
                b.LineTo(x0, bandTop + 26);
                b.LineTo(x0 + dir * 28, (bandTop + 26 + bandBottom + 22) / 2);
                b.LineTo(x0, bandBottom + 22);
                b.LineTo(x0 + dir * (tail + fold), bandBottom + 22);
                b.Close();
                using var p = b.Detach();
                c.DrawPath(p, tails);
            }
        }
        // The fold shadows where the band turns under.
        using (var foldPaint = ArtKit.Fill(new SKColor(0x5A, 0x10, 0x0A)))
        {
            foreach (var left in new[] { true, false })
            {
                float x0 = left ? tail : w - tail, dir = left ? 1 : -1;
                using var b = new SKPathBuilder();
                b.MoveTo(x0, bandBottom);
                b.LineTo(x0 + dir * fold, bandBottom + 22);
                b.LineTo(x0 + dir * fold, bandBottom);
                b.Close();
                using var p = b.Detach();
                c.DrawPath(p, foldPaint);
            }
        }
        var band = new SKRect(tail, bandTop, w - tail, bandBottom);
        ArtKit.SoftShadow(c, band, 18, 0, 6, 6, SKColors.Black.Fade(0.3f));
        using (var body = ArtKit.Fill(ArtKit.Vertical(band.Top, band.Bottom, new SKColor(0xF0, 0x5A, 0x42), Palette.TitleRed, Palette.TitleRedDark)))
            ArtKit.RoundRect(c, band, 18, body);
        using (var edge = ArtKit.Stroke(Palette.Gold, 5))
            ArtKit.RoundRect(c, ArtKit.Inset(band, 7), 12, edge);
        using (var shine = ArtKit.Fill(ArtKit.Vertical(band.Top, band.MidY, SKColors.White.Fade(0.3f), SKColors.White.Fade(0f))))
            ArtKit.RoundRect(c, new SKRect(band.Left + 12, band.Top + 10, band.Right - 12, band.MidY), 10, shine);
    });

    /// <summary>The ornament that pops up over the title: a gold crest of petals round a red jewel.</summary>
    public static Sprite Decoration() => ArtKit.MakeSprite("dialog/decoration", 340, 130, (c, _) =>
    {
        const float cx = 170, cy = 86;
        using var gold = ArtKit.Fill(ArtKit.Vertical(6, 120, Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        using var line = ArtKit.Stroke(new SKColor(0x8A, 0x4A, 0x06), 3.5f);
        // Petals fan out from behind the jewel: long low wings at the sides, a crown of short ones on top.
        var petals = new (float angle, float length, float width)[]
        {
            (-80, 140, 30), (80, 140, 30), (-56, 70, 28), (56, 70, 28), (-28, 76, 30), (28, 76, 30), (0, 82, 32),
        };
        foreach (var (angle, length, width) in petals)
        {
            c.Save();
            c.Translate(cx, cy);
            c.RotateDegrees(angle);
            using var b = new SKPathBuilder();
            b.MoveTo(0, 0);
            b.CubicTo(-width * 0.9f, -length * 0.3f, -width * 0.5f, -length * 0.8f, 0, -length);
            b.CubicTo(width * 0.5f, -length * 0.8f, width * 0.9f, -length * 0.3f, 0, 0);
            b.Close();
            using var petal = b.Detach();
            ArtKit.SoftShadow(c, petal, 0, 3, 3, SKColors.Black.Fade(0.25f));
            c.DrawPath(petal, gold);
            c.DrawPath(petal, line);
            using (var vein = ArtKit.Stroke(new SKColor(0xB8, 0x6E, 0x10), 2.5f))
                c.DrawLine(0, -length * 0.25f, 0, -length * 0.8f, vein);
            c.Restore();
        }
        using var jewelPath = new SKPathBuilder();
        jewelPath.AddCircle(cx, cy, 32, SKPathDirection.Clockwise);
        using var jp = jewelPath.Detach();
        ArtKit.SoftShadow(c, jp, 0, 4, 5, SKColors.Black.Fade(0.35f));
        c.DrawPath(jp, gold);
        c.DrawPath(jp, line);
        using (var jewel = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx - 8, cy - 8), 30, new[] { new SKColor(0xFF, 0x8A, 0x7A), Palette.InkRed, Palette.InkRedDark })))
            c.DrawCircle(cx, cy, 22, jewel);
        using (var glint = ArtKit.Fill(SKColors.White.Fade(0.85f)))
            c.DrawOval(ArtKit.Centered(cx - 8, cy - 10, 12, 7), glint);
    });

    /// <summary>The close button: a round red plate with a white cross.</summary>
    public static Sprite CloseButton() => ArtKit.MakeSprite("dialog/close", 120, 120, (c, _) =>
    {
        BoardArt.RoundPlate(c, 60, 58, 50, Palette.ButtonRed);
        using var cross = new SKPathBuilder();
        foreach (var a in new[] { 45f, -45f })
        {
            var m = SKMatrix.CreateRotationDegrees(a, 60, 56);
            var rect = new SKRect(60 - 26, 56 - 8, 60 + 26, 56 + 8);
            using var bar = ArtKit.RoundRectPath(rect, 8);
            cross.AddPath(bar, in m, SKPathAddMode.Append);
        }
        using var raw = cross.Detach();
        using var path = raw.Simplify() ?? new SKPath(raw);
        ArtKit.SoftShadow(c, path, 0, 3, 3, SKColors.Black.Fade(0.4f));
        using var p = ArtKit.Fill(SKColors.White);
        c.DrawPath(path, p);
    });

    // --- buttons -----------------------------------------------------------------------------------------

    public enum ButtonColor { Green, Orange, Blue }

    /// <summary>A glossy button plate with room for a label (the label is the scene's text).</summary>
    public static Sprite ButtonPlate(ButtonColor color) => ArtKit.MakeResizable($"dialog/btn/{color.ToString().ToLowerInvariant()}", 420, 150, (c, size, _) =>
    {
        var colors = color switch { ButtonColor.Green => Palette.ButtonGreen, ButtonColor.Orange => Palette.ButtonOrange, _ => Palette.ButtonBlue };
        var r = new SKRect(8, 6, size.Width - 8, size.Height - 16);
        float radius = r.Height * 0.42f;
        ArtKit.SoftShadow(c, r, radius, 0, 8, 6, SKColors.Black.Fade(0.35f));
        // The plate's lower lip, then the face.
        var lip = r; lip.Offset(0, 8);
        ArtKit.RoundRect(c, lip, radius, colors.rim);
        ArtKit.GlossyPlate(c, r, radius, colors, 5);
    });

    // --- switch ------------------------------------------------------------------------------------------

    /// <summary>Size of a switch track; the knob travels ±60 inside it, tracks slide 127 to swap.</summary>
    public const float SwitchWidth = 208, SwitchHeight = 88, KnobDiameter = 80;

    /// <summary>A switch track with its word on the side the knob leaves free.</summary>
    public static Sprite SwitchTrack(bool on) => ArtKit.MakeSprite(on ? "dialog/switch/on" : "dialog/switch/off", SwitchWidth, SwitchHeight, (c, _) =>
    {
        var r = new SKRect(0, 0, SwitchWidth, SwitchHeight);
        float radius = SwitchHeight / 2;
        var color = on ? Palette.SwitchOn : Palette.SwitchOff;
        ArtKit.RoundRect(c, r, radius, Palette.Mix(color, Palette.InkBlack, 0.35f));
        var inner = ArtKit.Inset(r, 4);
        using (var body = ArtKit.Fill(ArtKit.Vertical(inner.Top, inner.Bottom, Palette.Mix(color, Palette.InkBlack, 0.2f), color, Palette.Mix(color, SKColors.White, 0.25f))))
            ArtKit.RoundRect(c, inner, radius - 4, body);
        // Inner shadow along the top edge: the track is sunk.
        using (var sink = ArtKit.Stroke(SKColors.Black.Fade(0.25f), 5))
        {
            c.Save();
            c.ClipRect(new SKRect(0, 0, SwitchWidth, SwitchHeight * 0.5f));
            ArtKit.RoundRect(c, ArtKit.Inset(inner, 2), radius - 6, sink);
            c.Restore();
        }
        float textX = on ? SwitchWidth / 2 - 52 : SwitchWidth / 2 + 52;
        ArtKit.TextOutlined(c, on ? "ON" : "OFF", Fonts.UiBold, 34, textX, SwitchHeight / 2,
            SKColors.White, Palette.Mix(color, Palette.InkBlack, 0.45f), 5);
    });

    /// <summary>The switch's knob: a white pearl with a soft drop shadow.</summary>
    public static Sprite SwitchKnob() => ArtKit.MakeSprite("dialog/switch/knob", 100, 100, (c, _) =>
    {
        float r = KnobDiameter / 2;
        using (var b = new SKPathBuilder())
        {
            b.AddCircle(50, 50, r, SKPathDirection.Clockwise);
            using var path = b.Detach();
            ArtKit.SoftShadow(c, path, 0, 4, 4, SKColors.Black.Fade(0.4f));
        }
        using (var body = ArtKit.Fill(ArtKit.Vertical(50 - r, 50 + r, SKColors.White, new SKColor(0xE4, 0xE0, 0xD8))))
            c.DrawCircle(50, 50, r, body);
        using (var rim = ArtKit.Stroke(new SKColor(0xA8, 0x9E, 0x90), 2.5f))
            c.DrawCircle(50, 50, r - 1.25f, rim);
        using (var dimple = ArtKit.Fill(ArtKit.Vertical(50 - r * 0.45f, 50 + r * 0.45f, new SKColor(0xE8, 0xE2, 0xD8), SKColors.White)))
            c.DrawCircle(50, 50, r * 0.45f, dimple);
    });

    /// <summary>The window the switch shows its tracks through (a mask the size of a track).</summary>
    public static Sprite SwitchWindow() => ArtKit.MakeSprite("dialog/switch/window", SwitchWidth, SwitchHeight, (c, _) =>
    {
        using var p = ArtKit.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(0, 0, SwitchWidth, SwitchHeight), SwitchHeight / 2, SwitchHeight / 2, p);
    });

    // --- settings icons ----------------------------------------------------------------------------------

    public enum SettingIcon { Music, Sound, AutoFit, Replay, Next, Home }

    /// <summary>Small icons for dialog rows and buttons, in the text colour of the panels.</summary>
    public static Sprite Icon(SettingIcon icon) => ArtKit.MakeSprite($"dialog/icon/{icon.ToString().ToLowerInvariant()}", 100, 100, (c, _) =>
    {
        var ink = icon is SettingIcon.Replay or SettingIcon.Next or SettingIcon.Home ? SKColors.White : Palette.TextDark;
        using var p = ArtKit.Fill(ink);
        using var s = ArtKit.Stroke(ink, 9);
        switch (icon)
        {
            case SettingIcon.Music:
                c.DrawOval(ArtKit.Centered(34, 72, 30, 22), p);
                c.DrawOval(ArtKit.Centered(74, 62, 30, 22), p);
                using (var stem = ArtKit.Stroke(ink, 7)) { c.DrawLine(47, 70, 47, 22, stem); c.DrawLine(87, 60, 87, 14, stem); }
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(44, 18); b.LineTo(90, 8); b.LineTo(90, 24); b.LineTo(44, 34); b.Close();
                    using var beam = b.Detach();
                    c.DrawPath(beam, p);
                }
                break;
            case SettingIcon.Sound:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(12, 38); b.LineTo(32, 38); b.LineTo(56, 16); b.LineTo(56, 84); b.LineTo(32, 62); b.LineTo(12, 62); b.Close();
                    using var speaker = b.Detach();
                    c.DrawPath(speaker, p);
                }
                c.DrawArc(ArtKit.Centered(58, 50, 36, 40), -50, 100, false, s);
                c.DrawArc(ArtKit.Centered(58, 50, 64, 70), -50, 100, false, s);
                break;
            case SettingIcon.AutoFit:
                // Four corner brackets around a small tile.
                foreach (var (x, y, dx, dy) in new[] { (12f, 12f, 1f, 1f), (88f, 12f, -1f, 1f), (12f, 88f, 1f, -1f), (88f, 88f, -1f, -1f) })
                {
                    c.DrawLine(x, y, x + dx * 22, y, s);
                    c.DrawLine(x, y, x, y + dy * 22, s);
                }
                c.DrawRoundRect(ArtKit.Centered(50, 50, 30, 38), 6, 6, p);
                break;
            case SettingIcon.Replay:
                using (var arc = ArtKit.Stroke(ink, 12))
                    c.DrawArc(ArtKit.Centered(50, 52, 60, 60), -60, 300, false, arc);
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(62, 8); b.LineTo(90, 26); b.LineTo(60, 40); b.Close();
                    using var head = b.Detach();
                    c.DrawPath(head, p);
                }
                break;
            case SettingIcon.Next:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(22, 16); b.LineTo(62, 50); b.LineTo(22, 84); b.Close();
                    b.MoveTo(52, 16); b.LineTo(92, 50); b.LineTo(52, 84); b.Close();
                    using var arrows = b.Detach();
                    c.DrawPath(arrows, p);
                }
                break;
            default:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(50, 10); b.LineTo(92, 48); b.LineTo(80, 48); b.LineTo(80, 88); b.LineTo(60, 88); b.LineTo(60, 64);
                    b.LineTo(40, 64); b.LineTo(40, 88); b.LineTo(20, 88); b.LineTo(20, 48); b.LineTo(8, 48); b.Close();
                    using var house = b.Detach();
                    c.DrawPath(house, p);
                }
                break;
        }
    });

    // --- result dialog -----------------------------------------------------------------------------------

    /// <summary>A star that flies in.</summary>
    public static Sprite Star() => ArtKit.MakeSprite("dialog/star", 230, 230, (c, _) => BoardArt.DrawGoldStar(c, 115, 118, 104));

    /// <summary>An empty slot a star lands in: a sunk star shape in the panel.</summary>
    public static Sprite StarSlot() => ArtKit.MakeSprite("dialog/star/empty", 230, 230, (c, _) =>
    {
        using var outer = ArtKit.StarPath(115, 118, 104, 52, 5, 0, 0.18f);
        using (var socket = ArtKit.Fill(ArtKit.Vertical(14, 222, new SKColor(0x8A, 0x62, 0x3C), new SKColor(0xC8, 0xA2, 0x72))))
            c.DrawPath(outer, socket);
        using (var shade = ArtKit.Stroke(new SKColor(0x5A, 0x3A, 0x1E, 0xA0), 6))
        {
            c.Save();
            c.Translate(0, 3);
            c.ClipPath(outer, SKClipOperation.Intersect, true);
            c.Translate(0, -3);
            c.DrawPath(outer, shade);
            c.Restore();
        }
        using (var lip = ArtKit.Stroke(SKColors.White.Fade(0.5f), 3))
        {
            c.Save();
            c.Translate(0, 2);
            c.DrawPath(outer, lip);
            c.Restore();
        }
    });

    /// <summary>The glow behind the stars: soft light with slow rays.</summary>
    public static Sprite Glow() => ArtKit.MakeSprite("dialog/glow", 760, 760, (c, _) =>
    {
        const float cx = 380, cy = 380;
        using (var rays = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 380, new[] { Palette.GoldLight.Fade(0.75f), Palette.Gold.Fade(0.35f), Palette.Gold.Fade(0f) }, new[] { 0f, 0.45f, 1f })))
        {
            using var b = new SKPathBuilder();
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.PI * 2 / 16, da = MathF.PI / 28;
                b.MoveTo(cx, cy);
                b.LineTo(cx + MathF.Cos(a - da) * 380, cy + MathF.Sin(a - da) * 380);
                b.LineTo(cx + MathF.Cos(a + da) * 380, cy + MathF.Sin(a + da) * 380);
                b.Close();
            }
            using var path = b.Detach();
            c.DrawPath(path, rays);
        }
        using var halo = ArtKit.Fill(ArtKit.Radial(new SKPoint(cx, cy), 260, new[] { SKColors.White.Fade(0.7f), Palette.GoldLight.Fade(0.35f), Palette.Gold.Fade(0f) }, new[] { 0f, 0.4f, 1f }));
        c.DrawCircle(cx, cy, 260, halo);
    });

    /// <summary>The new-best mark: a red rosette ribbon reading NEW BEST.</summary>
    public static Sprite NewBest() => ArtKit.MakeSprite("dialog/newbest", 280, 120, (c, _) =>
    {
        var band = new SKRect(20, 22, 260, 98);
        using (var b = new SKPathBuilder())
        {
            // Notched ends.
            b.MoveTo(band.Left, band.Top); b.LineTo(band.Right, band.Top); b.LineTo(band.Right - 18, band.MidY);
            b.LineTo(band.Right, band.Bottom); b.LineTo(band.Left, band.Bottom); b.LineTo(band.Left + 18, band.MidY); b.Close();
            using var path = b.Detach();
            ArtKit.SoftShadow(c, path, 0, 5, 5, SKColors.Black.Fade(0.35f));
            using (var fill = ArtKit.Fill(ArtKit.Vertical(band.Top, band.Bottom, new SKColor(0xFF, 0x6A, 0x4E), Palette.InkRed, Palette.InkRedDark)))
                c.DrawPath(path, fill);
            using var edge = ArtKit.Stroke(Palette.Gold, 4);
            c.DrawPath(path, edge);
        }
        ArtKit.TextOutlined(c, "NEW BEST", Fonts.UiBold, 40, 140, 60, SKColors.White, Palette.InkRedDark, 6);
        using var sparkle = ArtKit.StarPath(246, 20, 18, 5, 4);
        using var sp = ArtKit.Fill(Palette.GoldLight);
        c.DrawPath(sparkle, sp);
    });
}
