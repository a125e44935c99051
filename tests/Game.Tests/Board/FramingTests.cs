using System.Numerics;
using Mahjong.Game.Model;

namespace Mahjong.Game.Tests.Board;

public class FramingTests
{
    // The game's tile sizes on a 540 × 960 screen whose camera is exactly as wide as the grid.
    private static BoardFraming Framing(float insetTop = 0, float insetBottom = 0)
    {
        var grid = new BoardGrid { tileWidth = 1f, tileHeight = 1.3f, tileCellWidth = 0.11f, tileCellHeight = 0.13f };
        var f = new BoardFraming(grid) { k = 2f, uiHeight = 1920f, insetTop = insetTop, insetBottom = insetBottom };
        f.gameHeight = f.GameWidth * 960f / 540f;
        return f;
    }

    [Fact]
    public void The_band_leaves_room_for_the_heads_up_display()
    {
        var f = Framing();
        Assert.Equal(10.11f, f.MaxWidth, 4);
        Assert.Equal(11.11f, f.GameWidth, 4);
        float h = 11.11f * 960f / 540f;
        Assert.Equal(h * (1 - 221f / 1920 - 206.5f / 1920) - 1.6f, f.MaxHeight, 4);
        Assert.Equal(h * ((0.5f - 150f / 1920) + (126.5f / 1920 - 0.5f)) * 0.5f, f.GameCenter, 4);
        // a notch of 40 px takes 80 canvas units off the top of the band
        Assert.Equal(f.MaxHeight - h * 80f / 1920, Framing(insetTop: 40).MaxHeight, 4);
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1.4f)]                       // small: never past 1.4
    [InlineData(-9f, 9f, 0f, 0f, 10.11f / 19.11f)]            // wide: the width decides
    [InlineData(0f, 0f, -8f, 8f, -1f)]                        // tall: the height decides (worked out below)
    public void The_zoom_fits_the_tiles_into_the_band(float x0, float x1, float y0, float y1, float zoom)
    {
        var f = Framing();
        var b = f.Bounds(new List<Vector3> { new(x0, y0, 0), new(x1, y1, 0) });
        Assert.Equal((x0 - 0.5f, x1 + 0.5f, y0 - 0.65f, y1 + 0.65f), b);
        if (zoom < 0) zoom = f.MaxHeight / (y1 - y0 + 1.3f + 0.13f);
        Assert.Equal(zoom, f.Scale(b), 4);
        var c = f.Centre(b);
        Assert.Equal(new Vector2((x0 + x1 + 0.11f) * 0.5f, (y0 + y1 - 0.13f) * 0.5f), c);
        Assert.Equal(new Vector3(-c.X, f.GameCenter - c.Y, 0), f.LookAt(b));
    }
}
