/*
 * Pins the numbers the board rules rest on, without starting a scene: the face values and their
 * groups, where a tile is drawn, which tile is drawn over which, and the order of the dealing
 * list. BoardGrid, Dealer and BoardTile are used as plain objects, so a failure here points at a
 * rule and not at timing or loading.
 */
using Mahjong.Game.Model;
using Sparrow = Mahjong.Game.Script.Scene.GameScene.Sparrow;

namespace Mahjong.Game.Tests.Board;

public class BoardModelTests
{
    /// <summary>
    /// Seasons are 27 to 30 and flowers 31 to 34; the rows take both ends of each range and the
    /// values just outside.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(26, false, false)]
    [InlineData(27, true, false)]
    [InlineData(30, true, false)]
    [InlineData(31, false, true)]
    [InlineData(34, false, true)]
    [InlineData(35, false, false)]
    [InlineData(int.MinValue, false, false)]
    public void Season_and_flower_groups(int face, bool season, bool flower)
    {
        var t = new BoardTile { sparrow = face };
        Assert.Equal(season, t.IsSeason());
        Assert.Equal(flower, t.IsFlower());
    }

    /// <summary>
    /// The values run from 0 to 41 without a gap; the three suits fill 0 to 26 with nine faces
    /// each.
    /// </summary>
    [Fact]
    public void Faces_have_the_table_values()
    {
        Assert.Equal(42, Enum.GetValues<Sparrow>().Length);
        Assert.Equal(Enumerable.Range(0, 42), Enum.GetValues<Sparrow>().Select(s => (int)s));
        Assert.Equal((0, 8, 9, 17, 18, 26), ((int)Sparrow.Tong1, (int)Sparrow.Tong9, (int)Sparrow.Tiao1, (int)Sparrow.Tiao9, (int)Sparrow.Wan1, (int)Sparrow.Wan9));
        Assert.Equal((27, 30, 31, 34), ((int)Sparrow.Chun, (int)Sparrow.Dong2, (int)Sparrow.Mei, (int)Sparrow.Ju));
        Assert.Equal((35, 38, 39, 41), ((int)Sparrow.Dong, (int)Sparrow.Bei, (int)Sparrow.Zhong, (int)Sparrow.Bai));
    }

    /// <summary>
    /// Cell (10, 10) is the origin and a step is half a tile. Floors shift left and up: on floor 2,
    /// x is 0 - 2 × 0.1 = -0.2 and y is 0 + 2 × 0.12 = 0.24.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, 0f, 0f, 0f, 0f)]
    [InlineData(0, 0, 0, 0f, 0f, -10f, -10f)]
    [InlineData(19, 19, 0, 0f, 0f, 9f, 9f)]
    [InlineData(10, 10, 2, 0.1f, 0.12f, -0.2f, 0.24f)]
    public void Position_of_a_tile(int x, int y, int floor, float cellW, float cellH, float px, float py)
    {
        var scene = new BoardGrid { tileWidth = 2, tileHeight = 2, tileCellWidth = cellW, tileCellHeight = cellH };
        var p = scene.TilePosition(x, y, floor);
        Assert.Equal(px, p.X, 5);
        Assert.Equal(py, p.Y, 5);
        Assert.Equal(0f, p.Z);
        var table = scene.TileTablePosition(x, y, floor);
        Assert.Equal(scene.TilePosition(x, y, 0).X, table.X, 5);
        Assert.Equal(scene.TilePosition(x, y, 0).Y, table.Y, 5);
    }

    /// <summary>
    /// The rows fit 3 × (d(d - 1)/2 + x) + 1083 × floor with d = x + 19 - y. For (12, 10, 0), d is
    /// 21, which gives 3 × (210 + 12) = 666.
    /// </summary>
    [Theory]
    [InlineData(0, 19, 0, 0)]
    [InlineData(0, 0, 0, 513)]
    [InlineData(19, 19, 0, 570)]
    [InlineData(19, 0, 0, 2166)]
    [InlineData(10, 10, 0, 543)]
    [InlineData(12, 10, 0, 666)]
    [InlineData(10, 8, 0, 660)]
    [InlineData(10, 12, 0, 438)]
    [InlineData(10, 10, 1, 1626)]
    [InlineData(10, 10, 2, 2709)]
    public void Draw_order_of_a_tile(int x, int y, int floor, int order)
    {
        Assert.Equal(order, new BoardGrid().TileOrder(x, y, floor));
    }

    [Fact]
    public void Draw_order_puts_a_tile_over_the_tiles_below_it_and_leaves_room_for_its_markers()
    {
        var scene = new BoardGrid();
        for (int floor = 1; floor < 8; floor++)
            for (int x = 0; x <= 19; x++)
                for (int y = 0; y <= 19; y++)
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            // A tile can rest on tiles up to half a tile off in both directions.
                            // The + 2 stands for the markers drawn above a tile's own order.
                            int bx = x + dx, by = y + dy;
                            if (bx < 0 || bx > 19 || by < 0 || by > 19) continue;
                            Assert.True(scene.TileOrder(bx, by, floor - 1) + 2 < scene.TileOrder(x, y, floor), $"({x},{y},{floor}) over ({bx},{by})");
                        }
    }

    [Fact]
    public void A_pair_in_flight_is_lifted_over_the_board_up_to_the_highest_floor_the_level_set_uses()
    {
        var scene = new BoardGrid();
        Assert.Equal((10830, 10831), scene.LiftedOrders);
        // Corner (19, 0) has order 2166 on the table and 1083 more per floor. With its markers it
        // reaches 9749 on floor 7, under 10830, but 10832 on floor 8.
        Assert.True(scene.TileOrder(19, 0, LevelForge.Verifier.HighestFloor) + 2 < scene.LiftedOrders.first);
        Assert.False(scene.TileOrder(19, 0, LevelForge.Verifier.HighestFloor + 1) + 2 < scene.LiftedOrders.first);
    }

    [Fact]
    public void Level_face_list_holds_each_face_once_in_dealing_order()
    {
        var scene = new Dealer();
        Assert.Empty(scene.levelTileList);
        scene.FillLevelTileList();
        // The second call must not add the faces again.
        scene.FillLevelTileList();
        Assert.Equal(42, scene.levelTileList.Count);
        Assert.Equal(42, scene.levelTileList.Distinct().Count());
        Assert.Equal(Sparrow.Tong1, scene.levelTileList[0]);
        Assert.Equal(Sparrow.Dong2, scene.levelTileList[19]);
        Assert.Equal(Sparrow.Wan5, scene.levelTileList[41]);
    }
}
