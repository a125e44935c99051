using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// One picture for reviewing the art: a catalogue of every registered picture, each on its own and named by
/// its path. The 42 faces come first at 50 and 120 pixels a tile; board and dialog pictures are shown at the
/// size a 540-wide window draws them; frame lists as strips. Pictures are not put together into boards or
/// dialogs here: how those look is what the game draws (take a screenshot of it).
/// </summary>
public static class ArtSheet
{
    private const int SheetWidth = 2760;
    private const int Pad = 40;
    private const int Gap = 30;
    private const int LabelHeight = 34;
    private const int HeadingHeight = 60;
    /// <summary>Pixels a canvas unit for board and dialog pictures: the 540-wide window.</summary>
    private const float CanvasScale = 0.5f;
    /// <summary>Pixels a world unit for tile pictures and effects: a tile 120 pixels wide.</summary>
    private const float WorldScale = 120 / TileMetrics.tileWidth;
    /// <summary>A larger picture is shrunk to this on its longer side, so each row stays readable.</summary>
    private const float MaxSide = 540;
    private const float MaxFrameSide = 200;

    /// <summary>The face order of the face rows: dots, bamboo, characters, seasons and flowers, winds and dragons.</summary>
    private static readonly int[][] FaceRows =
    {
        new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 },
        new[] { 9, 10, 11, 12, 13, 14, 15, 16, 17 },
        new[] { 18, 19, 20, 21, 22, 23, 24, 25, 26 },
        new[] { 27, 28, 29, 30, 31, 32, 33, 34 },
        new[] { 35, 36, 37, 38, 39, 40, 41 },
    };

    private static readonly (string prefix, string heading, float scale)[] Groups =
    {
        ("art/tile/", "Tile pictures at 120 px a tile", WorldScale),
        ("art/board/", "Board pictures at a 540-wide window's size", CanvasScale),
        ("art/dialog/", "Dialog pictures at a 540-wide window's size", CanvasScale),
        ("art/fx/", "Effect frames at 120 px a tile", WorldScale),
    };

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);
    private static readonly SKColor SheetColor = new(0x22, 0x26, 0x2C);
    private static readonly SKColor CellColor = new(0x40, 0x48, 0x52);

    /// <summary>One entry of the catalogue: a picture (one frame) or a frame list, at its scale.</summary>
    public sealed record Item(string path, Sprite[] frames, float pixelsPerUnit);

    public static void Write(string pngPath)
    {
        using var bitmap = Draw();
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(pngPath);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Every registered picture but the single faces (which have rows of their own), grouped by folder,
    /// in registration order; a picture outside the known folders comes last rather than not at all.</summary>
    public static IReadOnlyList<(string heading, IReadOnlyList<Item> items)> Catalogue()
    {
        var registry = new ResourceRegistry(null);
        GameArt.Register(registry);
        var entries = GameArt.Entries().Where(e => !e.path.StartsWith(GameArt.Face, StringComparison.Ordinal) && e.path != GameArt.Faces).ToList();
        var sections = new List<(string, IReadOnlyList<Item>)>();
        Item Load(GameArt.Entry e, float scale) => new(e.path,
            e.frames != null ? registry.LoadSprites(e.path)! : new[] { registry.LoadSprite(e.path)! }, scale);
        foreach (var (prefix, heading, scale) in Groups)
        {
            var items = entries.Where(e => e.path.StartsWith(prefix, StringComparison.Ordinal)).Select(e => Load(e, scale)).ToList();
            if (items.Count > 0) sections.Add((heading, items));
        }
        var others = entries.Where(e => !Groups.Any(g => e.path.StartsWith(g.prefix, StringComparison.Ordinal))).Select(e => Load(e, WorldScale)).ToList();
        if (others.Count > 0) sections.Add(("Other pictures", others));
        return sections;
    }

    /// <summary>The whole sheet as a bitmap.</summary>
    public static SKBitmap Draw()
    {
        var registry = new ResourceRegistry(null);
        GameArt.Register(registry);
        var parts = new List<SKBitmap> { FacesSection(registry, 50), FacesSection(registry, 120) };
        foreach (var (heading, items) in Catalogue()) parts.Add(Section(heading, items));

        int height = parts.Sum(p => p.Height) + Pad * (parts.Count + 1);
        var sheet = new SKBitmap(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(SheetColor);
            int y = Pad;
            foreach (var part in parts)
            {
                using (var image = SKImage.FromBitmap(part))
                    c.DrawImage(image, Pad, y, Sampling, null);
                y += part.Height + Pad;
                part.Dispose();
            }
        }
        return sheet;
    }

    private static SKBitmap FacesSection(ResourceRegistry registry, int tilePx)
    {
        float ppu = tilePx / TileMetrics.tileWidth;
        int cellW = (int)(TileMetrics.spriteWidth * ppu) + tilePx / 5, cellH = (int)(TileMetrics.spriteHeight * ppu) + tilePx / 5;
        var bmp = NewSection(HeadingHeight + FaceRows.Length * cellH, out var c);
        using (c)
        {
            Label(c, $"Tile faces at {tilePx} px a tile", 0, 36, 34);
            for (int row = 0; row < FaceRows.Length; row++)
                for (int i = 0; i < FaceRows[row].Length; i++)
                {
                    var face = registry.LoadSprite(GameArt.Face + FaceRows[row][i]) ?? throw new InvalidOperationException("no face " + FaceRows[row][i]);
                    DrawAt(c, face, i * cellW, HeadingHeight + row * cellH, ppu);
                }
        }
        return bmp;
    }

    /// <summary>A heading and the items flowed left to right, each on a cell with its name below.</summary>
    private static SKBitmap Section(string heading, IReadOnlyList<Item> items)
    {
        int width = SheetWidth - 2 * Pad;
        var places = new List<(Item item, float x, float y, float frameW, float frameH, float ppu)>();
        float x = 0, y = HeadingHeight, rowH = 0;
        foreach (var item in items)
        {
            var first = item.frames[0];
            float ppu = item.pixelsPerUnit;
            float limit = item.frames.Length > 1 ? MaxFrameSide : MaxSide;
            float longer = MathF.Max(first.width, first.height) * ppu;
            if (longer > limit) ppu *= limit / longer;
            float fw = MathF.Max(1, first.width * ppu), fh = MathF.Max(1, first.height * ppu);
            float stripW = Math.Min(width, item.frames.Length * (fw + 10) - 10);
            float cellW = MathF.Max(stripW, LabelWidth(Name(item)));
            if (x > 0 && x + cellW > width) { x = 0; y += rowH + LabelHeight + Gap; rowH = 0; }
            places.Add((item, x, y, fw, fh, ppu));
            x += cellW + Gap;
            rowH = MathF.Max(rowH, fh);
        }
        var bmp = NewSection((int)MathF.Ceiling(y + rowH + LabelHeight + Gap), out var c);
        using (c)
        {
            Label(c, heading, 0, 36, 34);
            using var cell = ArtKit.Fill(CellColor);
            foreach (var (item, px, py, fw, fh, ppu) in places)
            {
                for (int i = 0; i < item.frames.Length; i++)
                {
                    float fx = px + i * (fw + 10);
                    if (fx + fw > width) break;
                    c.DrawRect(fx, py, fw, fh, cell);
                    DrawRect(c, item.frames[i], new SKRect(fx, py, fx + fw, py + fh));
                }
                Label(c, Name(item), px, py + fh + 24, 20);
            }
        }
        return bmp;
    }

    private static string Name(Item item) =>
        item.path.Replace("art/", "", StringComparison.Ordinal) + (item.frames.Length > 1 ? $" ({item.frames.Length} frames)" : "");

    /// <summary>Draws a picture with the top-left of its bounds at (x, y), at ppu pixels a unit.</summary>
    private static void DrawAt(SKCanvas c, Sprite s, float x, float y, float ppu)
    {
        var (w, h) = ArtKit.PixelSize(s, ppu);
        DrawRect(c, s, new SKRect(x, y, x + w, y + h));
    }

    /// <summary>Draws a picture rasterised at the size of the rectangle, snapped to whole pixels as the host does.</summary>
    private static void DrawRect(SKCanvas c, Sprite s, SKRect rect)
    {
        using var bmp = ArtKit.Render(s, Math.Max(1, (int)rect.Width), Math.Max(1, (int)rect.Height));
        using var image = SKImage.FromBitmap(bmp);
        c.DrawImage(image, MathF.Round(rect.Left), MathF.Round(rect.Top), Sampling, null);
    }

    private static void Label(SKCanvas c, string text, float x, float y, float size)
    {
        if (Fonts.UiBold == null) return;
        using var font = ArtKit.Font(Fonts.UiBold, size);
        using var p = ArtKit.Fill(new SKColor(0xE8, 0xEC, 0xF0));
        c.DrawText(text, x, y, SKTextAlign.Left, font, p);
    }

    private static float LabelWidth(string text) => Fonts.UiBold == null ? 0 : ArtKit.InkBounds(text, Fonts.UiBold, 20).Width;

    private static SKBitmap NewSection(int h, out SKCanvas c)
    {
        var b = new SKBitmap(new SKImageInfo(SheetWidth - 2 * Pad, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        c = new SKCanvas(b);
        c.Clear(SKColors.Transparent);
        return b;
    }
}
