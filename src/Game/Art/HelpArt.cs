using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Pictures of the help and rating dialogs: the round help button, the marks the help pages lay over tiles
/// (free, blocked, the pair's link), page dots and arrows, and the row of five stars of the rating dialog.
/// The tiles, buttons and stars the pages show are the game's own pictures.
/// </summary>
public static class HelpArt
{
    public const string HelpButton = "art/board/btn/help";
    public const string Check = "art/help/check", Cross = "art/help/cross", Link = "art/help/link";
    public const string DotOn = "art/help/dot/on", DotOff = "art/help/dot/off";
    public const string ArrowLeft = "art/help/arrow/left", ArrowRight = "art/help/arrow/right";
    public const string RateStars = "art/help/ratestars";
    public const string Spinner = "art/busy/spinner";

    public static IEnumerable<GameArt.Entry> Entries()
    {
        yield return new(HelpButton, HelpButtonSprite, null);
        yield return new(Check, () => Badge("help/check", true), null);
        yield return new(Cross, () => Badge("help/cross", false), null);
        yield return new(Link, LinkSprite, null);
        yield return new(DotOn, () => Dot("help/dot/on", true), null);
        yield return new(DotOff, () => Dot("help/dot/off", false), null);
        yield return new(ArrowLeft, () => Arrow("help/arrow/left", false), null);
        yield return new(ArrowRight, () => Arrow("help/arrow/right", true), null);
        yield return new(RateStars, RateStarsSprite, null);
        yield return new(Spinner, SpinnerSprite, null);
    }

    /// <summary>The board's help button: the round plate of the aid buttons with a question mark.</summary>
    public static Sprite HelpButtonSprite() => ArtKit.MakeSprite("board/btn/help", 170, 170, (c, _) =>
    {
        BoardArt.RoundPlate(c, 85, 82, 74, Palette.ButtonTeal);
        using var path = ArtKit.TextPath("?", Fonts.UiBold, 110, 85, 80);
        if (path == null) return;
        ArtKit.SoftShadow(c, path, 0, 3, 3, SKColors.Black.Fade(0.45f));
        using var p = ArtKit.Fill(ArtKit.Vertical(40, 120, SKColors.White, new SKColor(0xE8, 0xF0, 0xF4)));
        c.DrawPath(path, p);
    });

    /// <summary>A round badge: a green tick (free) or a red cross (blocked).</summary>
    public static Sprite Badge(string name, bool yes) => ArtKit.MakeSprite(name, 100, 100, (c, _) =>
    {
        var colors = yes ? Palette.ButtonGreen : Palette.ButtonRed;
        using (var shadow = new SKPathBuilder())
        {
            shadow.AddCircle(50, 52, 42, SKPathDirection.Clockwise);
            using var sp = shadow.Detach();
            ArtKit.SoftShadow(c, sp, 0, 3, 4, SKColors.Black.Fade(0.4f));
        }
        ArtKit.Circle(c, 50, 50, 44, SKColors.White);
        using (var face = ArtKit.Fill(ArtKit.Vertical(10, 90, colors.top, colors.mid)))
            c.DrawCircle(50, 50, 38, face);
        using var mark = ArtKit.Stroke(SKColors.White, 11);
        mark.StrokeCap = SKStrokeCap.Round;
        mark.StrokeJoin = SKStrokeJoin.Round;
        if (yes)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(31, 52); b.LineTo(45, 65); b.LineTo(70, 37);
            using var tick = b.Detach();
            c.DrawPath(tick, mark);
        }
        else
        {
            c.DrawLine(35, 35, 65, 65, mark);
            c.DrawLine(65, 35, 35, 65, mark);
        }
    });

    /// <summary>A gold arc with sparkles, joining the two tiles of a pair.</summary>
    public static Sprite LinkSprite() => ArtKit.MakeSprite("help/link", 300, 120, (c, _) =>
    {
        using var arc = ArtKit.Stroke(Palette.Gold, 10);
        arc.StrokeCap = SKStrokeCap.Round;
        arc.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 22f }, 0);
        using var glow = ArtKit.Stroke(Palette.GoldLight.Fade(0.5f), 18);
        glow.StrokeCap = SKStrokeCap.Round;
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(20, 100);
            b.QuadTo(150, -30, 280, 100);
            using var path = b.Detach();
            c.DrawPath(path, glow);
            c.DrawPath(path, arc);
        }
        foreach (var (x, y, r) in new[] { (150f, 28f, 18f), (95f, 46f, 10f), (205f, 46f, 10f) })
        {
            using var star = ArtKit.StarPath(x, y, r, r * 0.35f, 4);
            using var p = ArtKit.Fill(Palette.GoldLight);
            c.DrawPath(star, p);
        }
    });

    /// <summary>A page dot: the page shown is a gold dot, the others pale.</summary>
    public static Sprite Dot(string name, bool on) => ArtKit.MakeSprite(name, 40, 40, (c, _) =>
    {
        if (on)
        {
            using var face = ArtKit.Fill(ArtKit.Radial(new SKPoint(16, 14), 22, new[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }));
            c.DrawCircle(20, 20, 16, face);
            using var rim = ArtKit.Stroke(Palette.PanelWoodDark, 2.5f);
            c.DrawCircle(20, 20, 16, rim);
        }
        else
        {
            ArtKit.Circle(c, 20, 20, 12, Palette.PanelWood.Fade(0.35f));
            using var rim = ArtKit.Stroke(Palette.PanelWood.Fade(0.6f), 2);
            c.DrawCircle(20, 20, 12, rim);
        }
    });

    /// <summary>A round arrow button to turn a page.</summary>
    public static Sprite Arrow(string name, bool right) => ArtKit.MakeSprite(name, 120, 120, (c, _) =>
    {
        BoardArt.RoundPlate(c, 60, 58, 50, Palette.ButtonOrange);
        using var b = new SKPathBuilder();
        float d = right ? 1 : -1;
        b.MoveTo(60 - 12 * d, 34); b.LineTo(60 + 16 * d, 56); b.LineTo(60 - 12 * d, 78);
        using var path = b.Detach();
        using var p = ArtKit.Stroke(SKColors.White, 12);
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, p);
    });

    /// <summary>Five gold stars on a gentle arc, the middle one largest.</summary>
    public static Sprite RateStarsSprite() => ArtKit.MakeSprite("help/ratestars", 700, 180, (c, _) =>
    {
        var stars = new[] { (90f, 110f, 52f), (220f, 80f, 62f), (350f, 70f, 70f), (480f, 80f, 62f), (610f, 110f, 52f) };
        foreach (var (x, y, r) in stars) BoardArt.DrawGoldStar(c, x, y, r);
    });

    /// <summary>Eight dots round a circle, fading behind the brightest: turned 45° a step it spins.</summary>
    public static Sprite SpinnerSprite() => ArtKit.MakeSprite("busy/spinner", 160, 160, (c, _) =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = (i * 45 - 90) * MathF.PI / 180;
            float x = 80 + 56 * MathF.Cos(a), y = 80 + 56 * MathF.Sin(a);
            ArtKit.Circle(c, x, y, 9 + i * 1.2f, SKColors.White.Fade(0.25f + i * 0.1f));
        }
    });
}
