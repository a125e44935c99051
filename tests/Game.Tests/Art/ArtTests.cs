using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Tests.Art;

public class ArtTests
{
    private static SKBitmap Face(int sparrow, float pixelsPerUnit)
    {
        var s = TileArt.Face(sparrow);
        var (w, h) = ArtKit.PixelSize(s, pixelsPerUnit);
        return ArtKit.Render(s, w, h);
    }

    private static byte Alpha(SKBitmap b, float ux, float uy, float ppu) =>
        b.GetPixel(Math.Clamp((int)(ux * ppu), 0, b.Width - 1), Math.Clamp((int)(uy * ppu), 0, b.Height - 1)).Alpha;

    [Fact]
    public void Sheet_is_written_and_shows_a_picture()
    {
        var file = Path.Combine(Path.GetTempPath(), $"art-sheet-{Guid.NewGuid():N}.png");
        try
        {
            ArtSheet.Write(file);
            using var sheet = SKBitmap.Decode(file);
            Assert.NotNull(sheet);
            Assert.True(sheet.Width >= 2000 && sheet.Height >= 2000, $"sheet is {sheet.Width}×{sheet.Height}");
            // A real picture has many colours; a blank or flat one has a handful.
            var colours = new HashSet<uint>();
            for (int y = 0; y < sheet.Height; y += 7)
                for (int x = 0; x < sheet.Width; x += 7)
                    colours.Add((uint)sheet.GetPixel(x, y));
            Assert.True(colours.Count > 5000, $"only {colours.Count} colours");
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_sheet_catalogues_every_registered_picture_once_and_nothing_else()
    {
        var listed = ArtSheet.Catalogue().SelectMany(section => section.items).Select(item => item.path).ToList();
        Assert.Equal(listed.Count, listed.Distinct().Count());
        // the single faces have rows of their own
        var expected = GameArt.Entries().Select(e => e.path)
            .Where(p => !p.StartsWith(GameArt.Face, StringComparison.Ordinal) && p != GameArt.Faces);
        Assert.Equal(expected.Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_registered_picture_resolves_and_draws_something()
    {
        var r = new ResourceRegistry(null);
        GameArt.Register(r);
        var empty = new List<string>();
        foreach (var e in GameArt.Entries())
        {
            var sprites = e.frames != null ? r.LoadSprites(e.path) : new[] { r.LoadSprite(e.path) };
            Assert.NotNull(sprites);
            Assert.NotEmpty(sprites);
            foreach (var s in sprites)
            {
                Assert.NotNull(s);
                // Draw each at about 64 px on its longer side.
                float ppu = 64 / MathF.Max(s!.width, s.height);
                var (w, h) = ArtKit.PixelSize(s, ppu);
                using var b = ArtKit.Render(s, w, h);
                bool any = false;
                for (int y = 0; y < h && !any; y++)
                    for (int x = 0; x < w && !any; x++)
                        any = b.GetPixel(x, y).Alpha > 8;
                // Effects fade out on their last frame, which may be empty.
                if (!any && !(e.frames != null && s == sprites[^1])) empty.Add(s.name);
            }
        }
        Assert.Empty(empty);
    }

    [Fact]
    public void Every_face_differs_from_every_other_at_50_px()
    {
        var faces = Enumerable.Range(0, TileArt.FaceCount).Select(i => Face(i, 50)).ToArray();
        try
        {
            for (int i = 0; i < faces.Length; i++)
                for (int j = i + 1; j < faces.Length; j++)
                {
                    long diff = 0;
                    for (int y = 0; y < faces[i].Height; y++)
                        for (int x = 0; x < faces[i].Width; x++)
                        {
                            SKColor a = faces[i].GetPixel(x, y), b = faces[j].GetPixel(x, y);
                            diff += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
                        }
                    // At least the equivalent of 40 pixels changed completely.
                    Assert.True(diff > 40 * 255 * 3 / 2, $"faces {i} and {j} are too alike ({diff})");
                }
        }
        finally { foreach (var f in faces) f.Dispose(); }
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(50f)]
    public void Side_is_exactly_one_floor_step_below_and_right_of_the_face(float ppu)
    {
        using var b = Face(0, ppu);
        float w = TileMetrics.tileWidth, h = TileMetrics.tileHeight, cw = TileMetrics.tileCellWidth, ch = TileMetrics.tileCellHeight;
        // The side shows right of and under the face, at mid-height and mid-width.
        Assert.True(Alpha(b, w + cw * 0.5f, h * 0.5f, ppu) > 200);
        Assert.True(Alpha(b, w * 0.5f, h + ch * 0.5f, ppu) > 200);
        // Nothing above the side's top-right corner or left of its bottom-left one: the picture is the face
        // pushed one floor step, no more.
        Assert.True(Alpha(b, w + cw * 0.8f, ch * 0.2f, ppu) < 40);
        Assert.True(Alpha(b, cw * 0.2f, h + ch * 0.8f, ppu) < 40);
        // The pivot is the face centre.
        var s = TileArt.Face(0);
        Assert.Equal(w / 2 / s.width, s.pivot.X, 4);
        Assert.Equal(1 - h / 2 / s.height, s.pivot.Y, 4);
    }

    [Fact]
    public void Shadow_leaves_its_own_tile_clear_and_falls_down_right()
    {
        var s = TileArt.Shadow();
        float ppu = 100;
        var (w, h) = ArtKit.PixelSize(s, ppu);
        using var b = ArtKit.Render(s, w, h);
        // Tile-local (ux, uy) with y up, into picture pixels.
        byte at(float ux, float uy) => b.GetPixel(
            Math.Clamp((int)((s.pivot.X * s.width + ux) * ppu), 0, w - 1),
            Math.Clamp((int)(((1 - s.pivot.Y) * s.height - uy) * ppu), 0, h - 1)).Alpha;
        Assert.Equal(0, at(0, 0));
        Assert.Equal(0, at(0.4f, -0.5f));
        float right = TileMetrics.tileWidth / 2 + TileMetrics.tileCellWidth + TileMetrics.shadowDx * 0.6f;
        float below = -TileMetrics.tileHeight / 2 - TileMetrics.tileCellHeight - TileMetrics.shadowDy * 0.6f;
        Assert.True(at(right, -0.2f) > 20, "no shadow right of the tile");
        Assert.True(at(0.1f, below) > 20, "no shadow under the tile");
        Assert.True(at(-TileMetrics.tileWidth / 2 - 0.08f, 0.3f) < 10, "shadow on the lit side");
    }

    /// <summary>The rectangle a sprite covers in its parent when placed at <paramref name="at"/> (y up).</summary>
    private static (float left, float bottom, float right, float top) Cover(Sprite s, Vector2 at, float scale = 1) =>
        (at.X - s.pivot.X * s.width * scale, at.Y - s.pivot.Y * s.height * scale,
         at.X + (1 - s.pivot.X) * s.width * scale, at.Y + (1 - s.pivot.Y) * s.height * scale);

    [Fact]
    public void Grow_masks_fit_the_template()
    {
        float hw = TileMetrics.tileWidth / 2, hh = TileMetrics.tileHeight / 2;
        float cw = TileMetrics.tileCellWidth, ch = TileMetrics.tileCellHeight;
        // Open, the float mask covers the whole face.
        var open = Cover(TileArt.FloatMask(), Vector2.Zero, TileMetrics.floatMaskOpenScale);
        Assert.True(open.left <= -hw && open.right >= hw && open.bottom <= -hh && open.top >= hh);

        var grow = TileArt.GrowMask();
        // Parked, the window covers nothing of the picture (face and side).
        var parked = Cover(grow, new Vector2(TileMetrics.growMaskParkX, TileMetrics.growMaskParkY));
        Assert.True(parked.right <= -hw || parked.bottom >= hh || parked.left >= hw + cw || parked.top <= -hh - ch);

        // When the rise starts (tile one floor step down-right of its place) the window's corner is the corner of
        // the final picture: it shows the whole face and none of the side...
        var rise = Cover(grow, new Vector2(TileMetrics.growMaskRiseX, TileMetrics.growMaskRiseY));
        Assert.Equal(hw, rise.right, 4);
        Assert.Equal(-hh, rise.bottom, 4);
        // ...and it stays big enough to hold the whole tile when it has moved one step up-left within it.
        Assert.True(rise.left <= -hw - cw && rise.top >= hh + ch);
    }

    [Theory]
    [InlineData("select")]
    [InlineData("hint1")]
    [InlineData("hint2")]
    public void Markers_placed_at_the_anchor_frame_the_face(string marker)
    {
        var s = marker == "select" ? TileArt.SelectMarker() : TileArt.HintMarker(marker == "hint1" ? 1 : 2);
        var c = Cover(s, TileMetrics.markerAnchor);
        Assert.Equal(0, (c.left + c.right) / 2, 4);
        Assert.Equal(0, (c.bottom + c.top) / 2, 4);
        Assert.True(c.right - c.left > TileMetrics.tileWidth && c.top - c.bottom > TileMetrics.tileHeight);
    }

    [Fact]
    public void Tile_font_holds_every_tile_character()
    {
        var tf = Fonts.Tiles;
        Assert.NotNull(tf);
        using var font = new SKFont(tf, 20);
        foreach (var ch in "一二三四五六七八九萬東南西北中發春夏秋冬梅蘭竹菊0123456789ESWN")
            Assert.True(font.ContainsGlyph(ch), $"no glyph for {ch}");
        Assert.NotNull(Fonts.UiBold);
        Assert.NotNull(Fonts.UiRegular);
    }

    [Fact]
    public void Rasterising_checks_its_buffer_and_ignores_an_empty_size()
    {
        var s = TileArt.Face(3);
        s.rasterize(0, 10, Span<byte>.Empty);
        Assert.Throws<ArgumentException>(() => s.rasterize(10, 10, new byte[10 * 10 * 4 - 1]));
    }

    [Fact]
    public void Panels_keep_their_corners_when_stretched()
    {
        // The same panel drawn at its natural aspect and twice as wide: the corner is the same size.
        var s = BoardArt.TipPanel();
        using var natural = ArtKit.Render(s, 480, 115);
        using var wide = ArtKit.Render(s, 960, 115);
        for (int x = 0; x < 40; x++)
            Assert.Equal(natural.GetPixel(x, 57).Alpha, wide.GetPixel(x, 57).Alpha);
    }
}
