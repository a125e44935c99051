/*
 * Draws the main menu's pictures in code, as sprites built from drawing callbacks. Entries pairs
 * the resource paths with factories, GameArt.Entries adds them to its table, and GameArt.Register
 * hands them on, so nothing is drawn while the table is built. The globe layers share one
 * geometry, a disc of radius 0.5, and must change together to stay aligned. Both icon sprites go
 * through DrawIcon, which paints the outline from IconPath, so a button and its bare icon have the
 * same shape. Shapes are fractions of a size or radius, and the only static state is a set of
 * fixed colours.
 */
using System.Numerics;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// The main menu's art: the globe (a round ocean, a map that slides behind a round mask as the globe turns, and
/// a shading layer with its rim light, all one world unit across), the halo behind it, the title and its ribbon,
/// the round buttons' icons and the quest badge. Interface pictures are in canvas units.
/// </summary>
public static class MenuArt
{
    /// <summary>The globe's pictures are this wide in world units; the scene scales them to the screen.</summary>
    public const float GlobeSize = 1f;
    /// <summary>The map strip holds two turns side by side, so it can slide one globe width and wrap.</summary>
    public const float MapWidth = 2f * GlobeSize;

    /// <summary>
    /// The two ends of the ocean's radial gradient; the colour between them is written where the
    /// gradient is made.
    /// </summary>
    private static readonly SKColor OceanLight = new(0x5F, 0xD0, 0xE8), OceanDeep = new(0x10, 0x4E, 0x86);
    /// <summary>
    /// Land fades down to LandDark over an island, LandDark also tints its hill, and Sand is the
    /// shoreline.
    /// </summary>
    private static readonly SKColor Land = new(0x6C, 0xC0, 0x4A), LandDark = new(0x2F, 0x84, 0x34), Sand = new(0xE8, 0xD0, 0x8A);

    // --- globe (world units) -----------------------------------------------------------------------------

    public static Sprite GlobeOcean() => ArtKit.MakeSprite("menu/globe/ocean", GlobeSize, GlobeSize, (c, _) =>
    {
        // The bright spot lies up and left of the middle, the side GlobeShade leaves lit. It is
        // 0.2 from the disc's centre, so the farthest rim point is 0.2 + 0.5 = 0.7 away and
        // OceanDeep is reached just there, at the lower right.
        using var p = ArtKit.Fill(ArtKit.Radial(new SKPoint(0.38f, 0.34f), 0.7f, new[] { OceanLight, new SKColor(0x2A, 0x96, 0xC8), OceanDeep }, new[] { 0f, 0.5f, 1f }));
        c.DrawCircle(0.5f, 0.5f, 0.5f, p);
    });

    /// <summary>Round mask the map shows through.</summary>
    public static Sprite GlobeMask() => ArtKit.MakeSprite("menu/globe/mask", GlobeSize, GlobeSize, (c, _) =>
    {
        // The radius is a hair under the ocean's 0.5, so the map ends 0.003 inside the rim and a
        // thin edge of ocean stays around it.
        using var p = ArtKit.Fill(SKColors.White);
        c.DrawCircle(0.5f, 0.5f, 0.497f, p);
    });

    /// <summary>Stylised islands and ice caps on a strip two turns wide; the second turn repeats the first.</summary>
    public static Sprite GlobeMap() => ArtKit.MakeSprite("menu/globe/map", MapWidth, GlobeSize, (c, ppu) =>
    {
        var islands = Islands();
        // Both turns draw the same islands with the same seeds, so the strip looks alike at x and
        // x + 1 and can jump back one globe width unnoticed.
        for (int turn = 0; turn < 2; turn++)
        {
            c.Save();
            c.Translate(turn * GlobeSize, 0);
            // An island near a turn's edge needs its copies one turn to either side, or its coast
            // would be cut at the seam. The one at x = 0.95 can reach about 0.95 + 0.06 × 1.38 =
            // 1.03, and its copy at -0.05 supplies the part that shows at the left edge.
            foreach (var (x, y, r, seed) in islands)
                for (int wrap = -1; wrap <= 1; wrap++) DrawIsland(c, x + wrap * GlobeSize, y, r, seed);
            c.Restore();
        }
        // Ice caps, cut off by the mask at the poles.
        using var ice = ArtKit.Fill(new SKColor(0xF4, 0xFB, 0xFF, 0xF0));
        // One rectangle spans both turns, so the caps need no wrapped copies.
        c.DrawRect(0, 0, MapWidth, 0.07f, ice);
        c.DrawRect(0, 0.93f, MapWidth, 0.07f, ice);
    });

    /// <summary>
    /// Centre, nominal radius and shape seed, with x and y as fractions of one turn and of the
    /// globe's height. Keep x between 0 and 1: the copies in GlobeMap reach only one turn to each
    /// side.
    /// </summary>
    private static (float x, float y, float r, int seed)[] Islands() => new[]
    {
        (0.12f, 0.30f, 0.13f, 1), (0.30f, 0.62f, 0.16f, 2), (0.55f, 0.28f, 0.11f, 3), (0.66f, 0.70f, 0.09f, 4),
        (0.84f, 0.42f, 0.14f, 5), (0.46f, 0.50f, 0.05f, 6), (0.95f, 0.80f, 0.06f, 7), (0.22f, 0.85f, 0.05f, 8),
    };

    /// <summary>
    /// Places 14 points around a flattened ring at uneven distances and rounds them into a closed
    /// coast, then paints shore, land and hill in that order.
    /// </summary>
    private static void DrawIsland(SKCanvas c, float cx, float cy, float r, int seed)
    {
        // A fixed seed gives the same coast on each call. GlobeMap draws an island six times (two
        // turns, three copies), and differing shapes would break the seam.
        var rnd = new Random(seed * 7919);
        int n = 14;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            // The distance varies from 0.65 to just under 1.15 of r; for r = 0.13 that is about
            // 0.085 to 0.15, before the stretch to 1.2 across and 0.85 down.
            float rr = r * (0.65f + 0.5f * (float)rnd.NextDouble());
            pts[i] = new SKPoint(cx + rr * MathF.Cos(a) * 1.2f, cy + rr * MathF.Sin(a) * 0.85f);
        }
        using var b = new SKPathBuilder();
        // The ring points serve as control points only, and the curves join at the midpoints
        // between them. Neighbouring curves share a tangent there, so the coast has no corners.
        // The last one, i = 13, wraps to point 0 and ends where the path began.
        b.MoveTo(Mid(pts[n - 1], pts[0]));
        for (int i = 0; i < n; i++) b.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % n]));
        b.Close();
        using var path = b.Detach();
        // The stroke straddles the outline and the land then covers its inner half, leaving a
        // beach 0.08 r wide. Filling first would put sand over the land's edge.
        using (var shore = ArtKit.Stroke(Sand, r * 0.16f)) c.DrawPath(path, shore);
        using (var land = ArtKit.Fill(ArtKit.Vertical(cy - r, cy + r, Land, LandDark))) c.DrawPath(path, land);
        using var hill = ArtKit.Fill(LandDark.Fade(0.55f));
        c.DrawOval(ArtKit.Centered(cx + r * 0.15f, cy + r * 0.1f, r * 0.6f, r * 0.35f), hill);
        static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
    }

    /// <summary>Night side, rim light, highlight and a thin atmosphere over the ocean and the map.</summary>
    public static Sprite GlobeShade() => ArtKit.MakeSprite("menu/globe/shade", GlobeSize * 1.4f, GlobeSize * 1.4f, (c, _) =>
    {
        // The centre of the 1.4 wide picture and the ocean's radius. The 0.2 left on each side is
        // room for the atmosphere outside the disc.
        const float o = 0.7f, r = 0.5f;
        // the night side: the disc less a lit disc moved toward the light, softened, kept inside the globe
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddCircle(o, o, r, SKPathDirection.Clockwise);
            using var clipPath = clip.Detach();
            c.ClipPath(clipPath, SKClipOperation.Intersect, true);
        }
        using (var night = ArtKit.Fill(new SKColor(0x02, 0x12, 0x30, 0xA8)))
        using (var lit = new SKPathBuilder())
        {
            // Even-odd leaves the overlap of the two circles empty, and that overlap is the lit
            // part. The lit disc is shifted by about 0.18, so toward the lower right the night
            // starts about 0.31 from the centre. At the upper left the lit disc sticks out beyond
            // the outer circle and is filled there, but the clip cuts that away.
            lit.FillType = SKPathFillType.EvenOdd;
            // The circle is 0.1 larger than the globe so that its own blurred edge falls outside
            // the clip and the night stays dark up to the rim.
            lit.AddCircle(o, o, r + 0.1f, SKPathDirection.Clockwise);
            lit.AddCircle(o - 0.12f, o - 0.14f, r * 0.98f, SKPathDirection.Clockwise);
            using var crescent = lit.Detach();
            night.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f);
            c.DrawPath(crescent, night);
        }
        // The clip has to end here, since the rim and above all the atmosphere reach past the
        // disc.
        c.Restore();
        using (var rim = ArtKit.Stroke(new SKColor(0x9E, 0xF2, 0xFF, 0x90), 0.018f))
        {
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.008f);
            c.DrawCircle(o, o, r - 0.006f, rim);
        }
        using (var air = ArtKit.Stroke(new SKColor(0x7D, 0xE6, 0xFF, 0x50), 0.05f))
        {
            air.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.02f);
            c.DrawCircle(o, o, r + 0.012f, air);
        }
        // The gradient is fully transparent at 0.2, the radius of the circle drawn, so the
        // highlight has no visible edge.
        using var shine = ArtKit.Fill(ArtKit.Radial(new SKPoint(o - 0.17f, o - 0.2f), 0.2f, new[] { SKColors.White.Fade(0.55f), SKColors.White.Fade(0f) }));
        c.DrawCircle(o - 0.17f, o - 0.2f, 0.2f, shine);
    });

    // --- canvas pictures -----------------------------------------------------------------------------------

    /// <summary>Soft golden rays behind the globe.</summary>
    public static Sprite Halo() => ArtKit.MakeSprite("menu/halo", 900, 900, (c, _) =>
    {
        const float o = 450;
        // The colour holds steady to 0.3 × 440 = 132 from the centre and is gone at 440, inside
        // the picture's half width of 450, so no square edge shows.
        using (var glow = ArtKit.Fill(ArtKit.Radial(new SKPoint(o, o), 440, new[] { Palette.GoldLight.Fade(0.55f), Palette.Gold.Fade(0.18f), Palette.Gold.Fade(0f) }, new[] { 0.3f, 0.62f, 1f })))
            c.DrawCircle(o, o, 440, glow);
        using var ray = ArtKit.Fill(ArtKit.Radial(new SKPoint(o, o), 440, new[] { SKColors.White.Fade(0.22f), SKColors.White.Fade(0f) }, new[] { 0.3f, 1f }));
        using var b = new SKPathBuilder();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays start 22.5° apart and each is 7.5° wide, so a third of the circle is
            // ray and the rest gap.
            float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 48;
            b.MoveTo(o, o);
            b.LineTo(o + 440 * MathF.Cos(a0), o + 440 * MathF.Sin(a0));
            b.LineTo(o + 440 * MathF.Cos(a1), o + 440 * MathF.Sin(a1));
            b.Close();
        }
        using var rays = b.Detach();
        c.DrawPath(rays, ray);
    });

    /// <summary>The game's name in gold letters with a deep red edge.</summary>
    public static Sprite Title() => ArtKit.MakeSprite("menu/title", 900, 190, (c, _) =>
        GoldWord(c, "MAHJONG", 450, 95, 150, 860));

    /// <summary>A red ribbon with the second word of the name.</summary>
    public static Sprite Subtitle() => ArtKit.MakeSprite("menu/subtitle", 640, 120, (c, _) =>
    {
        SelectArt.Ribbon(c, new SKRect(40, 14, 600, 96), 640, 30, 104, 14);
        using var letters = ArtKit.Fill(Palette.PanelCream);
        // The box is centred on (320, 55), the middle of the ribbon's rectangle; move both
        // together.
        ArtKit.TextInBox(c, "SOLITAIRE", Fonts.UiBold, ArtKit.Centered(320, 55, 420, 46), letters);
    });

    /// <summary>Gold letters with a dark edge and a soft drop shadow, centred on (cx, cy) and squeezed to a width.</summary>
    internal static void GoldWord(SKCanvas c, string word, float cx, float cy, float size, float maxWidth)
    {
        var typeface = Fonts.UiBold;
        // Fonts gives null when the font file is missing or unreadable, and has logged it by then;
        // the word is simply left out.
        if (typeface == null) return;
        var ink = ArtKit.InkBounds(word, typeface, size);
        // Only shrinks, never enlarges: ink 1000 wide at size 150 with a limit of 860 gives size
        // 129. It must come before the drawing, because the edge widths follow the size. The limit
        // covers the bare letters; the red edge adds 0.07 of the size on each side.
        if (ink.Width > maxWidth) size *= maxWidth / ink.Width;
        using var path = ArtKit.TextPath(word, typeface, size, cx, cy);
        if (path == null) return;
        ArtKit.SoftShadow(c, path, 0, size * 0.06f, size * 0.04f, SKColors.Black.Fade(0.45f));
        // Widest stroke first, as each layer covers the middle of the one below. At size 150 the
        // red reaches 10.5 outside the letters and the gold 4.5, so 6 of red stays visible.
        using (var edge = ArtKit.Stroke(Palette.TitleRedDark, size * 0.14f)) c.DrawPath(path, edge);
        using (var rim = ArtKit.Stroke(Palette.GoldDark, size * 0.06f)) c.DrawPath(path, rim);
        var b = path.Bounds;
        using (var fill = ArtKit.Fill(ArtKit.Vertical(b.Top, b.Bottom, Palette.GoldLight, Palette.Gold, new SKColor(0xF2, 0x9A, 0x10))))
            c.DrawPath(path, fill);
        using var shine = ArtKit.Fill(SKColors.White.Fade(0.35f));
        c.Save();
        // Clipping to the letters keeps the shine, a plain rectangle over their top 38 %, off the
        // background.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.DrawRect(b.Left, b.Top, b.Width, b.Height * 0.38f, shine);
        c.Restore();
    }

    // --- buttons ---------------------------------------------------------------------------------------

    public enum Icon { Play, Daily, Settings, Quests, Help, Rate, Back }

    /// <summary>A round button of the board's family with an icon on it.</summary>
    public static Sprite RoundButton(Icon icon) => ArtKit.MakeSprite($"menu/btn/{icon.ToString().ToLowerInvariant()}", 170, 170, (c, _) =>
    {
        // Play and Daily fall to the green default, as would a newly added icon.
        var colors = icon switch
        {
            Icon.Settings => Palette.ButtonBlue, Icon.Quests => Palette.ButtonOrange, Icon.Help => Palette.ButtonTeal,
            Icon.Rate => Palette.ButtonRed, Icon.Back => Palette.ButtonBlue, _ => Palette.ButtonGreen,
        };
        BoardArt.RoundPlate(c, 85, 82, 74, colors);
        DrawIcon(c, icon, 85, 80, 44);
    });

    /// <summary>An icon alone, white, 100 units square (for the wide buttons).</summary>
    public static Sprite IconSprite(Icon icon) => ArtKit.MakeSprite($"menu/icon/{icon.ToString().ToLowerInvariant()}", 100, 100,
        (c, _) => DrawIcon(c, icon, 50, 50, 44));

    /// <summary>
    /// Here s is a scale and not a width: the shapes reach up to about 0.74 s from (x, y), so s =
    /// 44 fits the 100 unit picture with room for the shadow.
    /// </summary>
    internal static void DrawIcon(SKCanvas c, Icon icon, float x, float y, float s)
    {
        using var path = IconPath(icon, x, y, s);
        ArtKit.SoftShadow(c, path, 0, s * 0.06f, s * 0.06f, SKColors.Black.Fade(0.45f));
        using var p = ArtKit.Fill(ArtKit.Vertical(y - s, y + s, SKColors.White, new SKColor(0xE8, 0xF0, 0xF4)));
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Builds the outline for an icon as a new path that the caller must dispose. Overlapping parts
    /// are merged first and inner marks cut out after; Help and Rate return early with finished
    /// shapes.
    /// </summary>
    private static SKPath IconPath(Icon icon, float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        switch (icon)
        {
            case Icon.Play:
                // The triangle is set right of centre, from -0.42 s to 0.62 s, because its weight
                // lies near the flat side.
                b.MoveTo(x - s * 0.42f, y - s * 0.62f); b.LineTo(x + s * 0.62f, y); b.LineTo(x - s * 0.42f, y + s * 0.62f); b.Close();
                break;
            case Icon.Daily:
                // A calendar page: rings, binding and a grid of days.
                b.AddRoundRect(new SKRect(x - s * 0.66f, y - s * 0.5f, x + s * 0.66f, y + s * 0.66f), s * 0.14f, s * 0.14f, SKPathDirection.Clockwise);
                for (int i = -1; i <= 1; i += 2)
                    b.AddRoundRect(new SKRect(x + i * s * 0.34f - s * 0.08f, y - s * 0.74f, x + i * s * 0.34f + s * 0.08f, y - s * 0.36f), s * 0.06f, s * 0.06f, SKPathDirection.Clockwise);
                break;
            case Icon.Settings:
                // Each tooth is built upright above the centre and turned in steps of 45°. It
                // starts at 0.4 s, inside the hub's radius of 0.52 s, so no gap opens between
                // them.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    var tooth = SKMatrix.CreateRotation(a, x, y);
                    using var tb = new SKPathBuilder();
                    tb.AddRoundRect(new SKRect(x - s * 0.16f, y - s * 0.74f, x + s * 0.16f, y - s * 0.4f), s * 0.05f, s * 0.05f, SKPathDirection.Clockwise);
                    using var t = tb.Detach();
                    t.Transform(tooth);
                    b.AddPath(t);
                }
                b.AddCircle(x, y, s * 0.52f, SKPathDirection.Clockwise);
                break;
            case Icon.Quests:
                // A scroll: the sheet and its two rolls.
                b.AddRoundRect(new SKRect(x - s * 0.48f, y - s * 0.56f, x + s * 0.48f, y + s * 0.56f), s * 0.08f, s * 0.08f, SKPathDirection.Clockwise);
                b.AddRoundRect(new SKRect(x - s * 0.64f, y - s * 0.7f, x + s * 0.64f, y - s * 0.46f), s * 0.12f, s * 0.12f, SKPathDirection.Clockwise);
                b.AddRoundRect(new SKRect(x - s * 0.64f, y + s * 0.46f, x + s * 0.64f, y + s * 0.7f), s * 0.12f, s * 0.12f, SKPathDirection.Clockwise);
                break;
            case Icon.Help:
                return QuestionMark(x, y, s);
            case Icon.Rate:
                return ArtKit.StarPath(x, y + s * 0.04f, s * 0.72f, s * 0.34f, 5, 0, 0.15f);
            default:
                // Back: an arrow pointing left
                b.MoveTo(x - s * 0.66f, y); b.LineTo(x - s * 0.02f, y - s * 0.62f); b.LineTo(x - s * 0.02f, y - s * 0.24f);
                b.LineTo(x + s * 0.62f, y - s * 0.24f); b.LineTo(x + s * 0.62f, y + s * 0.24f); b.LineTo(x - s * 0.02f, y + s * 0.24f);
                b.LineTo(x - s * 0.02f, y + s * 0.62f); b.Close();
                break;
        }
        using var raw = b.Detach();
        // Merges overlapping pieces, such as teeth and hub, into one outline. If that fails a copy
        // is taken, because raw is disposed when the method returns.
        var simple = raw.Simplify() ?? new SKPath(raw);
        if (icon is Icon.Daily or Icon.Quests or Icon.Settings)
        {
            // Cut the inner marks out of the white shape so the plate shows through.
            using var cut = new SKPathBuilder();
            // Day cells stand in three columns 0.4 s apart and two rows 0.34 s apart, below the
            // binding; Quests gets three text lines, and Settings the gear's round hole.
            if (icon == Icon.Daily)
                for (int r = 0; r < 2; r++)
                    for (int col = 0; col < 3; col++)
                        cut.AddRoundRect(ArtKit.Centered(x + (col - 1) * s * 0.4f, y + s * 0.02f + r * s * 0.34f, s * 0.24f, s * 0.2f), s * 0.04f, s * 0.04f, SKPathDirection.Clockwise);
            else if (icon == Icon.Quests)
                for (int r = 0; r < 3; r++)
                    cut.AddRoundRect(ArtKit.Centered(x, y - s * 0.22f + r * s * 0.22f, s * 0.6f, s * 0.08f), s * 0.04f, s * 0.04f, SKPathDirection.Clockwise);
            else cut.AddCircle(x, y, s * 0.22f, SKPathDirection.Clockwise);
            using var holes = cut.Detach();
            var result = simple.Op(holes, SKPathOp.Difference);
            // On success the cut path replaces the merged one, which is disposed here; if the
            // operation gives null, the icon is returned without its inner marks.
            if (result != null) { simple.Dispose(); return result; }
        }
        return simple;
    }

    /// <summary>
    /// Makes the mark from curves, so this icon needs no font, unlike HelpArt's button.
    /// </summary>
    private static SKPath QuestionMark(float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        // The dot's top is at 0.56 - 0.13 = 0.43 s and the hook's line ends at 0.28 s, which keeps
        // the two apart.
        b.AddCircle(x, y + s * 0.56f, s * 0.13f, SKPathDirection.Clockwise);
        using var hook = new SKPathBuilder();
        hook.MoveTo(x - s * 0.42f, y - s * 0.3f);
        hook.CubicTo(x - s * 0.42f, y - s * 0.82f, x + s * 0.46f, y - s * 0.82f, x + s * 0.44f, y - s * 0.3f);
        hook.CubicTo(x + s * 0.42f, y - s * 0.02f, x, y, x, y + s * 0.28f);
        using var line = hook.Detach();
        using var stroke = ArtKit.Stroke(SKColors.White, s * 0.22f);
        using var outline = new SKPathBuilder();
        // Turns the stroked line into a closed outline, so DrawIcon can shade and fill it like the
        // other icons. Only the stroke's width and shape count here, not its colour.
        stroke.GetFillPath(line, outline);
        using var outlinePath = outline.Detach();
        b.AddPath(outlinePath);
        using var raw = b.Detach();
        return raw.Simplify() ?? new SKPath(raw);
    }

    /// <summary>The red dot with a white mark on the quest button while a reward waits.</summary>
    public static Sprite Badge() => ArtKit.MakeSprite("menu/badge", 70, 70, (c, _) =>
    {
        using (var b = new SKPathBuilder())
        {
            // Slightly smaller than the white disc of radius 29 drawn over it, so the shadow,
            // shifted down by 3, shows mainly below.
            b.AddCircle(35, 35, 28, SKPathDirection.Clockwise);
            using var path = b.Detach();
            ArtKit.SoftShadow(c, path, 0, 3, 3, SKColors.Black.Fade(0.4f));
        }
        ArtKit.Circle(c, 35, 35, 29, SKColors.White);
        using (var body = ArtKit.Fill(ArtKit.Vertical(8, 62, new SKColor(0xFF, 0x6A, 0x50), new SKColor(0xD0, 0x20, 0x18))))
            c.DrawCircle(35, 35, 25, body);
        ArtKit.TextCentered(c, "!", Fonts.UiBold, 38, 35, 35, SKColors.White);
    });

    /// <summary>Every picture of the menu and the selection screens, for the art table.</summary>
    public static IEnumerable<GameArt.Entry> Entries()
    {
        // The null frame list makes GameArt.Register add the entry as a single sprite.
        GameArt.Entry one(string path, Func<Sprite> make) => new(path, make, null);
        yield return one(MenuPaths.GlobeOcean, GlobeOcean);
        yield return one(MenuPaths.GlobeMap, GlobeMap);
        yield return one(MenuPaths.GlobeMask, GlobeMask);
        yield return one(MenuPaths.GlobeShade, GlobeShade);
        yield return one(MenuPaths.Halo, Halo);
        yield return one(MenuPaths.Title, Title);
        yield return one(MenuPaths.Subtitle, Subtitle);
        yield return one(MenuPaths.Badge, Badge);
        // Walks the enum, so a new Icon value gets a button and an icon entry by itself, but it
        // draws as the Back arrow until IconPath has a case for it.
        foreach (var icon in Enum.GetValues<Icon>())
        {
            // The factories run later, on first use, so each must hold its own icon value.
            var i = icon;
            yield return one(MenuPaths.Button(i), () => RoundButton(i));
            yield return one(MenuPaths.IconOf(i), () => IconSprite(i));
        }
        foreach (var e in SelectArt.Entries()) yield return e;
    }
}
