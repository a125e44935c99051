using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Reward and quest art in canvas units, in the dialogs' wood-and-cream style: the item icons (round plates
/// like the board's buttons), the reward panel's card, the quest rows with their progress bar, the
/// completed bar and the finished stamp, and the board's quest banner.
/// </summary>
public static class QuestArt
{
    public const string ItemPrefix = "art/quest/item/";
    public const string RewardCard = "art/quest/reward";
    public const string Row = "art/quest/row";
    public const string BarBack = "art/quest/bar/back", BarFill = "art/quest/bar/fill", BarCompleted = "art/quest/bar/completed";
    public const string FinishStamp = "art/quest/finish";
    public const string Banner = "art/quest/banner";

    public enum Item { Eye, Hint, Bomb, Shuffle }

    /// <summary>Every picture of this file, for the game's art table.</summary>
    public static IEnumerable<GameArt.Entry> Entries()
    {
        foreach (var item in Enum.GetValues<Item>())
            yield return new GameArt.Entry(ItemPrefix + item.ToString().ToLowerInvariant(), () => ItemIcon(item), null);
        yield return new GameArt.Entry(RewardCard, RewardPanelCard, null);
        yield return new GameArt.Entry(Row, QuestRow, null);
        yield return new GameArt.Entry(BarBack, ProgressBack, null);
        yield return new GameArt.Entry(BarFill, ProgressFill, null);
        yield return new GameArt.Entry(BarCompleted, CompletedBar, null);
        yield return new GameArt.Entry(FinishStamp, Stamp, null);
        yield return new GameArt.Entry(Banner, BannerPlate, null);
    }

    // --- item icons ----------------------------------------------------------------------------------

    public const float IconSize = 160;

    /// <summary>An item on a round glossy plate: the hint's bulb on orange and the shuffle's arrows on green, as on
    /// the board's buttons; the bomb on red; the eye on blue.</summary>
    public static Sprite ItemIcon(Item item) => ArtKit.MakeSprite("quest/item/" + item.ToString().ToLowerInvariant(), IconSize, IconSize, (c, _) =>
    {
        const float cx = IconSize / 2, cy = IconSize / 2 - 2, r = IconSize / 2 - 10;
        var colors = item switch
        {
            Item.Hint => Palette.ButtonOrange,
            Item.Shuffle => Palette.ButtonGreen,
            Item.Bomb => Palette.ButtonRed,
            _ => Palette.ButtonBlue,
        };
        BoardArt.RoundPlate(c, cx, cy, r, colors);
        switch (item)
        {
            case Item.Hint: BoardArt.DrawIcon(c, BoardArt.Icon.Hint, cx, cy - 6, r * 0.74f); break;
            case Item.Shuffle: BoardArt.DrawIcon(c, BoardArt.Icon.Shuffle, cx, cy - 2, r * 0.7f); break;
            case Item.Bomb: DrawBomb(c, cx - 4, cy + 6, r * 0.54f); break;
            default: DrawEye(c, cx, cy - 2, r * 0.62f); break;
        }
    });

    /// <summary>A round black bomb with a shine, its cap and a lit fuse.</summary>
    private static void DrawBomb(SKCanvas c, float x, float y, float s)
    {
        using (var b = new SKPathBuilder())
        {
            b.AddCircle(x, y, s, SKPathDirection.Clockwise);
            using var body = b.Detach();
            ArtKit.SoftShadow(c, body, 0, s * 0.08f, s * 0.08f, SKColors.Black.Fade(0.5f));
        }
        using (var body = ArtKit.Fill(ArtKit.Radial(new SKPoint(x - s * 0.35f, y - s * 0.4f), s * 1.5f,
                   new[] { new SKColor(0x6A, 0x6E, 0x7A), new SKColor(0x2A, 0x2C, 0x34), new SKColor(0x0E, 0x0E, 0x12) }, new[] { 0f, 0.45f, 1f })))
            c.DrawCircle(x, y, s, body);
        using (var shine = ArtKit.Fill(SKColors.White.Fade(0.75f)))
            c.DrawOval(ArtKit.Centered(x - s * 0.38f, y - s * 0.42f, s * 0.38f, s * 0.24f), shine);
        // The cap sits up and to the right, turned with the fuse.
        c.Save();
        c.RotateDegrees(40, x, y);
        var cap = ArtKit.Centered(x, y - s * 1.02f, s * 0.5f, s * 0.34f);
        using (var capPaint = ArtKit.Fill(ArtKit.Vertical(cap.Top, cap.Bottom, new SKColor(0x9A, 0x9E, 0xA8), new SKColor(0x4A, 0x4C, 0x54))))
            ArtKit.RoundRect(c, cap, s * 0.08f, capPaint);
        c.Restore();
        float fx = x + s * 0.72f, fy = y - s * 0.86f;
        using (var fuse = ArtKit.Stroke(new SKColor(0xC8, 0x9A, 0x5A), s * 0.13f))
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(fx, fy);
            b.CubicTo(fx + s * 0.25f, fy - s * 0.3f, fx + s * 0.05f, fy - s * 0.55f, fx + s * 0.38f, fy - s * 0.7f);
            using var path = b.Detach();
            c.DrawPath(path, fuse);
        }
        float sx = fx + s * 0.42f, sy = fy - s * 0.74f;
        using (var glow = ArtKit.Fill(Palette.Gold.Fade(0.6f)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.12f);
            c.DrawCircle(sx, sy, s * 0.3f, glow);
        }
        using var spark = ArtKit.StarPath(sx, sy, s * 0.34f, s * 0.12f, 6);
        using (var p = ArtKit.Fill(Palette.GoldLight))
            c.DrawPath(spark, p);
        ArtKit.Circle(c, sx, sy, s * 0.09f, SKColors.White);
    }

    /// <summary>A white eye with a blue iris.</summary>
    private static void DrawEye(SKCanvas c, float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x - s, y);
        b.QuadTo(x, y - s * 1.05f, x + s, y);
        b.QuadTo(x, y + s * 1.05f, x - s, y);
        b.Close();
        using var eye = b.Detach();
        ArtKit.SoftShadow(c, eye, 0, s * 0.06f, s * 0.06f, SKColors.Black.Fade(0.45f));
        using (var white = ArtKit.Fill(SKColors.White)) c.DrawPath(eye, white);
        c.Save();
        c.ClipPath(eye, SKClipOperation.Intersect, true);
        using (var iris = ArtKit.Fill(ArtKit.Radial(new SKPoint(x, y), s * 0.42f, new[] { Palette.InkBlueLight, Palette.InkBlue })))
            c.DrawCircle(x, y, s * 0.42f, iris);
        ArtKit.Circle(c, x, y, s * 0.18f, Palette.InkNavy);
        ArtKit.Circle(c, x - s * 0.12f, y - s * 0.13f, s * 0.08f, SKColors.White);
        c.Restore();
    }

    // --- reward panel ---------------------------------------------------------------------------------

    public const float RewardCardWidth = 520, RewardCardHeight = 420;

    /// <summary>The card of the reward panel: rays of gold light behind a small wooden panel with a cream
    /// window for the item and a dark plate for its count.</summary>
    public static Sprite RewardPanelCard() => ArtKit.MakeSprite("quest/reward", RewardCardWidth, RewardCardHeight, (c, _) =>
    {
        const float w = RewardCardWidth, h = RewardCardHeight;
        var card = new SKRect(40, 30, w - 40, h - 30);
        ArtKit.SoftShadow(c, card, 44, 0, 10, 10, SKColors.Black.Fade(0.45f));
        DialogArt.WoodCard(c, card, 44, DialogArt.Rim);
        // The caption band across the top of the card.
        var band = new SKRect(card.Left + 34, card.Top + 30, card.Right - 34, card.Top + 92);
        using (var bandFill = ArtKit.Fill(ArtKit.Vertical(band.Top, band.Bottom, new SKColor(0xF0, 0x5A, 0x42), Palette.TitleRed, Palette.TitleRedDark)))
            ArtKit.RoundRect(c, band, 20, bandFill);
        using (var edge = ArtKit.Stroke(Palette.Gold, 4))
            ArtKit.RoundRect(c, ArtKit.Inset(band, 5), 15, edge);
        ArtKit.TextOutlined(c, "REWARD", Fonts.UiBold, 38, band.MidX, band.MidY, SKColors.White, Palette.TitleRedDark, 6);
        // A soft gold light where the item sits.
        using (var light = ArtKit.Fill(ArtKit.Radial(new SKPoint(w / 2, 210), 120, new[] { Palette.GoldLight.Fade(0.9f), Palette.Gold.Fade(0.35f), Palette.Gold.Fade(0f) }, new[] { 0f, 0.5f, 1f })))
            c.DrawCircle(w / 2, 210, 120, light);
        // The count's plate under the item.
        var plate = new SKRect(w / 2 - 86, h - 30 - 88, w / 2 + 86, h - 30 - 30);
        using (var plateFill = ArtKit.Fill(ArtKit.Vertical(plate.Top, plate.Bottom, Palette.PanelWood, Palette.PanelWoodDark)))
            ArtKit.RoundRect(c, plate, 26, plateFill);
        using (var plateLine = ArtKit.Stroke(Palette.Gold.Fade(0.7f), 3))
            ArtKit.RoundRect(c, ArtKit.Inset(plate, 3), 23, plateLine);
    });

    // --- quest rows -----------------------------------------------------------------------------------

    public const float RowWidth = 840, RowHeight = 196;
    /// <summary>Centre of the reward icon's socket, from the row's left edge.</summary>
    public const float SocketX = 90, SocketRadius = 80;
    public const float BarWidth = 400, BarHeight = 52;

    /// <summary>A row: a cream plate sunk into the panel, with a round socket on the left for the reward.</summary>
    public static Sprite QuestRow() => ArtKit.MakeResizable("quest/row", RowWidth, RowHeight, (c, size, _) =>
    {
        var r = new SKRect(4, 4, size.Width - 4, size.Height - 6);
        using (var body = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, Palette.PanelCreamShade, Palette.Mix(Palette.PanelCreamShade, Palette.PanelCream, 0.7f))))
            ArtKit.RoundRect(c, r, 34, body);
        // Sunk: a darker line along the top inside, a light lip along the bottom outside.
        using (var inset = ArtKit.Stroke(Palette.PanelWood.Fade(0.45f), 4))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 2), 32, inset);
        using (var lip = ArtKit.Stroke(SKColors.White.Fade(0.6f), 3))
        {
            c.Save();
            c.ClipRect(new SKRect(0, r.MidY, size.Width, size.Height));
            var below = r; below.Offset(0, 3);
            ArtKit.RoundRect(c, below, 34, lip);
            c.Restore();
        }
        float cy = size.Height / 2 - 1;
        using (var socket = ArtKit.Fill(ArtKit.Radial(new SKPoint(SocketX, cy - 10), SocketRadius * 1.1f,
                   new[] { Palette.PanelCream, Palette.Mix(Palette.PanelCreamShade, Palette.PanelWood, 0.22f) })))
            c.DrawCircle(SocketX, cy, SocketRadius, socket);
        using (var ring = ArtKit.Stroke(Palette.PanelWood.Fade(0.5f), 3))
            c.DrawCircle(SocketX, cy, SocketRadius, ring);
    });

    /// <summary>The progress bar's sunk track.</summary>
    public static Sprite ProgressBack() => ArtKit.MakeResizable("quest/bar/back", BarWidth, BarHeight, (c, size, _) =>
    {
        var r = new SKRect(0, 0, size.Width, size.Height);
        float radius = size.Height / 2;
        ArtKit.RoundRect(c, r, radius, Palette.PanelWoodDark);
        var inner = ArtKit.Inset(r, 4);
        using (var body = ArtKit.Fill(ArtKit.Vertical(inner.Top, inner.Bottom, new SKColor(0x4A, 0x26, 0x0E), new SKColor(0x7A, 0x48, 0x24))))
            ArtKit.RoundRect(c, inner, radius - 4, body);
        using (var sink = ArtKit.Stroke(SKColors.Black.Fade(0.3f), 4))
        {
            c.Save();
            c.ClipRect(new SKRect(0, 0, size.Width, size.Height * 0.5f));
            ArtKit.RoundRect(c, ArtKit.Inset(inner, 2), radius - 6, sink);
            c.Restore();
        }
    });

    /// <summary>The bar's fill: glossy green, inside the track's rim.</summary>
    public static Sprite ProgressFill() => ArtKit.MakeResizable("quest/bar/fill", BarWidth, BarHeight, (c, size, _) =>
    {
        var r = ArtKit.Inset(new SKRect(0, 0, size.Width, size.Height), 5);
        float radius = r.Height / 2;
        var (top, mid, rim) = Palette.ButtonGreen;
        using (var body = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, top, mid, rim)))
            ArtKit.RoundRect(c, r, radius, body);
        var shine = new SKRect(r.Left + radius * 0.6f, r.Top + 4, r.Right - radius * 0.6f, r.MidY);
        using (var gloss = ArtKit.Fill(ArtKit.Vertical(shine.Top, shine.Bottom, SKColors.White.Fade(0.55f), SKColors.White.Fade(0.05f))))
            ArtKit.RoundRect(c, shine, shine.Height / 2, gloss);
    });

    /// <summary>The bar once a series is finished: gold all along, reading COMPLETED.</summary>
    public static Sprite CompletedBar() => ArtKit.MakeResizable("quest/bar/completed", BarWidth, BarHeight, (c, size, _) =>
    {
        var r = new SKRect(0, 0, size.Width, size.Height);
        float radius = size.Height / 2;
        ArtKit.RoundRect(c, r, radius, Palette.GoldDark);
        var inner = ArtKit.Inset(r, 4);
        using (var body = ArtKit.Fill(ArtKit.Vertical(inner.Top, inner.Bottom, Palette.GoldLight, Palette.Gold, Palette.GoldDark)))
            ArtKit.RoundRect(c, inner, radius - 4, body);
        var shine = new SKRect(inner.Left + radius * 0.6f, inner.Top + 3, inner.Right - radius * 0.6f, inner.MidY);
        using (var gloss = ArtKit.Fill(ArtKit.Vertical(shine.Top, shine.Bottom, SKColors.White.Fade(0.6f), SKColors.White.Fade(0.05f))))
            ArtKit.RoundRect(c, shine, shine.Height / 2, gloss);
        ArtKit.TextOutlined(c, "COMPLETED", Fonts.UiBold, size.Height * 0.52f, size.Width / 2, size.Height / 2,
            SKColors.White, new SKColor(0x9A, 0x58, 0x06), 5);
    });

    public const float StampSize = 180;

    /// <summary>The finished stamp: a red rubber stamp, two rings round a band reading DONE, a star above and below.</summary>
    public static Sprite Stamp() => ArtKit.MakeSprite("quest/finish", StampSize, StampSize, (c, _) =>
    {
        const float cx = StampSize / 2, cy = StampSize / 2, r = StampSize / 2 - 8;
        var ink = Palette.InkRed.Fade(0.92f);
        using (var outer = ArtKit.Stroke(ink, 9)) c.DrawCircle(cx, cy, r, outer);
        using (var inner = ArtKit.Stroke(ink, 3.5f)) c.DrawCircle(cx, cy, r - 14, inner);
        var band = new SKRect(cx - r - 6, cy - 26, cx + r + 6, cy + 26);
        ArtKit.RoundRect(c, band, 6, ink);
        ArtKit.TextCentered(c, "DONE", Fonts.UiBold, 42, cx, cy, Palette.PanelCream);
        using (var star = ArtKit.Fill(ink))
        {
            using var up = ArtKit.StarPath(cx, cy - r + 34, 15, 6.5f);
            using var down = ArtKit.StarPath(cx, cy + r - 34, 15, 6.5f);
            c.DrawPath(up, star);
            c.DrawPath(down, star);
        }
        // Worn spots where the ink did not take, so it reads as stamped, not printed.
        using var wear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black.Fade(0.55f) };
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2), d = (float)(random.NextDouble() * r);
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 1.5f + (float)random.NextDouble() * 3f, wear);
        }
    });

    // --- the board's banner ---------------------------------------------------------------------------

    public const float BannerWidth = 974, BannerHeight = 219;

    /// <summary>The banner: a dark glassy plate with a gold edge like the board's plates, a gold star medal on the
    /// left and the caption QUEST COMPLETE; the step's title is the scene's text.</summary>
    public static Sprite BannerPlate() => ArtKit.MakeResizable("quest/banner", BannerWidth, BannerHeight, (c, size, _) =>
    {
        var r = new SKRect(14, 10, size.Width - 14, size.Height - 20);
        ArtKit.SoftShadow(c, r, 44, 0, 8, 8, SKColors.Black.Fade(0.45f));
        BoardArt.HudPlate(c, r, 44);
        using (var inner = ArtKit.Stroke(Palette.HudPlateEdge.Fade(0.3f), 2))
            ArtKit.RoundRect(c, ArtKit.Inset(r, 10), 35, inner);
        float mx = r.Left + 104, my = r.MidY;
        using (var medal = ArtKit.Fill(ArtKit.Radial(new SKPoint(mx - 14, my - 16), 80, new[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark })))
            c.DrawCircle(mx, my, 66, medal);
        using (var rim = ArtKit.Stroke(new SKColor(0x8A, 0x4A, 0x06), 4))
            c.DrawCircle(mx, my, 66, rim);
        BoardArt.DrawGoldStar(c, mx, my + 2, 44);
        ArtKit.TextCentered(c, "QUEST COMPLETE", Fonts.UiBold, 40, (mx + 66 + r.Right) / 2, r.Top + 52, Palette.Gold);
    });
}
