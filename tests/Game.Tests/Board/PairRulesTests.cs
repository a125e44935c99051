/*
 * Checks when two tiles match, and how the no-moves answer and the hint follow from that. CanPair
 * judges two tiles, while FirstPair, HasMove and MatchList search a list for such a pair. The last
 * test joins these rules to Dealer and the free-tile pass by clearing a dealt board in the order
 * it was dealt. GameRandom is shared by all tests, so its seed is dropped after each one.
 */
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Sparrow = Mahjong.Game.Script.Scene.GameScene.Sparrow;

namespace Mahjong.Game.Tests.Board;

public class PairRulesTests : IDisposable
{
    public void Dispose() => GameRandom.Unseed();

    private static BoardTile Face(Sparrow f, int x = 0) => new(x, 0, 0) { sparrow = (int)f };

    // Pressing, the hint and the no-moves check share one rule: equal faces. Two different seasons or flowers
    // never match, so they are no move either.
    [Theory]
    [InlineData(Sparrow.Bai, Sparrow.Bai, true)]
    [InlineData(Sparrow.Bai, Sparrow.Fa, false)]
    [InlineData(Sparrow.Chun, Sparrow.Xia, false)]
    [InlineData(Sparrow.Mei, Sparrow.Ju, false)]
    [InlineData(Sparrow.Mei, Sparrow.Mei, true)]
    [InlineData(Sparrow.Tong1, Sparrow.Tiao1, false)]
    public void One_pairing_rule_for_presses_and_the_no_moves_check(Sparrow a, Sparrow b, bool pair)
    {
        Assert.Equal(pair, PairRules.CanPair(Face(a), Face(b, 2)));
        // The Nan in front matches neither face, so the search has to get past the first tile and
        // the answer rests on a and b alone.
        Assert.Equal(pair, PairRules.HasMove(new List<BoardTile> { Face(Sparrow.Nan, 4), Face(a), Face(b, 2) }));
    }

    [Fact]
    public void A_tile_never_pairs_with_itself()
    {
        var t = Face(Sparrow.Bai);
        Assert.False(PairRules.CanPair(t, t));
        Assert.Equal((null, null), PairRules.FirstPair(new List<BoardTile> { t }));
    }

    [Fact]
    public void The_match_list_pairs_free_tiles_greedily_in_board_order()
    {
        // Three free Bai, one blocked Fa with a free Fa, two free Nan.
        var board = new List<BoardTile>
        {
            Face(Sparrow.Bai, 0), Face(Sparrow.Fa, 2), Face(Sparrow.Bai, 4), Face(Sparrow.Nan, 6),
            Face(Sparrow.Bai, 8), Face(Sparrow.Fa, 10), Face(Sparrow.Nan, 12),
        };
        board[1].isEnable = false;
        // The first two Bai pair up and the third is left over, while the free Fa has no free
        // partner. The list passed in already holds that Fa, and its absence from the result shows
        // that old contents are dropped.
        var list = PairRules.MatchList(board, new List<BoardTile> { board[5] });
        Assert.Equal(new[] { board[0], board[2], board[3], board[6] }, list);
    }

    [Theory]
    [InlineData("08-60")]
    [InlineData("03_31")]
    public void Cleared_in_dealing_order_a_shipped_board_always_shows_a_move_and_a_hint(string name)
    {
        GameRandom.Seed(4);
        var dealer = new Dealer { dealLog = new() };
        var board = BoardTile.Layout(ShippedLevels.Read(name));
        dealer.DealLevelFaces(board, dealer.MakeFaceList(board.Count));
        // Only the last board.Count / 2 log entries are used, one for each pair on the board: 144
        // tiles would mean the last 72. That number is worked out once, before tiles start to
        // leave.
        foreach (var (a, b) in dealer.dealLog.Skip(dealer.dealLog.Count - board.Count / 2).ToList())
        {
            // This also refreshes isEnable on the tiles that are left, which MatchList goes by
            // further down.
            var free = dealer.pass.FreeOf(board);
            Assert.True(PairRules.CanPair(a, b));
            Assert.True(PairRules.HasMove(free), $"{name}: no move with {board.Count} tiles left");
            var hint = PairRules.MatchList(board, new List<BoardTile>());
            Assert.NotEmpty(hint);
            // The hint is a flat list in which entries k and k + 1 form a pair, hence the step of
            // two.
            for (int k = 0; k < hint.Count; k += 2) Assert.True(PairRules.CanPair(hint[k], hint[k + 1]) && hint[k].isEnable && hint[k + 1].isEnable);
            board.Remove(a);
            board.Remove(b);
        }
        Assert.Empty(board);
    }
}
