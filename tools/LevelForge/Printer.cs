/*
 * Turns a layout, a list of tile positions with their floors, into something a person can look at.
 * Text works on the half-tile cells alone, while Draw asks the game's BoardGrid where each tile
 * sits and in which order it is painted. Png and Sheet create a surface, let Draw fill one area or
 * many, and pass the surface to Save, which writes the file. The surfaces are owned and disposed
 * by the method that made them.
 */
using System.Text;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;
using SkiaSharp;

namespace Mahjong.LevelForge;

/// <summary>Pictures of layouts: a text map for the terminal and PNG thumbnails drawn the way the board stacks tiles.</summary>
public static class Printer
{
    /// <summary>Looking down on the board: each cell shows the floor of the highest tile over it ('.' for none).</summary>
    public static string Text(IReadOnlyList<(int x, int y, int floor)> tiles)
    {
        // One cell more than the board each way, so a tile at position 19 would still show both
        // its cells; positions of 0 to 18 leave the last row and column as dots.
        var top = new int[Grid.Cells + 1, Grid.Cells + 1];
        for (int i = 0; i <= Grid.Cells; i++)
            for (int j = 0; j <= Grid.Cells; j++) top[i, j] = -1;
        // Taking the maximum makes the result independent of the order of the tiles. A negative
        // position would throw, as the test guards the upper end alone.
        foreach (var t in tiles)
            for (int i = 0; i < 2; i++)
                for (int j = 0; j < 2; j++)
                    if (t.x + i <= Grid.Cells && t.y + j <= Grid.Cells)
                        top[t.x + i, t.y + j] = Math.Max(top[t.x + i, t.y + j], t.floor);
        var sb = new StringBuilder();
        // Rows are printed from the highest y down, because y grows upward on the board and text
        // runs downward.
        for (int j = Grid.Cells; j >= 0; j--)
        {
            // Floors from 10 on continue with letters to keep one character per cell: floor 12
            // prints as 'c'.
            for (int i = 0; i <= Grid.Cells; i++)
                sb.Append(top[i, j] < 0 ? '.' : top[i, j] < 10 ? (char)('0' + top[i, j]) : (char)('a' + top[i, j] - 10));
            sb.Append('\n');
        }
        int floors = tiles.Count == 0 ? 0 : tiles.Max(t => t.floor) + 1;
        sb.Append($"{tiles.Count} tiles on {floors} floor(s)\n");
        return sb.ToString();
    }

    private const float TileW = 2f, TileH = 2.5f, CellW = 0.22f, CellH = 0.26f;

    /// <summary>Draws one layout into a square of the canvas, fitted and centred.</summary>
    public static void Draw(SKCanvas canvas, IReadOnlyList<(int x, int y, int floor)> layout, SKRect area)
    {
        // Min and Max below throw on an empty list, so an empty layout leaves its area as it was.
        if (layout.Count == 0) return;
        var scene = new BoardGrid { tileWidth = TileW, tileHeight = TileH, tileCellWidth = CellW, tileCellHeight = CellH };
        // Painting in ascending order lets later tiles cover earlier ones.
        var placed = layout.Select(t => (t, p: scene.TilePosition(t.x, t.y, t.floor), order: scene.TileOrder(t.x, t.y, t.floor)))
            .OrderBy(e => e.order).ToList();
        // The side face sticks out to the right and below, so the bounds include it or the
        // outermost tiles would be clipped.
        float minX = placed.Min(e => e.p.X - TileW / 2), maxX = placed.Max(e => e.p.X + TileW / 2 + CellW);
        float minY = placed.Min(e => e.p.Y - TileH / 2 - CellH), maxY = placed.Max(e => e.p.Y + TileH / 2);
        // The smaller ratio makes both directions fit, and 0.92 leaves a margin of 4% at each end
        // of the tighter one.
        float scale = Math.Min(area.Width / (maxX - minX), area.Height / (maxY - minY)) * 0.92f;
        // Board y points up and canvas y down, hence the plus here and the minus where top is
        // computed.
        float cx = area.MidX - (minX + maxX) / 2 * scale, cy = area.MidY + (minY + maxY) / 2 * scale;

        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0x9c, 0x7a, 0x52) };
        using var face = new SKPaint { IsAntialias = true };
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, scale * 0.06f), Color = new SKColor(0x6b, 0x50, 0x32) };
        int floors = layout.Max(t => t.floor) + 1;
        foreach (var (t, p, _) in placed)
        {
            float left = cx + (p.X - TileW / 2) * scale, top = cy - (p.Y + TileH / 2) * scale;
            var body = new SKRect(left, top, left + TileW * scale * 0.96f, top + TileH * scale * 0.96f);
            float r = scale * 0.25f;
            var side = body;
            // SKRect is a struct, so side is a copy and body stays in place.
            side.Offset(CellW * scale, CellH * scale);
            canvas.DrawRoundRect(side, r, r, edge);
            // Higher floors are a shade warmer, so the stacking reads in a small picture.
            float k = floors == 1 ? 0 : t.floor / (float)(floors - 1);
            // The gradient runs between canvas points, so each tile needs its own. With five
            // floors, floor 2 gets k = 2 / 4 = 0.5.
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(body.Left, body.Top), new SKPoint(body.Right, body.Bottom),
                new[] { Mix(new SKColor(0xff, 0xfb, 0xee), new SKColor(0xff, 0xe9, 0xb8), k), Mix(new SKColor(0xec, 0xe3, 0xcc), new SKColor(0xf0, 0xce, 0x8a), k) },
                SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(body, r, r, face);
            canvas.DrawRoundRect(body, r, r, outline);
        }
    }

    /// <summary>
    /// Expects t from 0 to 1, which keeps each channel within a byte; fractions are cut off.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));

    /// <summary>One layout as a PNG thumbnail.</summary>
    public static void Png(IReadOnlyList<(int x, int y, int floor)> layout, string file, int size = 360)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, (int)(size * 1.2f)));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2f, 0x5d, 0x50));
        Draw(canvas, layout, new SKRect(0, 0, size, size * 1.2f));
        Save(surface, file);
    }

    /// <summary>Many layouts side by side, in reading order (a stage's 60 levels, a month's days).</summary>
    public static void Sheet(IReadOnlyList<IReadOnlyList<(int x, int y, int floor)>> layouts, string file, int columns = 10, int cell = 160)
    {
        // Rounds up so a partly filled last row gets its space: 31 layouts in 7 columns give 37 /
        // 7 = 5 rows.
        int rows = (layouts.Count + columns - 1) / columns;
        float h = cell * 1.2f;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, (int)(rows * h)));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2f, 0x5d, 0x50));
        using var frame = new SKPaint { Style = SKPaintStyle.Stroke, Color = new SKColor(0x23, 0x48, 0x3e), StrokeWidth = 2 };
        for (int i = 0; i < layouts.Count; i++)
        {
            // Remainder gives the column and whole division the row: with 10 columns, index 23
            // lands in column 3 of row 2.
            var area = new SKRect(i % columns * cell, i / columns * h, (i % columns + 1) * cell, (i / columns + 1) * h);
            canvas.DrawRect(area, frame);
            Draw(canvas, layouts[i], area);
        }
        Save(surface, file);
    }

    private static void Save(SKSurface surface, string file)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first so that a bare file name yields the current folder; a
        // missing folder is created, and an existing file is overwritten.
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null) Directory.CreateDirectory(dir);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
