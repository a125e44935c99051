/*
 * Checks undo and redo by comparing text pictures of the board after each step. MoveHistory only
 * keeps the moves, so changing the board is the caller's part: remove the tiles after Record, pass
 * the result of Undo to PutBack, and after Redo look the tiles up with Find and remove them.
 */
using Mahjong.Game.Model;

namespace Mahjong.Game.Tests.Board;

public class MoveHistoryTests
{
    /// <summary>
    /// The pass runs first, so the flags shown are worked out from the tiles now on the board.
    /// Tiles are written in list order, so one put back at the wrong index changes the picture.
    /// </summary>
    private static string Picture(List<BoardTile> board)
    {
        new FreeTilePass().Run(board);
        return string.Join(" ", board.Select(t => $"{t.x},{t.y},{t.floor}:{t.sparrow}{(t.isEnable ? "+" : "-")}"));
    }

    private static void Take(MoveHistory h, List<BoardTile> board, BoardTile a, BoardTile b)
    {
        // Recording comes before the removal, while both tiles still have their places in the
        // list.
        h.Record(board, a, b);
        board.Remove(a);
        board.Remove(b);
    }

    // A row of six with two tiles on top: faces dealt so that several pairs can be taken in turn.
    private static List<BoardTile> Board()
    {
        var board = BoardFixture.Tiles((0, 0, 0), (2, 0, 0), (4, 0, 0), (6, 0, 0), (8, 0, 0), (10, 0, 0), (4, 0, 1), (6, 0, 1));
        int[] faces = { 1, 2, 3, 3, 2, 1, 5, 5 };
        for (int i = 0; i < faces.Length; i++) board[i].sparrow = faces[i];
        return board;
    }

    [Fact]
    public void Undo_puts_pairs_back_with_their_faces_places_and_free_flags_and_redo_takes_them_again()
    {
        var board = Board();
        var h = new MoveHistory();
        var states = new List<string> { Picture(board) };
        Take(h, board, board[6], board[7]);   // the two on top
        states.Add(Picture(board));
        Take(h, board, board[5], board[0]);   // the ends, recorded later one first
        states.Add(Picture(board));
        Take(h, board, board[0], board[3]);   // 2 and 2, now the ends
        states.Add(Picture(board));

        // states[3] is the board as it stands, so the first undo must lead back to states[2].
        for (int k = 2; k >= 0; k--)
        {
            MoveHistory.PutBack(board, h.Undo());
            Assert.Equal(states[k], Picture(board));
        }
        Assert.False(h.CanUndo);
        for (int k = 1; k <= 3; k++)
        {
            var (a, b) = MoveHistory.Find(board, h.Redo());
            Assert.NotNull(a);
            Assert.NotNull(b);
            board.Remove(a!);
            board.Remove(b!);
            Assert.Equal(states[k], Picture(board));
        }
        Assert.False(h.CanRedo);
        // Undoing and redoing moves nothing out of the history, so the count is still three.
        Assert.Equal(3, h.Count);
    }

    [Fact]
    public void A_new_move_drops_the_undone_ones_and_a_deal_drops_all()
    {
        var board = Board();
        var h = new MoveHistory();
        Take(h, board, board[6], board[7]);
        Take(h, board, board[0], board[5]);
        MoveHistory.PutBack(board, h.Undo());
        Assert.True(h.CanRedo);
        Take(h, board, board[0], board[5]);
        Assert.False(h.CanRedo);
        // Taking the same pair again is a new move that replaces the undone one, so the count is 2
        // and not 3.
        Assert.Equal(2, h.Count);
        h.Clear();
        Assert.False(h.CanUndo);
        // An empty history throws instead of returning nothing, so callers have to ask CanUndo
        // first.
        Assert.Throws<InvalidOperationException>(() => h.Undo());
    }
}
