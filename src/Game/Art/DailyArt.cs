using System.Numerics;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// The daily calendar's art in canvas units, in the style of the board and the dialogs: a wooden card with the
/// table's felt inside, day cells that look like small ivory tiles, a jade selection, a gold ring for today,
/// round arrow and home buttons, the month bar with its markers, the reward slots,
/// the claim button and the done stamp, and the page dots.
/// </summary>
public static class DailyArt
{
    public const float CellWidth = 140, CellHeight = 130;
    public const float BarWidth = 772, BarHeight = 44;

    /// <summary>The calendar card: a wooden rim round a sunk teal felt, like the table the tiles lie on.</summary>
    public static Sprite Card() => ArtKit.MakeResizable("daily/card", 1040, 900, (c, size, _) =>
    {
        var r = new SKRect(10, 8, size.Width - 10, size.Height - 14);
        const float radius = 48, rim = 20;
        ArtKit.SoftShadow(c, r, radius, 0, 8, 9, SKColors.Black.Fade(0.45f));
        using (var wood = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, Palette.PanelWoodLight, Palette.PanelWood, Palette.PanelWoodDark)))
            ArtKit.RoundRect(c, r, radius, wood);
        var felt = ArtKit.Inset(r, rim);
        using (var body = ArtKit.Fill(ArtKit.Vertical(felt.Top, felt.Bottom, Palette.TableTop, Palette.TableMid, Palette.TableBottom)))
            ArtKit.RoundRect(c, felt, radius - rim, body);
        // The felt is sunk: a dark line under the rim's top edge and a light one along its foot.
        using (var sink = ArtKit.Stroke(SKColors.Black.Fade(0.35f), 6))
            ArtKit.RoundRect(c, ArtKit.Inset(felt, 3), radius - rim - 3, sink);
        using (var gold = ArtKit.Stroke(Palette.GoldDark.Fade(0.7f), 3))
            ArtKit.RoundRect(c, ArtKit.Inset(r, rim * 0.45f), radius - rim * 0.45f, gold);
        using (var hi = ArtKit.Stroke(SKColors.White.Fade(0.3f), 3))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 2), radius - 2, hi);
        // The band of week-day initials is a shade darker.
        var band = new SKRect(felt.Left + 14, felt.Top + 12, felt.Right - 14, felt.Top + 70);
        ArtKit.RoundRect(c, band, 24, SKColors.Black.Fade(0.22f));
    });

    /// <summary>A day that can be played: a small ivory tile with its jade back showing at the foot.</summary>
    public static Sprite DayCell() => ArtKit.MakeSprite("daily/day", CellWidth, CellHeight, (c, _) =>
    {
        var face = new SKRect(10, 6, CellWidth - 10, CellHeight - 16);
        const float radius = 18;
        ArtKit.SoftShadow(c, face, radius, 0, 8, 4, SKColors.Black.Fade(0.45f));
        var back = face; back.Offset(0, 9);
        ArtKit.RoundRect(c, back, radius, Palette.TileBackDark);
        var body = face; body.Offset(0, 5);
        ArtKit.RoundRect(c, body, radius, Palette.TileBodyDark);
        using (var p = ArtKit.Fill(ArtKit.Vertical(face.Top, face.Bottom, Palette.TileFaceLight, Palette.TileFace, Palette.TileFaceShade)))
            ArtKit.RoundRect(c, face, radius, p);
        using (var line = ArtKit.Stroke(Palette.TileFaceLine.Fade(0.7f), 2))
            ArtKit.RoundRect(c, ArtKit.Inset(face, 1), radius - 1, line);
    });

    /// <summary>The chosen day: the same tile glazed in jade with a gold edge, for a white number.</summary>
    public static Sprite DaySelected() => ArtKit.MakeSprite("daily/day/select", CellWidth, CellHeight, (c, _) =>
    {
        var face = new SKRect(10, 6, CellWidth - 10, CellHeight - 16);
        const float radius = 18;
        using (var glow = ArtKit.RoundRectPath(ArtKit.Inset(face, -2), radius + 2))
            ArtKit.Glow(c, glow, 6, Palette.GoldLight.Fade(0.8f));
        var back = face; back.Offset(0, 9);
        ArtKit.RoundRect(c, back, radius, Palette.TileBackDark);
        using (var p = ArtKit.Fill(ArtKit.Vertical(face.Top, face.Bottom, Palette.InkGreenLight, Palette.TileBack, Palette.TileBackDark)))
            ArtKit.RoundRect(c, face, radius, p);
        using (var shine = ArtKit.Fill(ArtKit.Vertical(face.Top, face.MidY, SKColors.White.Fade(0.35f), SKColors.White.Fade(0f))))
            ArtKit.RoundRect(c, new SKRect(face.Left + 8, face.Top + 4, face.Right - 8, face.MidY), radius - 6, shine);
        using (var edge = ArtKit.Stroke(Palette.Gold, 4))
            ArtKit.RoundRect(c, ArtKit.Inset(face, 2), radius - 2, edge);
    });

    /// <summary>Today's mark: a gold ribbon tab across the cell's top edge.</summary>
    public static Sprite TodayMark() => ArtKit.MakeSprite("daily/day/today", CellWidth, CellHeight, (c, _) =>
    {
        var tab = new SKRect(CellWidth / 2 - 44, 0, CellWidth / 2 + 44, 26);
        ArtKit.SoftShadow(c, tab, 10, 0, 3, 2, SKColors.Black.Fade(0.4f));
        using (var p = ArtKit.Fill(ArtKit.Vertical(tab.Top, tab.Bottom, Palette.GoldLight, Palette.Gold, Palette.GoldDark)))
            ArtKit.RoundRect(c, tab, 10, p);
        ArtKit.TextCentered(c, "TODAY", Fonts.UiBold, 17, tab.MidX, tab.MidY + 0.5f, Palette.TextDark);
    });

    /// <summary>A round button with a chevron pointing left or right (page buttons).</summary>
    public static Sprite ArrowButton(bool right) => ArtKit.MakeSprite(right ? "daily/arrow/right" : "daily/arrow/left", 130, 130, (c, _) =>
    {
        BoardArt.RoundPlate(c, 65, 62, 56, Palette.ButtonTeal);
        float d = right ? 1 : -1;
        using var b = new SKPathBuilder();
        b.MoveTo(65 - d * 12, 36); b.LineTo(65 + d * 16, 60); b.LineTo(65 - d * 12, 84);
        using var chevron = b.Detach();
        using (var shadow = ArtKit.Stroke(SKColors.Black.Fade(0.35f), 17)) { c.Save(); c.Translate(0, 3); c.DrawPath(chevron, shadow); c.Restore(); }
        using var stroke = ArtKit.Stroke(SKColors.White, 15);
        c.DrawPath(chevron, stroke);
    });

    /// <summary>The way back to the main menu: a round blue button with a house.</summary>
    public static Sprite HomeButton() => ArtKit.MakeSprite("daily/home", 150, 150, (c, _) =>
    {
        BoardArt.RoundPlate(c, 75, 72, 64, Palette.ButtonBlue);
        using var b = new SKPathBuilder();
        b.MoveTo(75, 40); b.LineTo(107, 68); b.LineTo(98, 68); b.LineTo(98, 98); b.LineTo(83, 98); b.LineTo(83, 80);
        b.LineTo(67, 80); b.LineTo(67, 98); b.LineTo(52, 98); b.LineTo(52, 68); b.LineTo(43, 68); b.Close();
        using var house = b.Detach();
        ArtKit.SoftShadow(c, house, 0, 3, 3, SKColors.Black.Fade(0.45f));
        using var p = ArtKit.Fill(SKColors.White);
        c.DrawPath(house, p);
    });

    /// <summary>The month bar's sunk track.</summary>
    public static Sprite BarTrack() => ArtKit.MakeResizable("daily/bar/track", BarWidth + 16, BarHeight + 16, (c, size, _) =>
    {
        var r = new SKRect(0, 0, size.Width, size.Height);
        float radius = size.Height / 2;
        ArtKit.RoundRect(c, r, radius, Palette.PanelWoodDark);
        var inner = ArtKit.Inset(r, 6);
        using (var p = ArtKit.Fill(ArtKit.Vertical(inner.Top, inner.Bottom, new SKColor(0x2A, 0x1A, 0x0E), Palette.SlotDark)))
            ArtKit.RoundRect(c, inner, radius - 6, p);
        using (var hi = ArtKit.Stroke(Palette.PanelWoodLight.Fade(0.6f), 2))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 1), radius - 1, hi);
    });

    /// <summary>The bar's gold fill, shown from the left as far as the month's starred days reach.</summary>
    public static Sprite BarFill() => ArtKit.MakeResizable("daily/bar/fill", BarWidth, BarHeight, (c, size, _) =>
    {
        var r = new SKRect(0, 0, size.Width, size.Height);
        float radius = size.Height / 2;
        using (var p = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, Palette.GoldLight, Palette.Gold, Palette.GoldDark)))
            ArtKit.RoundRect(c, r, radius, p);
        using (var shine = ArtKit.Fill(ArtKit.Vertical(r.Top, r.MidY, SKColors.White.Fade(0.55f), SKColors.White.Fade(0f))))
            ArtKit.RoundRect(c, new SKRect(r.Left + radius * 0.6f, r.Top + 4, r.Right - radius * 0.6f, r.MidY), radius * 0.4f, shine);
    });

    /// <summary>A marker across the bar: a cream pin with a dark edge.</summary>
    public static Sprite BarMarker() => ArtKit.MakeSprite("daily/bar/marker", 24, 72, (c, _) =>
    {
        var r = new SKRect(6, 2, 18, 70);
        ArtKit.SoftShadow(c, r, 6, 0, 2, 2, SKColors.Black.Fade(0.5f));
        ArtKit.RoundRect(c, r, 6, Palette.PanelWoodDark);
        ArtKit.RoundRect(c, ArtKit.Inset(r, 2.5f), 4, Palette.PanelCream);
    });

    /// <summary>A reward's slot: a small wooden card with a cream face.</summary>
    public static Sprite RewardSlot() => ArtKit.MakeSprite("daily/reward/slot", 300, 200, (c, _) =>
    {
        var r = new SKRect(8, 6, 292, 188);
        ArtKit.SoftShadow(c, r, 30, 0, 6, 6, SKColors.Black.Fade(0.4f));
        DialogArt.WoodCard(c, r, 30, 12);
    });

    /// <summary>The claim button with its word, so that dimming the picture dims the whole button.</summary>
    public static Sprite ClaimButton() => ArtKit.MakeSprite("daily/claim", 220, 92, (c, _) =>
    {
        var r = new SKRect(6, 4, 214, 78);
        float radius = 30;
        ArtKit.SoftShadow(c, r, radius, 0, 6, 4, SKColors.Black.Fade(0.35f));
        var lip = r; lip.Offset(0, 6);
        ArtKit.RoundRect(c, lip, radius, Palette.ButtonGreen.rim);
        ArtKit.GlossyPlate(c, r, radius, Palette.ButtonGreen, 4);
        ArtKit.TextOutlined(c, "CLAIM", Fonts.UiBold, 38, r.MidX, r.MidY + 1, SKColors.White, Palette.ButtonGreen.rim, 6);
    });

    /// <summary>A claimed reward's stamp: a gold disc with a white tick (drawn filling in round the clock).</summary>
    public static Sprite DoneMark() => ArtKit.MakeSprite("daily/done", 100, 100, (c, _) =>
    {
        using (var shadow = new SKPathBuilder())
        {
            shadow.AddCircle(50, 50, 42, SKPathDirection.Clockwise);
            using var sp = shadow.Detach();
            ArtKit.SoftShadow(c, sp, 0, 4, 4, SKColors.Black.Fade(0.45f));
        }
        ArtKit.Circle(c, 50, 50, 44, Palette.GoldDark);
        using (var p = ArtKit.Fill(ArtKit.Vertical(8, 92, Palette.GoldLight, Palette.Gold, Palette.GoldDark)))
            c.DrawCircle(50, 48, 39, p);
        using var b = new SKPathBuilder();
        b.MoveTo(30, 50); b.LineTo(45, 64); b.LineTo(71, 35);
        using var tick = b.Detach();
        using (var dark = ArtKit.Stroke(Palette.GoldDark, 14)) { c.Save(); c.Translate(0, 3); c.DrawPath(tick, dark); c.Restore(); }
        using var white = ArtKit.Stroke(SKColors.White, 11);
        c.DrawPath(tick, white);
    });

    /// <summary>A page dot: gold for the page shown, a dim ring for the other.</summary>
    public static Sprite PageDot(bool on) => ArtKit.MakeSprite(on ? "daily/dot/on" : "daily/dot/off", 30, 30, (c, _) =>
    {
        if (on)
        {
            ArtKit.Circle(c, 15, 15, 12, Palette.GoldDark);
            using var p = ArtKit.Fill(ArtKit.Vertical(4, 26, Palette.GoldLight, Palette.Gold));
            c.DrawCircle(15, 14.5f, 10, p);
        }
        else
        {
            ArtKit.Circle(c, 15, 15, 10, SKColors.Black.Fade(0.3f));
            using var ring = ArtKit.Stroke(Palette.HudText.Fade(0.6f), 3);
            c.DrawCircle(15, 15, 9, ring);
        }
    });

    /// <summary>Adds the calendar's pictures to the game's table of resources.</summary>
    internal static void AddEntries(Action<string, Func<Sprite>> one)
    {
        one(DailyPaths.CardArt, Card);
        one(DailyPaths.DayArt, DayCell);
        one(DailyPaths.DaySelectArt, DaySelected);
        one(DailyPaths.TodayArt, TodayMark);
        one(DailyPaths.PrevArt, () => ArrowButton(false));
        one(DailyPaths.NextArt, () => ArrowButton(true));
        one(DailyPaths.HomeArt, HomeButton);
        one(DailyPaths.BarTrackArt, BarTrack);
        one(DailyPaths.BarFillArt, BarFill);
        one(DailyPaths.MarkerArt, BarMarker);
        one(DailyPaths.SlotArt, RewardSlot);
        one(DailyPaths.ClaimArt, ClaimButton);
        one(DailyPaths.DoneArt, DoneMark);
        one(DailyPaths.DotOnArt, () => PageDot(true));
        one(DailyPaths.DotOffArt, () => PageDot(false));
    }
}
