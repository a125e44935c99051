/*
 * Tests how Dealer spreads paired faces over a board. MakeFaceList builds a list with twins next
 * to each other, FillTiles deals it out two tiles at a time, and CycleFillTiles repeats the deal
 * while equal faces lie stacked, up to five times. The tests read dealLog for the order of the
 * pairs and dealFallBacks for deals that ran out of free tiles. Randomness comes from the shared
 * GameRandom, so a test seeds it before dealing.
 */
using Mahjong.Game.Model;
using Mahjong.LevelForge;
using Mahjong.Platform.Core;
using static Mahjong.Game.Tests.Board.BoardFixture;
using Sparrow = Mahjong.Game.Script.Scene.GameScene.Sparrow;

namespace Mahjong.Game.Tests.Board;

public class DealTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance for each test case, so a seed set in one case does
    /// not carry over into the next.
    /// </summary>
    public void Dispose() => GameRandom.Unseed();

    private static Dealer Scene()
    {
        var dealer = new Dealer();
        dealer.FillLevelTileList();
        return dealer;
    }

    /// <summary>
    /// Doubles each face in place: Bai, Fa becomes Bai, Bai, Fa, Fa, the same twin-by-twin order
    /// MakeFaceList returns.
    /// </summary>
    private static List<Sparrow> Faces(params Sparrow[] pairs) => pairs.SelectMany(f => new[] { f, f }).ToList();

    [Fact]
    public void Random_orders_keep_their_source_and_every_entry()
    {
        GameRandom.Seed(3);
        var dealer = Scene();
        var before = dealer.levelTileList.ToList();
        dealer.RandomLevelTiles();
        Assert.Equal(before, dealer.levelTileList);
        Assert.NotEqual(before, dealer.randomTileList);
        // Sorting both sides compares the contents without the order, so a lost or repeated entry
        // would show.
        Assert.Equal(before.Order(), dealer.randomTileList.Order());

        var list = Faces(Sparrow.Bai, Sparrow.Mei, Sparrow.Tong3);
        var copy = list.ToList();
        var shuffled = Dealer.RandomSparrowList(list);
        Assert.Equal(copy, list);
        Assert.Equal(copy.Order(), shuffled.Order());
    }

    [Fact]
    public void A_big_board_gets_every_face_once_before_any_face_twice()
    {
        GameRandom.Seed(5);
        var dealer = Scene();
        var faces = dealer.MakeFaceList(144);
        Assert.Equal(144, faces.Count);
        for (int k = 0; k < 72; k++) Assert.Equal(faces[2 * k], faces[2 * k + 1]);
        var pairs = Enumerable.Range(0, 72).Select(k => faces[2 * k]).ToList();
        // 144 tiles need 72 pairs. All 42 faces are used once, and the remaining 30 pairs are the
        // first 30 entries of randomTileList again, so no face comes a third time.
        Assert.Equal(42, pairs.Distinct().Count());
        var twice = pairs.GroupBy(f => f).Where(g => g.Count() == 2).Select(g => g.Key).Order();
        Assert.Equal(dealer.randomTileList.Take(30).Order(), twice);
        Assert.Empty(dealer.MakeFaceList(0));
    }

    [Fact]
    public void Two_tiles_side_by_side_take_one_pair_in_either_order()
    {
        var firsts = new HashSet<int>();
        for (int seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var dealer = Scene();
            dealer.dealLog = new();
            var board = Tiles((4, 4, 0), (6, 4, 0));
            var faces = Faces(Sparrow.Fa);
            // FillTiles gets a copy of the tile list, so board stays usable for the index lookup
            // below. The face list is passed itself and is used up by the deal.
            dealer.FillTiles(board.ToList(), faces);
            Assert.Empty(faces);
            Assert.All(board, t => Assert.Equal((int)Sparrow.Fa, t.sparrow));
            Assert.Equal(0, dealer.dealFallBacks);
            firsts.Add(board.IndexOf(dealer.dealLog[0].a));
        }
        // Both tiles are free at the start, so over 20 seeds each must have been picked first at
        // least once.
        Assert.Equal(new HashSet<int> { 0, 1 }, firsts);
    }

    [Fact]
    public void Two_stacked_tiles_fall_back_and_deal_five_times()
    {
        GameRandom.Seed(1);
        var dealer = Scene();
        dealer.dealLog = new();
        var board = Tiles((4, 4, 0), (4, 4, 1));
        var faces = Faces(Sparrow.Zhong);
        // Only the top tile is free, so every deal falls back once and puts Zhong on Zhong. Those
        // stacked twins trigger a new deal until the limit of five. Both lists still hold two
        // entries afterwards, although FillTiles empties its face list, so each round must deal
        // from copies.
        Assert.Equal(5, dealer.CycleFillTiles(board, faces));
        Assert.Equal(2, board.Count);
        Assert.Equal(2, faces.Count);
        Assert.Equal(5, dealer.dealFallBacks);
        Assert.All(dealer.dealLog, pair => Assert.Same(board[1], pair.a));
    }

    [Fact]
    public void With_three_free_tiles_the_second_tile_uncovers_a_stack()
    {
        // Free: the top of the stack and two lone tiles far apart; B must be the stack's top whenever A is not.
        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            var dealer = Scene();
            dealer.dealLog = new();
            var board = Tiles((0, 0, 0), (10, 0, 0), (10, 0, 1), (18, 0, 0));
            dealer.FillTiles(board.ToList(), Faces(Sparrow.Bai, Sparrow.Nan));
            var (a, b) = dealer.dealLog[0];
            // If the two lone tiles went first, the stack alone would remain, with one free tile
            // and no partner for it, and the deal would have to fall back.
            if (a != board[2]) Assert.Same(board[2], b);
            Assert.Equal(0, dealer.dealFallBacks);
        }
    }

    [Fact]
    public void A_deal_of_the_wrong_length_is_refused()
    {
        var dealer = Scene();
        var board = Tiles((0, 0, 0), (2, 0, 0));
        // Two tiles with four faces is a length mismatch. The next call has matching lengths, one
        // and one, but an odd count that cannot be dealt in pairs.
        Assert.Throws<ArgumentException>(() => dealer.FillTiles(board, Faces(Sparrow.Bai, Sparrow.Fa)));
        Assert.Throws<ArgumentException>(() => dealer.FillTiles(Tiles((0, 0, 0)), new List<Sparrow> { Sparrow.Bai }));
    }

    /// <summary>
    /// Dealing order doubles as a solution: if each pair is free when the earlier ones are gone,
    /// the board can be cleared. Ten seeds on each level check this.
    /// </summary>
    [Theory]
    [InlineData("08-60")]
    [InlineData("07-60")]
    [InlineData("03_31")]
    [InlineData("01-02")]
    public void A_board_clears_by_taking_its_pairs_in_dealing_order(string name)
    {
        var layout = ShippedLevels.Read(name);
        for (int seed = 0; seed < 10; seed++)
        {
            GameRandom.Seed(seed);
            var dealer = Scene();
            var board = BoardTile.Layout(layout);
            var faces = dealer.MakeFaceList(board.Count);
            var listBefore = board.ToList();
            dealer.dealLog = new();
            dealer.FillTiles(board.ToList(), faces);
            Assert.Empty(faces);
            Assert.Equal(0, dealer.dealFallBacks);
            Assert.Equal(listBefore, board);
            Assert.Equal(board.Count / 2, dealer.dealLog.Count);

            var remaining = board.ToList();
            foreach (var (a, b) in dealer.dealLog)
            {
                // Free tiles are worked out anew from what remains, and both tiles are checked
                // before either is removed, so a pair in which one tile covers the other would
                // fail.
                var free = dealer.pass.FreeOf(remaining);
                Assert.True(free.Contains(a) && free.Contains(b), $"{name} seed {seed}: {Describe(a)} and {Describe(b)} are not both free");
                Assert.Equal(a.sparrow, b.sparrow);
                remaining.Remove(a);
                remaining.Remove(b);
            }
            Assert.Empty(remaining);
        }
    }

    [Fact]
    public void The_stacked_twin_retry_stops_at_the_first_deal_without_twins()
    {
        // A block two floors high with more pairs than faces, so some faces come twice and may end up
        // stacked on themselves: often but not always.
        var layout = (from f in Enumerable.Range(0, 2) from r in Enumerable.Range(0, 5) from c in Enumerable.Range(0, 10)
                      select (2 * c, 2 * r, f)).ToArray();
        int sawRetry = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            var dealer = Scene();
            var board = Tiles(layout);
            // The block has 2 x 5 x 10 = 100 tiles and so 50 pairs; with 42 faces, eight must come
            // twice.
            var faces = dealer.MakeFaceList(board.Count);
            int deals = dealer.CycleFillTiles(board, faces);
            var dealt = board.Select(t => t.sparrow).ToArray();

            // The same random sequence, dealt by hand: deal until no twins, at most five times.
            GameRandom.Seed(seed);
            // The replay matches only if it draws from GameRandom in the same order as the first
            // run, so setup, face list and deals must keep this sequence.
            var again = Scene();
            var board2 = Tiles(layout);
            var faces2 = again.MakeFaceList(board2.Count);
            int expected = 0;
            do
            {
                // Fresh copies each round, because FillTiles empties the face list it is given.
                again.FillTiles(board2.ToList(), faces2.ToList());
                expected++;
            } while (expected < 5 && Dealer.HasStackedTwins(board2));

            Assert.Equal(expected, deals);
            Assert.Equal(board2.Select(t => t.sparrow), dealt);
            // Fewer than five deals means the loop stopped because no twins were left. After five
            // the board may still have some, so nothing is asserted then.
            if (deals < 5) Assert.False(Dealer.HasStackedTwins(board));
            if (deals > 1) sawRetry++;
        }
        // Without at least one retry among the 40 seeds, the comparison would never have exercised
        // the loop.
        Assert.True(sawRetry > 0);
    }

    [Fact]
    public void Stacked_twins_are_equal_faces_at_one_place_on_neighbouring_floors()
    {
        var dealer = Scene();
        // The first two tiles touch, while the other two share a place but leave floor 1 empty
        // between them. Their equal Fa faces stay set to the end, so the final false also shows
        // that a gap in floors does not count.
        var board = Tiles((4, 4, 0), (4, 4, 1), (6, 4, 0), (6, 4, 2));
        board[0].sparrow = board[1].sparrow = (int)Sparrow.Chun;
        board[2].sparrow = board[3].sparrow = (int)Sparrow.Fa;
        Assert.True(Dealer.HasStackedTwins(board));
        board[1].sparrow = (int)Sparrow.Xia;    // two seasons are not twins
        Assert.False(Dealer.HasStackedTwins(board));
    }

    [Fact]
    public void A_load_deals_faces_then_marks_the_free_tiles()
    {
        GameRandom.Seed(9);
        var dealer = Scene();
        var board = BoardTile.Layout(ShippedLevels.Read("02-30"));
        var shown = new List<(BoardTile, int)>();
        // A tile can be reported more than once when a deal is repeated, so the check below
        // compares its face with the last report for it.
        dealer.onFaceDealt = (t, f) => shown.Add((t, f));
        var faces = dealer.MakeFaceList(board.Count);
        dealer.DealLevelFaces(board, faces);
        // Unlike CycleFillTiles, DealLevelFaces leaves the caller's face list empty.
        Assert.Empty(faces);
        Assert.Contains(shown, s => s.Item1 == board[0]);
        Assert.All(board, t => Assert.Equal(t.sparrow, shown.Last(s => s.Item1 == t).Item2));
        var flags = board.Select(t => t.isEnable).ToArray();
        // Running the pass again must change no flag, which shows the load had already marked the
        // tiles. The final check for a false rules out a board where every tile is simply enabled.
        dealer.pass.Run(board);
        Assert.Equal(flags, board.Select(t => t.isEnable));
        Assert.Contains(false, flags);
    }
}
