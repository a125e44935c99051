using Mahjong.Game;
using Mahjong.LevelForge;
using Mahjong.Platform;
using Sparrow = Mahjong.Game.GameScene.Sparrow;
using static Mahjong.Game.Tests.Board.BoardFixture;

namespace Mahjong.Game.Tests.Board;

public class DealTests : IDisposable
{
    public void Dispose() => GameRandom.Unseed();

    private static GameScene Scene()
    {
        var scene = new GameScene();
        scene.FillLevelTileList();
        return scene;
    }

    private static List<Sparrow> Faces(params Sparrow[] pairs) => pairs.SelectMany(f => new[] { f, f }).ToList();

    [Fact]
    public void Random_orders_keep_their_source_and_every_entry()
    {
        GameRandom.Seed(3);
        var scene = Scene();
        var before = scene.levelTileList.ToList();
        scene.RandomLevelTiles();
        Assert.Equal(before, scene.levelTileList);
        Assert.NotEqual(before, scene.randomTileList);
        Assert.Equal(before.Order(), scene.randomTileList.Order());

        var list = Faces(Sparrow.Bai, Sparrow.Mei, Sparrow.Tong3);
        var copy = list.ToList();
        var shuffled = scene.RandomSparrowList(list);
        Assert.Equal(copy, list);
        Assert.Equal(copy.Order(), shuffled.Order());
    }

    [Fact]
    public void A_big_board_gets_every_face_once_before_any_face_twice()
    {
        GameRandom.Seed(5);
        var scene = Scene();
        var faces = scene.MakeFaceList(144);
        Assert.Equal(144, faces.Count);
        for (int k = 0; k < 72; k++) Assert.Equal(faces[2 * k], faces[2 * k + 1]);
        var pairs = Enumerable.Range(0, 72).Select(k => faces[2 * k]).ToList();
        Assert.Equal(42, pairs.Distinct().Count());
        var twice = pairs.GroupBy(f => f).Where(g => g.Count() == 2).Select(g => g.Key).Order();
        Assert.Equal(scene.randomTileList.Take(30).Order(), twice);
        Assert.Empty(scene.MakeFaceList(0));
    }

    [Fact]
    public void Two_tiles_side_by_side_take_one_pair_in_either_order()
    {
        var firsts = new HashSet<int>();
        for (int seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var scene = Scene();
            scene.dealLog = new();
            var board = Tiles(scene, (4, 4, 0), (6, 4, 0));
            var faces = Faces(Sparrow.Fa);
            scene.FillTiles(board.ToList(), faces);
            Assert.Empty(faces);
            Assert.All(board, t => Assert.Equal((int)Sparrow.Fa, t.sparrow));
            Assert.Equal(0, scene.dealFallBacks);
            firsts.Add(board.IndexOf(scene.dealLog[0].a));
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, firsts);
    }

    [Fact]
    public void Two_stacked_tiles_fall_back_and_deal_five_times()
    {
        GameRandom.Seed(1);
        var scene = Scene();
        scene.dealLog = new();
        var board = Tiles(scene, (4, 4, 0), (4, 4, 1));
        var faces = Faces(Sparrow.Zhong);
        Assert.Equal(5, scene.CycleFillTiles(board, faces));
        Assert.Equal(2, board.Count);
        Assert.Equal(2, faces.Count);
        Assert.Equal(5, scene.dealFallBacks);
        Assert.All(scene.dealLog, pair => Assert.Same(board[1], pair.a));
    }

    [Fact]
    public void With_three_free_tiles_the_second_tile_uncovers_a_stack()
    {
        // Free: the top of the stack and two lone tiles far apart; B must be the stack's top whenever A is not.
        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            var scene = Scene();
            scene.dealLog = new();
            var board = Tiles(scene, (0, 0, 0), (10, 0, 0), (10, 0, 1), (18, 0, 0));
            scene.FillTiles(board.ToList(), Faces(Sparrow.Bai, Sparrow.Nan));
            var (a, b) = scene.dealLog[0];
            if (a != board[2]) Assert.Same(board[2], b);
            Assert.Equal(0, scene.dealFallBacks);
        }
    }

    [Fact]
    public void A_deal_of_the_wrong_length_is_refused()
    {
        var scene = Scene();
        var board = Tiles(scene, (0, 0, 0), (2, 0, 0));
        Assert.Throws<ArgumentException>(() => scene.FillTiles(board, Faces(Sparrow.Bai, Sparrow.Fa)));
        Assert.Throws<ArgumentException>(() => scene.FillTiles(Tiles(scene, (0, 0, 0)), new List<Sparrow> { Sparrow.Bai }));
    }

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
            var scene = Scene();
            var board = Verifier.MakeTiles(scene, layout);
            var faces = scene.MakeFaceList(board.Count);
            var listBefore = board.ToList();
            scene.dealLog = new();
            scene.FillTiles(board.ToList(), faces);
            Assert.Empty(faces);
            Assert.Equal(0, scene.dealFallBacks);
            Assert.Equal(listBefore, board);
            Assert.Equal(board.Count / 2, scene.dealLog.Count);

            var remaining = board.ToList();
            foreach (var (a, b) in scene.dealLog)
            {
                var free = scene.GetEnableList(remaining);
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
            var scene = Scene();
            var board = Tiles(scene, layout);
            var faces = scene.MakeFaceList(board.Count);
            int deals = scene.CycleFillTiles(board, faces);
            var dealt = board.Select(t => t.sparrow).ToArray();

            // The same random sequence, dealt by hand: deal until no twins, at most five times.
            GameRandom.Seed(seed);
            var again = Scene();
            var board2 = Tiles(again, layout);
            var faces2 = again.MakeFaceList(board2.Count);
            int expected = 0;
            do
            {
                again.FillTiles(board2.ToList(), faces2.ToList());
                expected++;
            } while (expected < 5 && GameScene.HasStackedTwins(board2));

            Assert.Equal(expected, deals);
            Assert.Equal(board2.Select(t => t.sparrow), dealt);
            if (deals < 5) Assert.False(GameScene.HasStackedTwins(board));
            if (deals > 1) sawRetry++;
        }
        Assert.True(sawRetry > 0);
    }

    [Fact]
    public void Stacked_twins_are_equal_faces_at_one_place_on_neighbouring_floors()
    {
        var scene = Scene();
        var board = Tiles(scene, (4, 4, 0), (4, 4, 1), (6, 4, 0), (6, 4, 2));
        board[0].sparrow = board[1].sparrow = (int)Sparrow.Chun;
        board[2].sparrow = board[3].sparrow = (int)Sparrow.Fa;
        Assert.True(GameScene.HasStackedTwins(board));
        board[1].sparrow = (int)Sparrow.Xia;    // two seasons are not twins
        Assert.False(GameScene.HasStackedTwins(board));
    }

    [Fact]
    public void A_load_deals_faces_then_marks_the_free_tiles()
    {
        GameRandom.Seed(9);
        var scene = Scene();
        var board = Verifier.MakeTiles(scene, ShippedLevels.Read("02-30"));
        var shown = new List<(Tile, int)>();
        scene.onFaceDealt = (t, f) => shown.Add((t, f));
        var faces = scene.MakeFaceList(board.Count);
        scene.DealLevelFaces(board, faces);
        Assert.Empty(faces);
        Assert.Contains(shown, s => s.Item1 == board[0]);
        Assert.All(board, t => Assert.Equal(t.sparrow, shown.Last(s => s.Item1 == t).Item2));
        var flags = board.Select(t => t.isEnable).ToArray();
        scene.DisableTiles(board);
        Assert.Equal(flags, board.Select(t => t.isEnable));
        Assert.Contains(false, flags);
    }
}
