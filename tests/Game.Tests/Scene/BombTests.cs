/*
 * Checks the bomb aid on a small board laid by hand, calling OnBomb directly and stepping the
 * engine's frames itself. Each test makes its AidsBoard first, then lays tiles and writes the bomb
 * stock to Store, and only then presses. The press settles the bookkeeping at once: tiles leave
 * gameTilesList and the stock drops inside the call. Strikes, hiding the tiles and the no-moves
 * check come in later frames, so tests step time before they look at those.
 */
using Mahjong.Game.Script;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Scene;

public class BombTests
{
    private static string StockKey => Setting.GetBuyItemName(Setting.ItemBombId);

    /// <summary>Six free pairs side by side on the table.</summary>
    private static List<Tile> SixPairs(AidsBoard board) => board.Row(0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5);

    /// <summary>
    /// Rows are stock, tiles left, stock left. With stock 1 the bomb takes five pairs, so 12 - 10 =
    /// 2 tiles stay; with stock 0 the press is refused and all 12 stay.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(3, 2, 2)]
    public void A_bomb_is_paid_from_the_stock_and_takes_five_pairs(int stock, int tilesLeft, int stockLeft)
    {
        using var board = new AidsBoard();
        SixPairs(board);
        Store.SetInt(StockKey, stock);
        board.scene.OnBomb();

        Assert.Equal(tilesLeft, board.scene.gameTilesList.Count);
        Assert.Equal(stockLeft, Store.GetInt(StockKey, 0));
        // A paid bomb marks an item as used, which costs one of the three stars, and starts the
        // level time. A refused one only plays the wrong sound.
        bool used = stock > 0;
        Assert.Equal(used, board.scene.haveUseItem);
        Assert.Equal(used ? 2 : 3, board.scene.remainStar);
        Assert.Equal(used ? 1 : 0, Store.GetInt(Setting.UsingItem, 0));
        Assert.Equal(used ? 0 : 1, board.Plays("select_wrong"));
        Assert.Equal(used, board.scene.isAnimation);
        Assert.Equal(used, board.scene.isTimeBegin);
    }

    [Fact]
    public void The_pairs_are_struck_a_quarter_second_apart_and_the_board_goes_on_after_the_last()
    {
        using var board = new AidsBoard();
        var tiles = SixPairs(board);
        Store.SetInt(StockKey, 1);
        board.scene.OnBomb();
        // The struck tiles are found by what the list has lost, since they leave it at the press
        // while still waiting for their strike.
        var struck = tiles.Where(t => !board.scene.gameTilesList.Contains(t)).ToList();
        Assert.Equal(10, struck.Count);
        Assert.All(struck, t => Assert.False(t.hoopTrigger.enabled));

        bool Charred(Tile t) => t.dice.color.r < 0.5f;
        // frame of the press, then each 15 frames (0.25 s) one pair more
        for (int pair = 1; pair <= 5; pair++)
        {
            // No frame has been stepped when pair is 1, so the first strike must happen inside
            // OnBomb itself.
            Assert.Equal(2 * pair, struck.Count(Charred));
            Assert.Equal(pair, board.Plays("lightning"));
            board.engine.StepFrames(15);
        }
        Assert.True(board.scene.isAnimation);
        // The last pair is gone 0.45 s after its strike; then presses are taken again and the no-moves check runs.
        board.engine.StepFrames(27 - 15 + 1);
        Assert.False(board.scene.isAnimation);
        Assert.All(struck, t => Assert.False(t.gameObject.activeSelf));
        Assert.Equal(2, board.scene.gameTilesList.Count);
        // The two tiles left are the sixth pair, so a move remains and no tip may open.
        Assert.False(board.scene.isTipsShow);

        // The stock is used up: the next press is refused and costs nothing more.
        board.scene.OnBomb();
        Assert.Equal(2, board.scene.gameTilesList.Count);
        Assert.Equal(1, Store.GetInt(Setting.UsingItem, 0));
    }

    [Fact]
    public void With_fewer_than_five_free_pairs_the_bomb_takes_what_it_can_including_pairs_it_uncovers()
    {
        using var board = new AidsBoard();
        // Two Fa under a Bai each and a lone Nan: the Bai pair goes first, then the Fa it uncovers.
        board.Add(2, 2, 0, 8);
        board.Add(2, 2, 1, 3);
        board.Add(8, 2, 0, 8);
        board.Add(8, 2, 1, 3);
        var nan = board.Add(14, 2, 0, 23);
        board.Ready();
        Store.SetInt(StockKey, 2);
        board.scene.OnBomb();
        Assert.Equal(new[] { nan }, board.scene.gameTilesList);
        // Only two of the five possible pairs were there, yet the bomb costs one whole item.
        Assert.Equal(1, Store.GetInt(StockKey, 0));
        // The second and last strike comes at 0.25 s and its tiles go at 0.70 s, so one second
        // covers the end.
        board.engine.StepSeconds(1);
        Assert.False(board.scene.isAnimation);
        Assert.True(board.scene.isTipsShow); // a lone tile: no moves left
    }

    public enum Refusal { ShuffleRunning, NoMovesTipOpen, NoPairFree }

    [Theory]
    [InlineData(Refusal.ShuffleRunning)]
    [InlineData(Refusal.NoMovesTipOpen)]
    [InlineData(Refusal.NoPairFree)]
    public void The_bomb_is_refused_where_the_hint_is_and_when_no_pair_is_free_and_then_costs_nothing(Refusal when)
    {
        using var board = new AidsBoard();
        Store.SetInt(StockKey, 2);
        if (when == Refusal.ShuffleRunning)
        {
            SixPairs(board);
            board.scene.OnShuffle();
            board.engine.StepFrames(30);
        }
        else
        {
            board.Row(31, 32, 5, 6); // two flowers count as a move for the tip, but no two faces are equal
            if (when == Refusal.NoMovesTipOpen)
            {
                board.scene.textTips.text = "";
                board.scene.isTipsShow = true;
            }
        }
        int tiles = board.scene.gameTilesList.Count;
        // Read after the setup, because the shuffle has itself used an item by then; the bomb must
        // leave the value as it finds it. The count of 1 expected below for that case is the
        // shuffle's own.
        bool starLost = board.scene.haveUseItem;
        board.scene.OnBomb();
        Assert.Equal(tiles, board.scene.gameTilesList.Count);
        Assert.Equal(2, Store.GetInt(StockKey, 0));
        Assert.Equal(starLost, board.scene.haveUseItem);
        Assert.Equal(when == Refusal.ShuffleRunning ? 1 : 0, Store.GetInt(Setting.UsingItem, 0));
    }

    [Fact]
    public void A_replay_during_the_strikes_sends_the_waiting_pairs_back_to_the_pool()
    {
        using var board = new AidsBoard();
        var tiles = SixPairs(board);
        Store.SetInt(StockKey, 1);
        board.scene.OnBomb();
        // Strikes fall at frames 0 and 15, so two pairs are struck and three still wait when the
        // bomb is cancelled.
        board.engine.StepFrames(16);
        board.scene.CancelBomb();
        Assert.False(board.scene.isAnimation);
        Assert.False(board.scene.isBombing);
        board.engine.StepSeconds(1);
        var gone = tiles.Where(t => !board.scene.gameTilesList.Contains(t)).ToList();
        Assert.Equal(10, gone.Count);
        Assert.All(gone, t => Assert.False(t.gameObject.activeSelf));
        // Ten entries for ten tiles: a tile handed back twice, by its strike and by the cancel,
        // would make the queue longer.
        Assert.Equal(10, board.scene.tilesPool._pooledInstanceQueue.Count);
    }
}
