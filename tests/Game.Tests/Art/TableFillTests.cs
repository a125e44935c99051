using Mahjong.Game.Art;

namespace Mahjong.Game.Tests.Art;

public class TableFillTests
{
    // heights on both sides of a band of rows, so every band's edge is crossed
    [Theory]
    [InlineData(9, 1)]
    [InlineData(9, 64)]
    [InlineData(9, 65)]
    [InlineData(540, 960)]
    public void The_table_fill_covers_every_row_and_gives_the_same_picture_each_time(int w, int h)
    {
        var first = new byte[w * h * 4];
        var second = new byte[w * h * 4];
        BoardArt.TableFill(first, w, h);
        BoardArt.TableFill(second, w, h);
        for (int i = 3; i < first.Length; i += 4) Assert.True(first[i] == 255, $"pixel {i / 4} (row {i / 4 / w}) left empty");
        Assert.Equal(first, second);
    }
}
