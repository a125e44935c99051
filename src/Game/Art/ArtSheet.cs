using Mahjong.Platform;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// One picture for reviewing the art: the 42 faces in their four looks at 50 and 120 pixels a tile, a stacked
/// board, the board screen at 540 × 960 with its display, the dialog parts and every effect frame. Sprites are
/// drawn the way the host draws them: rasterised at their on-screen size, placed by their pivot and
/// multiplied by their colour.
/// </summary>
public static class ArtSheet
{
    private const int SheetWidth = 2760;
    private const int Pad = 40;

    /// <summary>The face order of the sheet's rows: dots, bamboo, characters, seasons and flowers, winds and dragons.</summary>
    private static readonly int[][] FaceRows =
    {
        new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 },
        new[] { 9, 10, 11, 12, 13, 14, 15, 16, 17 },
        new[] { 18, 19, 20, 21, 22, 23, 24, 25, 26 },
        new[] { 27, 28, 29, 30, 31, 32, 33, 34 },
        new[] { 35, 36, 37, 38, 39, 40, 41 },
    };

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    private enum Look { Normal, Selected, Disabled, Hinted }

    private static readonly SKColor SelectTint = new(114, 255, 231);
    private static readonly SKColor DisableTint = new(140, 140, 140);   // 0.55 of full

    public static void Write(string pngPath)
    {
        using var bitmap = Draw();
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(pngPath);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>The whole sheet as a bitmap.</summary>
    public static SKBitmap Draw()
    {
        var registry = new ResourceRegistry(null);
        GameArt.Register(registry);
        var art = new Art(registry);

        // Sections are drawn into their own bitmaps first, then stacked.
        var parts = new List<SKBitmap>
        {
            FacesSection(art, 50, 4),
            FacesSection(art, 120, 2),
            StackSection(art),
            ScreenSection(art),
            DialogSection(art),
            EffectSection(art),
        };
        int height = parts.Sum(p => p.Height) + Pad * (parts.Count + 1);
        var sheet = new SKBitmap(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0x22, 0x26, 0x2C));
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

    private sealed class Art
    {
        private readonly ResourceRegistry r;
        public Art(ResourceRegistry r) { this.r = r; }
        public Sprite S(string path) => r.LoadSprite(path) ?? throw new InvalidOperationException($"no sprite {path}");
        public Sprite[] F(string path) => r.LoadSprites(path) ?? throw new InvalidOperationException($"no frames {path}");
    }

    // --- drawing like the host ---------------------------------------------------------------------------

    /// <summary>Draws a sprite with its pivot at (x, y) pixels (y down), at ppu pixels a unit, tinted, rotated.</summary>
    private static void Put(SKCanvas c, Sprite s, float x, float y, float ppu, SKColor? tint = null, float rotationDeg = 0, float scale = 1)
    {
        int pw = Math.Max(1, (int)MathF.Round(s.width * ppu * scale)), ph = Math.Max(1, (int)MathF.Round(s.height * ppu * scale));
        using var bmp = ArtKit.Render(s, pw, ph);
        using var image = SKImage.FromBitmap(bmp);
        using var paint = new SKPaint();
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        c.Save();
        // Snap to whole pixels, as the host does.
        c.Translate(MathF.Round(x), MathF.Round(y));
        if (rotationDeg != 0) c.RotateDegrees(rotationDeg);
        c.DrawImage(image, -MathF.Round(s.pivot.X * pw), -MathF.Round((1 - s.pivot.Y) * ph), Sampling, paint);
        c.Restore();
    }

    /// <summary>Draws a resizable sprite into a rectangle of pixels (scenes size panels freely).</summary>
    private static void PutRect(SKCanvas c, Sprite s, SKRect rect, SKColor? tint = null)
    {
        using var bmp = ArtKit.Render(s, Math.Max(1, (int)rect.Width), Math.Max(1, (int)rect.Height));
        using var image = SKImage.FromBitmap(bmp);
        using var paint = new SKPaint();
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        c.DrawImage(image, MathF.Round(rect.Left), MathF.Round(rect.Top), Sampling, paint);
    }

    private static void Label(SKCanvas c, string text, float x, float y, float size = 28, SKColor? color = null)
    {
        if (Fonts.UiBold == null) return;
        using var font = ArtKit.Font(Fonts.UiBold, size);
        using var p = ArtKit.Fill(color ?? new SKColor(0xE8, 0xEC, 0xF0));
        c.DrawText(text, x, y, SKTextAlign.Left, font, p);
    }

    private static void CenterText(SKCanvas c, string text, float x, float y, float size, SKColor color, bool bold = true)
    {
        using var p = ArtKit.Fill(color);
        ArtKit.TextCentered(c, text, bold ? Fonts.UiBold : Fonts.UiRegular, size, x, y, p);
    }

    private static SKBitmap NewSection(int w, int h, out SKCanvas c)
    {
        var b = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        c = new SKCanvas(b);
        c.Clear(SKColors.Transparent);
        return b;
    }

    // --- faces -------------------------------------------------------------------------------------------

    private static SKBitmap FacesSection(Art art, int tilePx, int blocksPerRow)
    {
        float ppu = tilePx / TileMetrics.tileWidth;
        int cellW = (int)(TileMetrics.spriteWidth * ppu) + tilePx / 5, cellH = (int)(TileMetrics.spriteHeight * ppu) + tilePx / 5;
        int blockW = 9 * cellW + tilePx / 2, blockH = 5 * cellH + 50;
        int blocks = 4, rows = (blocks + blocksPerRow - 1) / blocksPerRow;
        var bmp = NewSection(SheetWidth - 2 * Pad, 60 + rows * blockH, out var c);
        using (c)
        {
            Label(c, $"Tiles at {tilePx} px tile width", 0, 36, 34);
            var select = art.S("art/tile/select");
            var hint = art.S("art/tile/hint1");
            for (int b = 0; b < blocks; b++)
            {
                var look = (Look)b;
                float ox = (b % blocksPerRow) * blockW, oy = 60 + (b / blocksPerRow) * blockH;
                using (var table = ArtKit.Fill(Palette.TableMid))
                    c.DrawRoundRect(new SKRect(ox, oy, ox + blockW - 20, oy + blockH - 10), 16, 16, table);
                Label(c, look.ToString().ToLowerInvariant(), ox + 16, oy + 34, 26);
                for (int row = 0; row < FaceRows.Length; row++)
                    for (int i = 0; i < FaceRows[row].Length; i++)
                    {
                        // The face centre is the tile's origin.
                        float fx = ox + 20 + i * cellW + TileMetrics.tileWidth / 2 * ppu;
                        float fy = oy + 48 + row * cellH + TileMetrics.tileHeight / 2 * ppu;
                        var face = art.S(GameArt.Face + FaceRows[row][i]);
                        DrawTileWithLook(c, face, select, hint, fx, fy, ppu, look);
                    }
            }
        }
        return bmp;
    }

    private static void DrawTileWithLook(SKCanvas c, Sprite face, Sprite select, Sprite hint, float fx, float fy, float ppu, Look look)
    {
        SKColor? tint = look switch { Look.Selected => SelectTint, Look.Disabled => DisableTint, _ => null };
        Put(c, face, fx, fy, ppu, tint);
        // Markers sit at the anchor in the tile's local space (y up there, down here).
        float mx = fx + TileMetrics.markerAnchor.X * ppu, my = fy - TileMetrics.markerAnchor.Y * ppu;
        if (look == Look.Selected) Put(c, select, mx, my, ppu);
        if (look == Look.Hinted) Put(c, hint, mx, my, ppu);
    }

    // --- a stacked board ---------------------------------------------------------------------------------

    private record struct Placed(int x, int y, int floor, int face);

    /// <summary>A small pyramid on the table, drawn in the board's order, with shadows and all four looks.</summary>
    private static SKBitmap StackSection(Art art)
    {
        var tiles = PyramidLayout();
        var bmp = NewSection(SheetWidth - 2 * Pad, 1000, out var c);
        using (c)
        {
            Label(c, "A stack on the table (floors shift up-left by one side; shadows; free, blocked, selected and hinted tiles)", 0, 36, 30);
            var bg = art.S("art/board/background");
            PutRect(c, bg, new SKRect(0, 60, 1320, 1000));
            DrawBoard(c, art, tiles, 660, 540, 104, selectIndex: 5, hintIndices: (12, 30));
            PutRect(c, bg, new SKRect(1360, 60, 2680, 1000));
            DrawBoard(c, art, tiles, 2020, 540, 50, selectIndex: 5, hintIndices: (12, 30));
            Label(c, "104 px a tile", 20, 990, 24);
            Label(c, "50 px a tile", 1380, 990, 24);
        }
        return bmp;
    }

    private static List<Placed> PyramidLayout()
    {
        var list = new List<Placed>();
        int face = 0;
        void add(int x, int y, int f) { list.Add(new Placed(x, y, f, (face * 11 + 3) % TileArt.FaceCount)); face++; }
        for (int y = 4; y <= 14; y += 2) for (int x = 2; x <= 16; x += 2) add(x, y, 0);
        for (int y = 6; y <= 12; y += 2) for (int x = 4; x <= 14; x += 2) add(x, y, 1);
        for (int y = 8; y <= 10; y += 2) for (int x = 6; x <= 12; x += 2) add(x, y, 2);
        add(9, 9, 3);
        add(0, 9, 0);
        add(18, 9, 0);
        return list;
    }

    /// <summary>Draws tiles as the board does: position and order formulas, shadows, free and blocked looks.</summary>
    private static void DrawBoard(SKCanvas c, Art art, List<Placed> tiles, float cx, float cy, float ppu, int selectIndex = -1, (int, int)? hintIndices = null)
    {
        const int W = 19, H = 19, cw = (W + 1) / 2, ch = (H + 1) / 2;
        float tw = TileMetrics.tileWidth, th = TileMetrics.tileHeight;
        int Order(Placed t)
        {
            int row = t.x, line = H - t.y + 1;
            int o = (row + row * row) / 2;
            if (line != 1) o += row * (line - 1) + (line - 1) * (line - 2) / 2;
            return 3 * (o + t.floor * W * W);
        }
        bool Free(Placed t)
        {
            bool covered = tiles.Any(o => o.floor == t.floor + 1 && Math.Abs(o.x - t.x) < 2 && Math.Abs(o.y - t.y) < 2);
            bool left = tiles.Any(o => o.floor == t.floor && o.x == t.x - 2 && Math.Abs(o.y - t.y) < 2);
            bool right = tiles.Any(o => o.floor == t.floor && o.x == t.x + 2 && Math.Abs(o.y - t.y) < 2);
            return !covered && !(left && right);
        }
        var shadow = art.S("art/tile/shadow");
        var select = art.S("art/tile/select");
        var hint1 = art.S("art/tile/hint1");
        var hint2 = art.S("art/tile/hint2");
        var ordered = tiles.Select((t, i) => (t, i)).OrderBy(p => Order(p.t)).ToList();
        foreach (var (t, i) in ordered)
        {
            float X = tw * (t.x - cw) * 0.5f - TileMetrics.tileCellWidth * t.floor;
            float Y = th * (t.y - ch) * 0.5f + TileMetrics.tileCellHeight * t.floor;
            float px = cx + X * ppu, py = cy - Y * ppu;
            Put(c, shadow, px, py, ppu);
            var look = i == selectIndex ? Look.Selected : hintIndices is var (h1, h2) && (i == h1 || i == h2) ? Look.Hinted : Free(t) ? Look.Normal : Look.Disabled;
            var hint = hintIndices is var (a, _) && i == a ? hint1 : hint2;
            DrawTileWithLook(c, art.S(GameArt.Face + t.face), select, hint, px, py, ppu, look);
        }
    }

    // --- the board screen --------------------------------------------------------------------------------

    /// <summary>The board screen at 540 × 960: table, display, a board and the buttons, and the no-moves tip.</summary>
    private static SKBitmap ScreenSection(Art art)
    {
        var bmp = NewSection(SheetWidth - 2 * Pad, 1100, out var c);
        using (c)
        {
            Label(c, "The board screen at 540 × 960", 0, 36, 34);
            DrawScreen(c, art, 0, 60, 540, 960, withTip: false);
            DrawScreen(c, art, 600, 60, 540, 960, withTip: true);
            // Loose widgets beside the screens, at canvas size / 2.
            float x = 1220, y = 80;
            float k = 0.5f;
            foreach (var (path, label) in new[] { ("art/board/title", "title"), ("art/board/clock", "clock"), ("art/board/condition", "condition"), ("art/board/tips", "tips") })
            {
                var s = art.S(path);
                Put(c, s, x + s.width * k / 2, y + s.height * k / 2, k);
                Label(c, label, x, y + s.height * k + 28, 22);
                x += s.width * k + 40;
                if (x > 2400) { x = 1220; y += 180; }
            }
            x = 1220; y = 330;
            foreach (var path in new[] { "art/board/star/on", "art/board/star/off", "art/board/btn/pause", "art/board/btn/hint", "art/board/btn/shuffle",
                                         "art/board/btn/plate", "art/board/icon/pause", "art/board/icon/hint", "art/board/icon/shuffle", "art/board/itemring" })
            {
                var s = art.S(path);
                using (var back = ArtKit.Fill(Palette.TableMid))
                    c.DrawRect(x, y, s.width * 0.8f, s.height * 0.8f, back);
                Put(c, s, x + s.width * 0.4f, y + s.height * 0.4f, 0.8f);
                x += s.width * 0.8f + 24;
            }
            Label(c, "stars, round buttons, plate, icons, tutorial ring (canvas size × 0.8)", 1220, 560, 22);
            // The same buttons at the size a 1080-wide screen draws them, to check them crisp.
            x = 1220; y = 600;
            foreach (var path in new[] { "art/board/btn/pause", "art/board/btn/hint", "art/board/btn/shuffle", "art/board/star/on" })
            {
                var s = art.S(path);
                Put(c, s, x + s.width / 2, y + s.height / 2, 1);
                x += s.width + 30;
            }
            Label(c, "at 1080-wide size", 1220, 800, 22);
            var fire = art.S("art/board/firemask");
            PutRect(c, art.S("art/board/background"), new SKRect(1980, 600, 2280, 1020));
            PutRect(c, fire, new SKRect(1980, 600, 2280, 1020));
            Label(c, "win backdrop", 1980, 1050, 22);
        }
        return bmp;
    }

    private static void DrawScreen(SKCanvas c, Art art, float left, float top, float w, float h, bool withTip)
    {
        float k = w / 1080f;   // pixels per canvas unit
        c.Save();
        c.ClipRect(new SKRect(left, top, left + w, top + h));
        PutRect(c, art.S("art/board/background"), new SKRect(left, top, left + w, top + h));
        var topBand = art.S("art/board/band/top");
        PutRect(c, topBand, new SKRect(left, top, left + w, top + 300 * k));
        PutRect(c, art.S("art/board/band/bottom"), new SKRect(left, top + h - 300 * k, left + w, top + h));

        // The board: the camera shows one board width and a margin; the board sits in the band between the displays.
        float gameWidth = TileMetrics.tileCellWidth + TileMetrics.tileWidth * 10 + 1;
        float ppu = w / gameWidth;
        DrawBoard(c, art, PyramidLayout(), left + w / 2, top + h * 0.515f, ppu * 1.02f);

        // Top display.
        Put(c, art.S("art/board/title"), left + w / 2, top + 82 * k, k);
        CenterText(c, "NATURE-1", left + w / 2, top + 78 * k, 50 * k, Palette.HudText);
        Put(c, art.S("art/board/clock"), left + 200 * k, top + 205 * k, k);
        CenterText(c, "01:23", left + 228 * k, top + 200 * k, 46 * k, Palette.HudText);
        for (int i = 0; i < 3; i++)
            Put(c, art.S(i < 2 ? "art/board/star/on" : "art/board/star/off"), left + (450 + i * 90) * k, top + 205 * k, k);
        Put(c, art.S("art/board/condition"), left + 870 * k, top + 205 * k, k);
        CenterText(c, "NO ITEMS", left + 870 * k, top + 178 * k, 34 * k, Palette.HudText);
        CenterText(c, "& IN 02:00", left + 870 * k, top + 222 * k, 34 * k, Palette.Gold);

        // Bottom buttons.
        float by = top + h - 130 * k;
        Put(c, art.S("art/board/btn/pause"), left + 150 * k, by, k);
        Put(c, art.S("art/board/btn/hint"), left + 760 * k, by, k);
        Put(c, art.S("art/board/btn/shuffle"), left + 930 * k, by, k);

        if (withTip)
        {
            var tips = art.S("art/board/tips");
            float ty = top + 376 * k + 40 * k;
            Put(c, tips, left + w / 2, ty, k);
            CenterText(c, "No more possible moves!", left + w / 2, ty - 30 * k, 44 * k, Palette.TextDark);
            CenterText(c, "Use \"Shuffle\" to continue.", left + w / 2, ty + 26 * k, 44 * k, Palette.TextDark, bold: false);
            // The selection effect on the board and a match flash frame.
            var flash = art.F("art/fx/match")[2];
            Put(c, flash, left + w * 0.3f, top + h * 0.62f, ppu * 2.5f);
        }
        c.Restore();
    }

    // --- dialogs -----------------------------------------------------------------------------------------

    private static SKBitmap DialogSection(Art art)
    {
        var bmp = NewSection(SheetWidth - 2 * Pad, 1120, out var c);
        using (c)
        {
            Label(c, "Dialogs (the result dialog and the pause dialog at 540-wide size; parts at canvas size / 2)", 0, 36, 30);
            PutRect(c, art.S("art/board/background"), new SKRect(0, 60, 540, 1020));
            PutRect(c, art.S("art/dialog/mask"), new SKRect(0, 60, 540, 1020), new SKColor(0, 0, 0, 178));
            ResultDialog(c, art, 270, 520, 0.5f);
            PutRect(c, art.S("art/board/background"), new SKRect(580, 60, 1120, 1020));
            PutRect(c, art.S("art/dialog/mask"), new SKRect(580, 60, 1120, 1020), new SKColor(0, 0, 0, 178));
            PauseDialog(c, art, 850, 540, 0.5f);

            float x = 1180, y = 80, k = 0.5f, rowH = 0;
            foreach (var path in new[] { "art/dialog/back/top", "art/dialog/back/bottom", "art/dialog/title", "art/dialog/decoration", "art/dialog/close",
                                         "art/dialog/btn/green", "art/dialog/btn/orange", "art/dialog/btn/blue",
                                         "art/dialog/switch/on", "art/dialog/switch/off", "art/dialog/switch/knob", "art/dialog/switch/window",
                                         "art/dialog/star", "art/dialog/star/empty", "art/dialog/newbest", "art/dialog/glow",
                                         "art/dialog/icon/music", "art/dialog/icon/sound", "art/dialog/icon/autofit", "art/dialog/icon/replay",
                                         "art/dialog/icon/next", "art/dialog/icon/home", "art/dialog/mask" })
            {
                var s = art.S(path);
                float pw = s.width * k, ph = s.height * k;
                if (x + pw > SheetWidth - 2 * Pad) { x = 1180; y += rowH + 50; rowH = 0; }
                using (var back = ArtKit.Fill(new SKColor(0x40, 0x48, 0x52)))
                    c.DrawRect(x, y, pw, ph, back);
                PutRect(c, s, new SKRect(x, y, x + pw, y + ph));
                Label(c, path.Replace("art/dialog/", ""), x, y + ph + 24, 20);
                x += pw + 30;
                rowH = MathF.Max(rowH, ph);
            }
        }
        return bmp;
    }

    /// <summary>The result dialog laid out around (cx, cy) at k pixels a canvas unit, stars landed.</summary>
    private static void ResultDialog(SKCanvas c, Art art, float cx, float cy, float k)
    {
        float half = 430;
        PutRect(c, art.S("art/dialog/back/top"), new SKRect(cx - 450 * k, cy - half * k, cx + 450 * k, cy));
        PutRect(c, art.S("art/dialog/back/bottom"), new SKRect(cx - 450 * k, cy, cx + 450 * k, cy + half * k));
        float titleY = cy - half * k + 10 * k;
        Put(c, art.S("art/dialog/decoration"), cx, titleY - 78 * k, k);
        Put(c, art.S("art/dialog/title"), cx, titleY, k);
        CenterText(c, "LEVEL CLEAR", cx, titleY - 8 * k, 56 * k, SKColors.White);
        Put(c, art.S("art/dialog/close"), cx + 400 * k, cy - half * k + 40 * k, k);
        // The star row: glow behind, slots, then the stars where they land (three stars).
        float sy = cy - 190 * k;
        Put(c, art.S("art/dialog/glow"), cx, sy + 20 * k, k * 0.9f);
        var slot = art.S("art/dialog/star/empty");
        var star = art.S("art/dialog/star");
        foreach (var (dx, dy, rot, sc) in new[] { (-210f, 50f, -20f, 0.83f), (0f, 0f, 0f, 1f), (210f, 50f, 20f, 0.83f) })
        {
            Put(c, slot, cx + dx * k, sy + dy * k, k * sc, null, rot);
            Put(c, star, cx + dx * k, sy + dy * k, k * sc, null, rot);
        }
        CenterText(c, "TIME", cx - 150 * k, cy + 20 * k, 40 * k, Palette.TextDark);
        CenterText(c, "01:23", cx + 120 * k, cy + 20 * k, 48 * k, Palette.TextDark);
        CenterText(c, "BEST", cx - 150 * k, cy + 100 * k, 40 * k, Palette.TextDark);
        CenterText(c, "01:23", cx + 120 * k, cy + 100 * k, 48 * k, Palette.TextDark);
        Put(c, art.S("art/dialog/newbest"), cx + 270 * k, cy + 58 * k, k * 0.8f, null, 12);
        var replay = art.S("art/dialog/btn/orange");
        var next = art.S("art/dialog/btn/green");
        float byy = cy + 270 * k;
        PutRect(c, replay, ArtKit.Centered(cx - 200 * k, byy, 340 * k, 140 * k));
        PutRect(c, next, ArtKit.Centered(cx + 200 * k, byy, 340 * k, 140 * k));
        Put(c, art.S("art/dialog/icon/replay"), cx - 300 * k, byy - 6 * k, k * 0.7f);
        CenterText(c, "REPLAY", cx - 180 * k, byy - 6 * k, 44 * k, SKColors.White);
        Put(c, art.S("art/dialog/icon/next"), cx + 300 * k, byy - 6 * k, k * 0.7f);
        CenterText(c, "NEXT", cx + 180 * k, byy - 6 * k, 44 * k, SKColors.White);
    }

    private static void PauseDialog(SKCanvas c, Art art, float cx, float cy, float k)
    {
        float half = 400;
        PutRect(c, art.S("art/dialog/back/top"), new SKRect(cx - 450 * k, cy - half * k, cx + 450 * k, cy));
        PutRect(c, art.S("art/dialog/back/bottom"), new SKRect(cx - 450 * k, cy, cx + 450 * k, cy + half * k));
        float titleY = cy - half * k + 10 * k;
        Put(c, art.S("art/dialog/decoration"), cx, titleY - 78 * k, k);
        Put(c, art.S("art/dialog/title"), cx, titleY, k);
        CenterText(c, "PAUSE", cx, titleY - 8 * k, 56 * k, SKColors.White);
        Put(c, art.S("art/dialog/close"), cx + 400 * k, cy - half * k + 40 * k, k);
        string[] rows = { "MUSIC", "SOUND", "AUTO FIT" };
        string[] icons = { "music", "sound", "autofit" };
        bool[] on = { true, false, true };
        for (int i = 0; i < 3; i++)
        {
            float y = cy - 200 * k + i * 130 * k;
            Put(c, art.S("art/dialog/icon/" + icons[i]), cx - 320 * k, y, k * 0.8f);
            using (var p = ArtKit.Fill(Palette.TextDark))
            {
                if (Fonts.UiBold != null)
                {
                    using var font = ArtKit.Font(Fonts.UiBold, 44 * k);
                    var b = ArtKit.InkBounds(rows[i], Fonts.UiBold, 44 * k);
                    c.DrawText(rows[i], cx - 250 * k, y - b.MidY, SKTextAlign.Left, font, p);
                }
            }
            // The switch at x = +200: the visible track at 0, the other 127 away, shown through the window.
            float sx = cx + 220 * k;
            c.Save();
            using (var window = ArtKit.RoundRectPath(ArtKit.Centered(sx, y, DialogArt.SwitchWidth * k, DialogArt.SwitchHeight * k), DialogArt.SwitchHeight * k / 2))
                c.ClipPath(window, SKClipOperation.Intersect, true);
            var backOn = art.S("art/dialog/switch/on");
            var backOff = art.S("art/dialog/switch/off");
            if (on[i]) { Put(c, backOff, sx + 127 * k, y, k); Put(c, backOn, sx, y, k); }
            else { Put(c, backOn, sx - 127 * k, y, k); Put(c, backOff, sx, y, k); }
            c.Restore();
            Put(c, art.S("art/dialog/switch/knob"), sx + (on[i] ? 60 : -60) * k, y, k);
        }
        var btn = art.S("art/dialog/btn/blue");
        PutRect(c, btn, ArtKit.Centered(cx - 190 * k, cy + 250 * k, 330 * k, 130 * k));
        CenterText(c, "REPLAY", cx - 190 * k, cy + 244 * k, 44 * k, SKColors.White);
        PutRect(c, art.S("art/dialog/btn/green"), ArtKit.Centered(cx + 190 * k, cy + 250 * k, 330 * k, 130 * k));
        CenterText(c, "RESUME", cx + 190 * k, cy + 244 * k, 44 * k, SKColors.White);
    }

    // --- effects -----------------------------------------------------------------------------------------

    private static SKBitmap EffectSection(Art art)
    {
        var rows = new List<(string label, Sprite[] frames, float ppu)>
        {
            ("match flash (× 2.5 on a 100 px tile)", art.F("art/fx/match"), 250),
            ("rocket (× 4)", art.F("art/fx/rocket"), 400),
        };
        for (int i = 0; i < GameArt.BurstColors; i++) rows.Add(($"burst {i} (× 4, half size)", art.F(GameArt.BurstPrefix + i), 200));
        rows.Add(("tornado (× 0.4)", art.F("art/fx/wind"), 40));
        rows.Add(("black-hole swirl (× 2)", art.F("art/fx/blackhole/swirl"), 200));
        int height = 60 + rows.Sum(r => (int)(r.frames[0].height * r.ppu) + 60) + 260;
        var bmp = NewSection(SheetWidth - 2 * Pad, height, out var c);
        using (c)
        {
            Label(c, "Effect frames", 0, 36, 34);
            float y = 60;
            foreach (var (label, frames, ppu) in rows)
            {
                float fw = frames[0].width * ppu, fh = frames[0].height * ppu;
                Label(c, label, 0, y + 24, 22);
                using (var night = ArtKit.Fill(new SKColor(0x0C, 0x16, 0x22)))
                    c.DrawRect(0, y + 34, Math.Min(frames.Length * (fw + 10), SheetWidth - 2 * Pad), fh + 10, night);
                for (int i = 0; i < frames.Length; i++)
                {
                    float x = i * (fw + 10);
                    if (x + fw > SheetWidth - 2 * Pad) break;
                    PutRect(c, frames[i], new SKRect(x + 5, y + 39, x + 5 + fw, y + 39 + fh));
                }
                y += fh + 60;
            }
            var hole = art.S("art/fx/blackhole/hole");
            Label(c, "black hole (swirl × 2.04 with its hole × 2.4)", 0, y + 24, 22);
            using (var night = ArtKit.Fill(new SKColor(0x0C, 0x16, 0x22)))
                c.DrawRect(0, y + 34, 260, 220, night);
            var swirl = art.F("art/fx/blackhole/swirl")[0];
            Put(c, swirl, 130, y + 144, 100 * 2.04f);
            Put(c, hole, 130, y + 144, 100 * 2.4f);
        }
        return bmp;
    }
}
