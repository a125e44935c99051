using Mahjong.Game.Model;
using static Mahjong.Game.Tests.Board.BoardFixture;

namespace Mahjong.Game.Tests.Board;

public class FreeTileTests
{
    private static (int, int, int)[] Parse(string others) =>
        others.Length == 0 ? Array.Empty<(int, int, int)>() : others.Split(';').Select(p =>
        {
            var n = p.Split(',').Select(int.Parse).ToArray();
            return (n[0], n[1], n[2]);
        }).ToArray();

    // The tile under test lies at (6, 6) on floor 0, or on floor 1 where the case says so.
    [Theory]
    [InlineData("", true)]
    [InlineData("6,6,2", true)]                 // two floors up does not cover
    [InlineData("4,7,0;8,5,0", false)]          // shut in on both sides, rows half off
    [InlineData("4,6,0", true)]                 // one side only
    [InlineData("4,6,0;8,8,0", true)]           // the right one is two rows away
    [InlineData("4,4,0;8,6,0", true)]
    [InlineData("7,7,1", false)]                // covered half off
    [InlineData("5,5,1", false)]
    [InlineData("8,6,1", true)]                 // a whole tile aside on the floor above
    [InlineData("6,8,1", true)]
    [InlineData("4,6,0;8,6,0;6,8,0;6,4,0", false)]
    public void Free_tile_rule(string others, bool free)
    {
        var pass = new FreeTilePass();
        var board = Tiles(Parse(others).Prepend((6, 6, 0)).ToArray());
        pass.Run(board);
        Assert.Equal(free, board[0].isEnable);

        // The answer does not depend on the order of the list.
        board.Reverse();
        pass.Run(board);
        Assert.Equal(free, board[^1].isEnable);
    }

    [Fact]
    public void Blocked_neighbours_still_shut_a_tile_in()
    {
        var pass = new FreeTilePass();
        var row = Tiles((0, 0, 0), (2, 0, 0), (4, 0, 0), (6, 0, 0), (8, 0, 0));
        pass.Run(row);
        Assert.Equal(new[] { true, false, false, false, true }, row.Select(t => t.isEnable));
        Assert.Equal(new[] { row[0], row[4] }, pass.FreeOf(row));
    }

    [Fact]
    public void A_pass_over_part_of_the_board_neither_counts_nor_changes_the_rest()
    {
        var pass = new FreeTilePass();
        var board = Tiles((4, 4, 0), (4, 4, 1), (2, 4, 0), (6, 4, 0));
        pass.Run(board);
        Assert.False(board[0].isEnable);
        board[2].isEnable = false;

        var undealt = new List<BoardTile> { board[0], board[3] };
        var free = pass.FreeOf(undealt);
        Assert.Equal(undealt, free);
        Assert.False(board[2].isEnable);
        Assert.Same(pass.free, free);
        Assert.Equal(new[] { board[0], board[3] }, pass.floors[0]);
        Assert.Empty(pass.floors[1]);
    }

    [Fact]
    public void Free_tiles_of_an_empty_list_run_no_pass()
    {
        var pass = new FreeTilePass();
        var board = Tiles((4, 4, 0), (4, 4, 1));
        pass.Run(board);
        Assert.Single(pass.FreeOf(board));
        Assert.Empty(pass.FreeOf(new List<BoardTile>()));
        Assert.Equal(new[] { board[0] }, pass.floors[0]);
        Assert.Equal(new[] { board[1] }, pass.floors[1]);
        Assert.False(board[0].isEnable);
        Assert.Equal(FreeTilePass.FloorCount, pass.floors.Length);
    }

    [Fact]
    public void A_blocked_tile_shakes_with_the_tiles_that_hold_it()
    {
        var pass = new FreeTilePass();
        // Pressed tile, a left neighbour, a tile on top half off, and tiles that hold nothing.
        var board = Tiles((7, 7, 1), (4, 6, 0), (6, 6, 0), (6, 9, 0), (10, 6, 0), (2, 6, 0), (8, 6, 0));
        var pressed = board[2];
        Assert.Equal(new[] { pressed, board[0], board[1], board[6] }, pass.Blockers(pressed, board));

        var heldByTwo = Tiles((6, 6, 0), (4, 6, 0), (7, 7, 1));
        Assert.Equal(3, pass.Blockers(heldByTwo[0], heldByTwo).Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_tile_hidden_under_a_tile_at_its_own_place_does_not_shake(int floorsAbove)
    {
        var pass = new FreeTilePass();
        var board = Tiles((4, 6, 0), (6, 6, 0), (6, 6, floorsAbove));
        var shaking = pass.Blockers(board[1], board);
        Assert.Empty(shaking);
        Assert.Same(pass.shaking, shaking);
    }
}
