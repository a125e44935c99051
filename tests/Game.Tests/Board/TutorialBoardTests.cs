/*
 * Checks the first level's tutorial faces without a scene, using the dealer, the shipped layout
 * and plain board tiles. LoadTutorial repeats the order of a load: seed, fill the tile list, deal
 * normally, then lay the tutorial faces over the deal. The tests then look at the faces, play the
 * taught pairs in turn, and clear what is left by random choices.
 */
using Mahjong.Game.Model;
using Mahjong.LevelForge;
using Mahjong.Platform.Core;
using Sparrow = Mahjong.Game.Script.Scene.GameScene.Sparrow;

namespace Mahjong.Game.Tests.Board;

public class TutorialBoardTests : IDisposable
{
    /// <summary>
    /// The seed is static state shared with other tests. xUnit disposes the class after each test,
    /// so none leaves its seed behind.
    /// </summary>
    public void Dispose() => GameRandom.Unseed();

    private static (Dealer dealer, List<BoardTile> board, Dictionary<BoardTile, int> pictures) LoadTutorial(int seed)
    {
        GameRandom.Seed(seed);
        var dealer = new Dealer();
        dealer.FillLevelTileList();
        var pictures = new Dictionary<BoardTile, int>();
        // Hooked up before the deal. A tile dealt twice keeps its last picture, which is why the
        // map ends with the tutorial's pictures.
        dealer.onFaceDealt = (t, f) => pictures[t] = f;
        var board = BoardTile.Layout(ShippedLevels.Read("01-01"));
        // As a load does, then the tutorial's own faces over the normal deal.
        dealer.DealLevelFaces(board, dealer.MakeFaceList(board.Count));
        dealer.FillTutorialTiles(board);
        return (dealer, board, pictures);
    }

    /// <summary>
    /// Faces with at least two free tiles, each listed once, since the tiles are grouped by face.
    /// </summary>
    private static List<Sparrow> FreePairs(Dealer dealer, List<BoardTile> board) =>
        dealer.pass.FreeOf(board).GroupBy(t => t.sparrow).Where(g => g.Count() >= 2).Select(g => (Sparrow)g.Key).ToList();

    [Fact]
    public void The_tutorial_board_has_the_fixed_faces_and_pictures()
    {
        var (_, board, pictures) = LoadTutorial(1);
        Assert.Equal(16, board.Count);
        Assert.Equal(Sparrow.Mei, (Sparrow)board[0].sparrow);
        Assert.Equal(Sparrow.Tong1, (Sparrow)board[15].sparrow);
        var bei = board.Where(t => pictures[t] == (int)Sparrow.Bei).ToList();
        Assert.Equal(2, bei.Count);
        // The picture and the face used for matching may differ: these two show Bei yet match as
        // Dong, and so do the two Xia that match as Chun.
        Assert.All(bei, t => Assert.Equal((int)Sparrow.Dong, t.sparrow));
        var xia = board.Where(t => pictures[t] == (int)Sparrow.Xia).ToList();
        Assert.Equal(2, xia.Count);
        Assert.All(xia, t => Assert.Equal((int)Sparrow.Chun, t.sparrow));
        // Sixteen tiles in eight groups of exactly two, so each face has one partner and no choice
        // of partner can go wrong.
        Assert.Equal(8, board.GroupBy(t => t.sparrow).Count(g => g.Count() == 2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_taught_pairs_come_free_in_turn_and_then_the_board_clears(int seed)
    {
        var (dealer, board, _) = LoadTutorial(seed);
        foreach (var face in new[] { Sparrow.Tong1, Sparrow.Chun, Sparrow.Mei })
        {
            // The hint marks the first two tiles of the face; they are the only free pair.
            Assert.Equal(new[] { face }, FreePairs(dealer, board));
            // Takes the pair in board order without asking whether it is free. The next assert
            // therefore fails if a blocked tile comes first.
            var pair = board.Where(t => t.sparrow == (int)face).Take(2).ToList();
            Assert.All(pair, t => Assert.Contains(t, dealer.pass.FreeOf(board)));
            board.RemoveAll(pair.Contains);
        }
        // The same seed drives the deal and this play, so a failing row can be repeated exactly.
        var rng = new Random(seed);
        while (board.Count > 0)
        {
            var pairs = FreePairs(dealer, board);
            // An empty list here would mean that the board is stuck with tiles left. The check
            // also guards the random index below.
            Assert.NotEmpty(pairs);
            var face = (int)pairs[rng.Next(pairs.Count)];
            var free = dealer.pass.FreeOf(board).Where(t => t.sparrow == face).Take(2).ToList();
            board.RemoveAll(free.Contains);
        }
    }

    [Fact]
    public void No_way_of_playing_the_tutorial_board_gets_stuck()
    {
        Assert.Empty(Tutorial.Check(ShippedLevels.Read("01-01")));
        // The check itself notices a board whose taught pairs are not free in turn.
        var shuffled = ShippedLevels.Read("01-01");
        (shuffled[11], shuffled[0]) = (shuffled[0], shuffled[11]);
        // Tutorial faces go by position in the list, so swapping two places gives each the other's
        // face and breaks the taught order.
        Assert.NotEmpty(Tutorial.Check(shuffled));
    }

    [Fact]
    public void A_short_tutorial_board_gets_the_faces_it_has_room_for()
    {
        var dealer = new Dealer();
        var board = Enumerable.Range(0, 4).Select(_ => new BoardTile()).ToList();
        dealer.FillTutorialTiles(board);
        Assert.Equal(new[] { Sparrow.Mei, Sparrow.Wan9, Sparrow.Tong9, Sparrow.Wan1 }, board.Select(t => (Sparrow)t.sparrow));
        // An empty board must simply pass through: the test fails only if this call throws.
        dealer.FillTutorialTiles(new List<BoardTile>());
    }
}
