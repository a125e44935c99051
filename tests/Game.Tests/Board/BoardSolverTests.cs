/*
 * Tests BoardSolver.Solve, which says whether a board can be cleared by removing matching free
 * pairs. Small boards come with a known answer, 300 random ones are compared with the plain search
 * in Exhaustive, and three shipped levels are dealt by Dealer and must come out clearable. A last
 * group of checks limits the solver by budget or cancellation, where it may give up but must not
 * claim Stuck.
 */
using Mahjong.Game.Model;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Board;

public class BoardSolverTests
{
    /// <summary>
    /// Layout gets positions without faces, so faces are set afterwards by index. This relies on
    /// board[i] being the tile made from tiles[i].
    /// </summary>
    private static List<BoardTile> Board(params (int x, int y, int floor, int face)[] tiles)
    {
        var board = BoardTile.Layout(tiles.Select(t => (t.x, t.y, t.floor)).ToList());
        for (int i = 0; i < tiles.Length; i++) board[i].sparrow = tiles[i].face;
        return board;
    }

    /// <summary>
    /// Each tuple is x, y, floor, face, and neighbours in a row stand 2 apart in x. In the row with
    /// three free twins, taking the 1s at x 0 and 12 leaves 1 over 2 beside 2 over 1, which is
    /// stuck. Taking the 1s at x 0 and 4 uncovers a 2 that matches the top at x 8, and the last two
    /// 1s then pair.
    /// </summary>
    public static TheoryData<string, (int, int, int, int)[], SolveAnswer> Boards => new()
    {
        { "row A B B A: the ends, then the middle", new[] { (0, 0, 0, 1), (2, 0, 0, 2), (4, 0, 0, 2), (6, 0, 0, 1) }, SolveAnswer.Clearable },
        { "row A B A B: the free ends never match", new[] { (0, 0, 0, 1), (2, 0, 0, 2), (4, 0, 0, 1), (6, 0, 0, 2) }, SolveAnswer.Stuck },
        { "a face on its own twin", new[] { (0, 0, 0, 1), (0, 0, 1, 1), (4, 0, 0, 2), (8, 0, 0, 2) }, SolveAnswer.Stuck },
        { "a face under a tile that lies on its twin", new[] { (0, 0, 0, 1), (0, 0, 1, 2), (1, 1, 2, 1), (6, 0, 0, 2) }, SolveAnswer.Stuck },
        {
            "two crossed stacks beside a free pair: the pair goes, then the tops never match", new[] { (0, 0, 0, 1), (0, 0, 1, 2), (4, 0, 0, 2), (4, 0, 1, 1), (10, 0, 0, 3), (14, 0, 0, 3) },
            SolveAnswer.Stuck
        },
        { "a stack whose top matches a free tile, then its bottom", new[] { (0, 0, 0, 1), (0, 0, 1, 2), (4, 0, 0, 2), (8, 0, 0, 1) }, SolveAnswer.Clearable },
        {
            // Four of a face: taking the wrong two free ones buries the last pair under each other.
            "the choice of which two of three free twins to take", new[] { (0, 0, 0, 1), (4, 0, 0, 2), (4, 0, 1, 1), (8, 0, 0, 1), (8, 0, 1, 2), (12, 0, 0, 1) },
            SolveAnswer.Clearable
        },
        { "an odd face", new[] { (0, 0, 0, 1), (4, 0, 0, 1), (8, 0, 0, 1), (12, 0, 0, 2) }, SolveAnswer.Stuck },
        { "nothing left", Array.Empty<(int, int, int, int)>(), SolveAnswer.Clearable },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Small_boards(string what, (int, int, int, int)[] tiles, SolveAnswer expected)
    {
        Assert.True(expected == BoardSolver.Solve(Board(tiles)), what);
    }

    // Every position of a small random board against a plain search over every order of presses.
    [Fact]
    public void Agrees_with_trying_every_order_on_random_small_boards()
    {
        var rng = new Random(18);
        int stuck = 0, clear = 0;
        for (int round = 0; round < 300; round++)
        {
            // The set drops repeated places, so the loop runs until enough different ones exist.
            // There are 24 possible places and at most 10 are wanted, so it can finish.
            var places = new HashSet<(int, int, int)>();
            int want = 2 * rng.Next(2, 6);
            while (places.Count < want)
            {
                int floor = rng.Next(0, 3);
                // On floor 1 x is odd, so a tile at x 3 rests across the columns at 2 and 4 below
                // it.
                places.Add((2 * rng.Next(0, 4) + floor % 2, 2 * rng.Next(0, 2), floor));
            }
            var board = BoardTile.Layout(places.ToList());
            // Faces go in as pairs, which keeps each face's count even. Ten tiles get 0 0 1 1 2 2
            // 0 0 1 1 before the shuffle, so two faces appear four times and the choice of partner
            // matters.
            var faces = Enumerable.Range(0, want / 2).SelectMany(i => new[] { i % 3, i % 3 }).OrderBy(_ => rng.Next()).ToArray();
            for (int i = 0; i < want; i++) board[i].sparrow = faces[i];
            bool truth = Exhaustive(board);
            var answer = BoardSolver.Solve(board);
            Assert.Equal(truth ? SolveAnswer.Clearable : SolveAnswer.Stuck, answer);
            if (truth) clear++; else stuck++;
        }
        // Guards the test itself: if nearly all boards had one answer, a solver that returned a
        // constant could almost pass.
        Assert.True(stuck > 20 && clear > 20, $"{stuck} stuck, {clear} clear: the boards should mix both");
    }

    /// <summary>
    /// Tries each pair of free tiles that may match and recurses on a new list without them, so the
    /// caller's board keeps its tiles. An empty board is the success case; a board with no pair
    /// left to try returns false. The cost grows steeply with the tile count, hence the small
    /// boards.
    /// </summary>
    private static bool Exhaustive(List<BoardTile> board)
    {
        if (board.Count == 0) return true;
        var free = new FreeTilePass().FreeOf(board).ToList();
        for (int i = 0; i < free.Count; i++)
            for (int j = i + 1; j < free.Count; j++)
            {
                if (!PairRules.CanPair(free[i], free[j])) continue;
                var rest = board.Where(t => t != free[i] && t != free[j]).ToList();
                if (Exhaustive(rest)) return true;
            }
        return false;
    }

    [Fact]
    public void Every_fresh_deal_of_a_large_shipped_board_is_clearable_and_a_spent_budget_never_says_stuck()
    {
        GameRandom.Seed(3);
        foreach (var name in new[] { "08-60", "05-30", "01_15" })
        {
            var board = BoardTile.Layout(ShippedLevels.Read(name));
            var dealer = new Dealer();
            dealer.DealLevelFaces(board, dealer.MakeFaceList(board.Count));
            Assert.Equal(0, dealer.dealFallBacks);
            Assert.Equal(SolveAnswer.Clearable, BoardSolver.Solve(board));
            // With one unit of budget either Clearable or Unknown passes; Stuck would be a claim
            // the search had no room to prove.
            Assert.NotEqual(SolveAnswer.Stuck, BoardSolver.Solve(board, budget: 1));
            using var called = new CancellationTokenSource();
            called.Cancel();
            Assert.NotEqual(SolveAnswer.Stuck, BoardSolver.Solve(board, cancel: called.Token));
        }
        // This is the crossed-stack board listed as Stuck above. With no budget the answer must be
        // Unknown even though the board really is stuck.
        var crossed = Board((0, 0, 0, 1), (0, 0, 1, 2), (4, 0, 0, 2), (4, 0, 1, 1), (10, 0, 0, 3), (14, 0, 0, 3));
        Assert.Equal(SolveAnswer.Unknown, BoardSolver.Solve(crossed, budget: 0));
    }
}
