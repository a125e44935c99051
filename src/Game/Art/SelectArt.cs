using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Art of the stage and level screens, in canvas units: the header band, the title ribbons (one per stage with its
/// name drawn in), the stage card and its press mask, the level tile with the felt window its thumbnail sits in,
/// the tile's small stars and the plate of the star total. Texts that change (percentages, times) are the scene's.
/// </summary>
public static class SelectArt
{
    public const float CardWidth = 940, CardHeight = 300;
    /// <summary>The level tile's size before the page lays it out (its aspect is the page's cell aspect).</summary>
    public const float TileWidth = 300, TileHeight = 300 * 1.4390244f;
    /// <summary>Where the thumbnail window lies in the tile, from its top-left.</summary>
    public static readonly SKRect ThumbWindow = new(22, 22, TileWidth - 22, 22 + 236);

    /// <summary>The dark glassy band across the top of a selection screen, with a gold line under it.</summary>
    public static Sprite Header() => ArtKit.MakeResizable("select/header", 1080, 280, (c, size, _) =>
    {
        float w = size.Width, h = size.Height;
        using (var shadow = ArtKit.Fill(ArtKit.Vertical(h - 20, h, SKColors.Black.Fade(0.35f), SKColors.Black.Fade(0f))))
            c.DrawRect(0, h - 20, w, 20, shadow);
        using (var body = ArtKit.Fill(ArtKit.Vertical(0, h - 20, new SKColor(0x0B, 0x2C, 0x33), new SKColor(0x12, 0x40, 0x48))))
            c.DrawRect(0, 0, w, h - 20, body);
        using (var edge = ArtKit.Fill(ArtKit.Vertical(h - 26, h - 18, Palette.GoldLight, Palette.GoldDark)))
            c.DrawRect(0, h - 26, w, 8, edge);
    }, new System.Numerics.Vector2(0.5f, 1f));

    /// <summary>A title ribbon with its word drawn on it.</summary>
    public static Sprite TitleRibbon(string name, string word) => ArtKit.MakeSprite("select/title/" + name, 620, 130, (c, _) =>
    {
        var band = new SKRect(44, 12, 576, 104);
        Ribbon(c, band, 620, 30, 114, 16);
        using (var shine = ArtKit.Fill(ArtKit.Vertical(band.Top, band.MidY, SKColors.White.Fade(0.3f), SKColors.White.Fade(0f))))
            ArtKit.RoundRect(c, new SKRect(band.Left + 12, band.Top + 9, band.Right - 12, band.MidY), 9, shine);
        using var letters = ArtKit.Fill(SKColors.White);
        using var outline = ArtKit.Stroke(Palette.TitleRedDark, 8);
        var box = ArtKit.Centered(310, 57, 420, 52);
        ArtKit.TextInBox(c, word, Fonts.UiBold, box, outline);
        ArtKit.TextInBox(c, word, Fonts.UiBold, box, letters);
    });

    /// <summary>A red band with a gold edge over two darker folded tails that reach the picture's sides.</summary>
    internal static void Ribbon(SKCanvas c, SKRect band, float width, float tailTop, float tailBottom, float radius)
    {
        using (var tails = ArtKit.Fill(Palette.TitleRedDark))
        {
            foreach (var left in new[] { true, false })
            {
                float x0 = left ? 0 : width, d = left ? 1 : -1, reach = band.Left + 28;
                using var b = new SKPathBuilder();
                b.MoveTo(x0 + d * reach, tailTop); b.LineTo(x0, tailTop); b.LineTo(x0 + d * 24, (tailTop + tailBottom) / 2);
                b.LineTo(x0, tailBottom); b.LineTo(x0 + d * reach, tailBottom); b.Close();
                using var p = b.Detach();
                c.DrawPath(p, tails);
            }
        }
        ArtKit.SoftShadow(c, band, radius, 0, 6, 6, SKColors.Black.Fade(0.3f));
        using (var body = ArtKit.Fill(ArtKit.Vertical(band.Top, band.Bottom, new SKColor(0xF0, 0x5A, 0x42), Palette.TitleRed, Palette.TitleRedDark)))
            ArtKit.RoundRect(c, band, radius, body);
        using var edge = ArtKit.Stroke(Palette.Gold, 5);
        ArtKit.RoundRect(c, ArtKit.Inset(band, 7), radius - 6, edge);
    }

    /// <summary>The stage card: a cream card in a wooden rim, a coloured band on its left for the preview.</summary>
    public static Sprite StageCard() => ArtKit.MakeResizable("select/stage/card", CardWidth, CardHeight, (c, size, _) =>
    {
        var r = new SKRect(10, 8, size.Width - 10, size.Height - 16);
        ArtKit.SoftShadow(c, r, 40, 0, 8, 7, SKColors.Black.Fade(0.4f));
        DialogArt.WoodCard(c, r, 40, 16);
        // the preview's felt window
        var felt = new SKRect(r.Left + 30, r.Top + 30, r.Left + 30 + 250, r.Bottom - 30);
        Felt(c, felt, 24);
        // the star row's groove
        using var groove = ArtKit.Fill(Palette.PanelCreamShade);
        ArtKit.RoundRect(c, new SKRect(felt.Right + 40, r.Bottom - 96, r.Right - 40, r.Bottom - 40), 28, groove);
    });

    /// <summary>The card's shape in black, laid over it while pressed.</summary>
    public static Sprite CardMask() => ArtKit.MakeResizable("select/stage/mask", CardWidth, CardHeight, (c, size, _) =>
    {
        var r = new SKRect(10, 8, size.Width - 10, size.Height - 16);
        ArtKit.RoundRect(c, r, 40, SKColors.Black);
    });

    /// <summary>A sunk teal felt panel, where the thumbnails lie.</summary>
    internal static void Felt(SKCanvas c, SKRect r, float radius)
    {
        using (var body = ArtKit.Fill(ArtKit.Vertical(r.Top, r.Bottom, Palette.TableTop, Palette.TableBottom)))
            ArtKit.RoundRect(c, r, radius, body);
        using (var sink = ArtKit.Stroke(SKColors.Black.Fade(0.35f), 6))
        {
            c.Save();
            c.ClipRect(new SKRect(r.Left, r.Top, r.Right, r.MidY));
            ArtKit.RoundRect(c, ArtKit.Inset(r, 3), radius - 3, sink);
            c.Restore();
        }
        using var lip = ArtKit.Stroke(SKColors.White.Fade(0.4f), 2.5f);
        ArtKit.RoundRect(c, ArtKit.Inset(r, -1.5f), radius + 1.5f, lip);
    }

    /// <summary>The level tile: a cream card with a felt window for the thumbnail and a plate for the number.</summary>
    public static Sprite LevelTile() => ArtKit.MakeSprite("select/level/tile", TileWidth, TileHeight, (c, _) =>
    {
        var r = new SKRect(6, 4, TileWidth - 6, TileHeight - 12);
        ArtKit.SoftShadow(c, r, 30, 0, 7, 6, SKColors.Black.Fade(0.4f));
        DialogArt.WoodCard(c, r, 30, 12);
        Felt(c, ThumbWindow, 18);
        var plate = new SKRect(34, ThumbWindow.Bottom + 14, TileWidth - 34, ThumbWindow.Bottom + 66);
        using var p = ArtKit.Fill(ArtKit.Vertical(plate.Top, plate.Bottom, Palette.PanelWoodLight, Palette.PanelWood));
        ArtKit.RoundRect(c, plate, 24, p);
        using var hi = ArtKit.Stroke(SKColors.White.Fade(0.35f), 2);
        ArtKit.RoundRect(c, ArtKit.Inset(plate, 2), 22, hi);
    });

    public static Sprite SmallStar(bool on) => ArtKit.MakeSprite(on ? "select/level/star" : "select/level/star/empty", 80, 80, (c, _) =>
    {
        if (on) BoardArt.DrawGoldStar(c, 40, 42, 34);
        else
        {
            using var outer = ArtKit.StarPath(40, 42, 34, 17, 5, 0, 0.18f);
            using (var socket = ArtKit.Fill(ArtKit.Vertical(8, 76, new SKColor(0x8A, 0x62, 0x3C), new SKColor(0xC8, 0xA2, 0x72))))
                c.DrawPath(outer, socket);
            using var lip = ArtKit.Stroke(SKColors.White.Fade(0.5f), 2);
            c.DrawPath(outer, lip);
        }
    });

    /// <summary>The plate of the star total in the header: a display plate with a star at its left end.</summary>
    public static Sprite StarCounter() => ArtKit.MakeResizable("select/counter", 280, 100, (c, size, _) =>
    {
        var r = new SKRect(8, 8, size.Width - 8, size.Height - 14);
        BoardArt.HudPlate(c, r, r.Height / 2);
        BoardArt.DrawGoldStar(c, r.Left + r.Height / 2 + 4, r.MidY, r.Height * 0.42f);
    });

    internal static IEnumerable<GameArt.Entry> Entries()
    {
        GameArt.Entry one(string path, Func<Sprite> make) => new(path, make, null);
        yield return one(MenuPaths.Header, Header);
        yield return one(MenuPaths.StagesTitle, () => TitleRibbon("stages", "STAGES"));
        for (int s = 1; s <= StageScene.stageCount; s++)
        {
            int stage = s;
            yield return one(MenuPaths.StageTitle(stage), () => TitleRibbon(stage.ToString(System.Globalization.CultureInfo.InvariantCulture), StageScene.StageTitles[stage - 1]));
        }
        yield return one(MenuPaths.StageCard, StageCard);
        yield return one(MenuPaths.CardMask, CardMask);
        yield return one(MenuPaths.LevelTile, LevelTile);
        yield return one(MenuPaths.LevelStar, () => SmallStar(true));
        yield return one(MenuPaths.LevelStarEmpty, () => SmallStar(false));
        yield return one(MenuPaths.StarCounter, StarCounter);
    }
}
