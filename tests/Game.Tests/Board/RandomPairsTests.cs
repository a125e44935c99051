/*
 * Checks RandomPairs.Take, which removes up to a given number of free matching pairs from the
 * board and returns them in the order taken. Free tiles are worked out anew as pairs go, so what
 * one pair uncovers can be in the next. The choice draws on GameRandom, which the tests seed to
 * make it repeatable and Dispose unseeds afterwards.
 */
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Sparrow = Mahjong.Game.Script.Scene.GameScene.Sparrow;

namespace Mahjong.Game.Tests.Board;

public class RandomPairsTests : IDisposable
{
    public void Dispose() => GameRandom.Unseed();

    private static BoardTile T(int x, int y, int floor, Sparrow face) => new(x, y, floor) { sparrow = (int)face };

    [Fact]
    public void Each_pair_is_free_when_taken_and_the_tiles_it_uncovers_can_go_next()
    {
        GameRandom.Seed(3);
        // Two Fa lie under a Bai each; the Bai pair is the only free pair at first. A Nan has no partner.
        var board = new List<BoardTile>
        {
            T(2, 2, 0, Sparrow.Fa), T(2, 2, 1, Sparrow.Bai),
            T(8, 2, 0, Sparrow.Fa), T(8, 2, 1, Sparrow.Bai),
            T(14, 2, 0, Sparrow.Nan),
        };
        // The tiles get names before the call, because Take removes them from this same list and
        // the indexes shift.
        var (fa1, bai1, fa2, bai2, nan) = (board[0], board[1], board[2], board[3], board[4]);
        var taken = RandomPairs.Take(board, 5, new FreeTilePass());

        // Five pairs were asked for, but Take stops without an error once no pair is left.
        Assert.Equal(2, taken.Count);
        Assert.Equal((bai1, bai2), taken[0]);
        Assert.Equal((fa1, fa2), taken[1]);
        Assert.Equal(new[] { nan }, board);
        Assert.True(nan.isEnable);
    }

    [Fact]
    public void At_most_the_count_asked_for_is_taken_and_the_choice_is_random_among_all_free_pairs()
    {
        var chosen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            // Six free pairs on the table, each face twice, side by side on rows three apart (all free).
            var board = new List<BoardTile>();
            // Columns are 2, 6, 10 and 14, so tiles two steps wide leave gaps between them. Faces
            // repeat after six: k = 1 at (6, 2) and k = 7 at (14, 5) form a pair.
            for (int k = 0; k < 12; k++) board.Add(T(2 + 4 * (k % 4), 2 + 3 * (k / 4), 0, (Sparrow)(k % 6)));
            var taken = RandomPairs.Take(board, 5, new FreeTilePass());
            Assert.Equal(5, taken.Count);
            Assert.Equal(2, board.Count);
            Assert.All(taken, p => Assert.True(PairRules.CanPair(p.a, p.b)));
            chosen.Add(taken[0].a.sparrow);
        }
        // A choice that favoured the first pair in the list would give one face for all seeds.
        // Four of the six possible faces is a loose bound that leaves room for chance.
        Assert.True(chosen.Count >= 4, $"the first pair taken was one of only {chosen.Count} faces over 40 seeds");
    }

    [Fact]
    public void The_same_seed_takes_the_same_pairs_and_a_board_without_a_pair_gives_none()
    {
        List<string> Run()
        {
            // Seeding inside Run gives the deal and the taking the same random numbers each time.
            // The pairs are compared as text, since each run lays out tiles of its own.
            GameRandom.Seed(11);
            var board = BoardTile.Layout(ShippedLevels.Read("08-60"));
            var dealer = new Dealer();
            dealer.DealLevelFaces(board, dealer.MakeFaceList(board.Count));
            return RandomPairs.Take(board, 5, dealer.pass).Select(p => $"{p.a} {p.b}").ToList();
        }
        var first = Run();
        Assert.Equal(5, first.Count);
        Assert.Equal(first, Run());

        // Both tiles are free but their faces differ, so nothing is taken and the board keeps its
        // two tiles.
        var lone = new List<BoardTile> { T(2, 2, 0, Sparrow.Mei), T(6, 2, 0, Sparrow.Lan) };
        Assert.Empty(RandomPairs.Take(lone, 5, new FreeTilePass()));
        Assert.Equal(2, lone.Count);
    }
}
