/*
 * Tests the two aids, hint and shuffle, on a hand-made board. HintTests checks which pair is
 * marked, in what order, and when a hint is refused or free. ShuffleTests follows the shuffle
 * along its fixed timeline, breaks it off at several points and checks its effect on tip, star and
 * tutorial. AidKeyTests goes through the H and S keys instead of calling the scene. The tests lay
 * tiles, use an aid, step frames of 1/60 s and read the scene's state, so their frame counts
 * depend on the aids' durations.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Scene;

public class HintTests
{
    /// <summary>
    /// Four faces that do not match one another: a row of A, B, C, D has no pair.
    /// </summary>
    private const int A = 0, B = 9, C = 18, D = 35;

    /// <summary>
    /// A press moves on by one pair before showing it and wraps at the end of the list. With the
    /// pairs A, B, C the four presses therefore give B, C, A, B.
    /// </summary>
    [Fact]
    public void Presses_show_the_second_pair_first_then_go_round_and_a_match_starts_over()
    {
        using var board = new AidsBoard();
        var t = board.Row(A, B, C, A, B, C);
        var shown = new List<(Transform?, Transform?)>();
        for (int i = 0; i < 4; i++)
        {
            board.scene.OnHint();
            shown.Add(board.MarkerParents());
            // Exactly two flagged tiles means that the pair of the press before has lost its
            // flags.
            Assert.Equal(2, board.scene.gameTilesList.Count(x => x.isHint));
        }
        Assert.Equal(new (Transform?, Transform?)[]
        {
            (t[1].transform, t[4].transform), (t[2].transform, t[5].transform),
            (t[0].transform, t[3].transform), (t[1].transform, t[4].transform),
        }, shown);

        // Taking the B pair empties the list: the next press rebuilds it as A, C and shows its second pair.
        board.scene.OnTileClick(t[1]);
        board.scene.OnTileClick(t[4]);
        Assert.Empty(board.scene.hintList);
        board.scene.OnHint();
        Assert.Equal((t[2].transform, t[5].transform), board.MarkerParents());
    }

    [Fact]
    public void A_single_pair_is_shown_again_at_every_press()
    {
        using var board = new AidsBoard();
        var t = board.Row(A, B, A, C);
        for (int i = 0; i < 3; i++)
        {
            board.scene.OnHint();
            // With one pair in the list, moving on wraps straight back to it.
            Assert.Equal((t[0].transform, t[2].transform), board.MarkerParents());
            // The blink starts over: transparent at the press, fully shown 0.75 s later.
            Assert.Equal(0f, board.scene.hintMasks[0].color.a);
            // 45 frames are 0.75 s. The markers are left fully shown, so the 0 read after the next
            // press can only come from a restart.
            board.engine.StepFrames(45);
            Assert.Equal(1f, board.scene.hintMasks[1].color.a, 3);
        }
        Assert.Equal(3, board.Plays("hint"));
    }

    [Fact]
    public void The_pair_list_takes_free_tiles_only_and_each_tile_once()
    {
        using var board = new AidsBoard();
        // Three free A, a fourth A under a B, and a C with no partner.
        var a1 = board.Add(2, 2, 0, A);
        var a2 = board.Add(6, 2, 0, A);
        var c = board.Add(10, 2, 0, C);
        var a3 = board.Add(14, 2, 0, A);
        var covered = board.Add(2, 8, 0, A);
        var cover = board.Add(2, 8, 1, B);
        board.Ready();
        Assert.False(covered.isEnable);
        // The list is flat, two entries to a pair. The third free A has no free partner left, the
        // covered A is not free, and C and B stand alone.
        Assert.Equal(new[] { a1, a2 }, board.scene.GetMatchList());

        board.Add(6, 8, 0, C);
        board.Ready();
        // The new C, last in gameTilesList, completes a pair with c; the A pair stays ahead, as
        // its tiles were added earlier.
        Assert.Equal(new[] { a1, a2, c, board.scene.gameTilesList[^1] }, board.scene.GetMatchList());
        _ = (a3, cover);
    }

    [Fact]
    public void The_first_aid_costs_the_third_star_even_when_nothing_can_be_shown()
    {
        using var board = new AidsBoard();
        board.Row(A, B, C, D);
        // Four different faces give no pair, yet the press still counts as the use of an aid.
        board.scene.OnHint();
        Assert.Equal((null, null), board.MarkerParents());
        Assert.True(board.scene.haveUseItem);
        Assert.Equal(2, board.scene.remainStar);
        Assert.False(board.scene.starList[2].activeSelf);
        Assert.Equal("IN 02:00", board.scene.textStar.text);
    }

    public enum Refusal { ShuffleRunning, NoMovesTipOpen }

    [Theory]
    [InlineData(Refusal.ShuffleRunning)]
    [InlineData(Refusal.NoMovesTipOpen)]
    public void The_hint_is_refused_during_a_shuffle_and_under_the_no_moves_tip(Refusal when)
    {
        using var board = new AidsBoard();
        if (when == Refusal.ShuffleRunning)
        {
            board.Row(A, B, A, B);
            board.scene.OnShuffle();
            // 0.5 s in, the shuffle is between its first step at 0.15 s and the deal at 2.65 s.
            board.engine.StepFrames(30);
        }
        else
        {
            board.Row(A, B, C, D);
            board.scene.CheckMatch();
            Assert.True(board.scene.isTipsShow);
        }
        // A running shuffle has already cost the star, so the flag is compared with its value
        // before the press, not with false.
        bool starLost = board.scene.haveUseItem;
        board.scene.OnHint();
        Assert.Equal(0, board.Plays("hint"));
        Assert.Equal((null, null), board.MarkerParents());
        Assert.Empty(board.scene.hintList);
        Assert.Equal(starLost, board.scene.haveUseItem);
    }

    [Fact]
    public void During_the_aid_tutorial_the_hint_is_free_and_closes_the_tip()
    {
        using var board = new AidsBoard();
        var t = board.Row(A, B, A, C);
        // The tutorial's state is put together by hand: both flags, the tip opened to full height
        // and the item mask on. The hint has to undo the tip and the mask.
        board.scene.isShowSecondTutorial = true;
        board.scene.isTipsShow = true;
        board.scene.imageTips.transform.localScale = Vector3.One;
        board.scene.itemMask!.gameObject.SetActive(true);

        board.scene.OnHint();
        Assert.Equal((t[0].transform, t[2].transform), board.MarkerParents());
        Assert.False(board.scene.haveUseItem);
        Assert.Equal(3, board.scene.remainStar);
        Assert.False(board.scene.isTipsShow);
        Assert.False(board.scene.itemMask.gameObject.activeSelf);
        board.engine.StepFrames(6);
        Assert.Equal(new Vector3(1, 0, 0), board.scene.imageTips.transform.localScale);
    }
}

public class ShuffleTests
{
    private const int A = 0, B = 9, C = 18, D = 35, E = 27, F = 31;

    /// <summary>Twelve tiles over two floors, some covered, in six pairs.</summary>
    private static List<Tile> Stack(AidsBoard board)
    {
        // The faces mirror around the middle, so each occurs twice: B, for example, at entries 1
        // and 10.
        var faces = new[] { A, B, C, D, E, F, F, E, D, C, B, A };
        var list = new List<Tile>();
        int i = 0;
        foreach (var (x, y) in new[] { (4, 4), (6, 4), (8, 4), (10, 4), (12, 4), (14, 4), (6, 8), (8, 8), (10, 8), (12, 8) })
            list.Add(board.Add(x, y, 0, faces[i++]));
        // Entry 10 lies on entry 2 at (8, 4) and entry 11 on entry 8 at (10, 8), so those two
        // ground tiles are covered. The first shuffle test relies on the indexes 2 and 10.
        list.Add(board.Add(8, 4, 1, faces[i++]));
        list.Add(board.Add(10, 8, 1, faces[i]));
        board.Ready();
        return list;
    }

    [Fact]
    public void A_shuffle_keeps_the_faces_puts_every_tile_back_and_costs_the_third_star()
    {
        using var board = new AidsBoard();
        var tiles = Stack(board);
        var before = tiles.Select(t => t.sparrow).OrderBy(f => f).ToList();
        var faceChanged = new HashSet<Tile>();
        // A set counts a tile once however often it is dealt, so a size equal to tiles.Count shows
        // that the event came for each tile.
        board.scene.dealer.onFaceDealt += (tile, _) => faceChanged.Add((Tile)tile.view!);

        board.scene.OnShuffle();
        Assert.True(board.scene.isAnimation);
        Assert.Equal(2, board.scene.remainStar);
        Assert.Equal(1, board.Plays("tornado"));
        Assert.True(board.scene.gameWind.gameObject.activeSelf);
        board.engine.StepFrames(60);
        Assert.Contains(tiles, t => t.isTornado);
        Assert.Equal(1f, board.scene.gameWind.color.a);

        board.engine.StepFrames(300);
        Assert.False(board.scene.isAnimation);
        Assert.False(board.scene.gameWind.gameObject.activeSelf);
        Assert.Equal(0f, board.scene.gameWindAnim!.speed);
        Assert.Equal(before, tiles.Select(t => t.sparrow).OrderBy(f => f).ToList());
        Assert.Equal(tiles.Count, faceChanged.Count);
        foreach (var t in tiles)
        {
            Assert.False(t.isTornado);
            Assert.Equal("Default", t.dice.sortingLayerName);
            Assert.True(Vector3.Distance(board.scene.TilePosition(t.x, t.y, t.floor), t.transform.localPosition) < 1e-4f);
        }
        // The free tiles and their looks were worked out again for the new faces.
        Assert.False(tiles[2].isEnable);
        // The shuffle deals new faces but leaves this tile lying on entry 2, so it is still the
        // free one of the two.
        Assert.True(tiles[10].isEnable);
        Assert.Equal(1, Store.GetInt(Setting.UsingItem));
    }

    /// <summary>
    /// Counted in frames from the press, 9 is 0.15 s, 159 is 2.65 s and 207 is 3.45 s. Each step is
    /// checked on the frame before it and on its own frame, so a duration that is off by one frame
    /// fails.
    /// </summary>
    [Fact]
    public void The_steps_come_at_0_15_then_2_65_then_3_45_seconds_and_a_second_press_changes_nothing()
    {
        using var board = new AidsBoard();
        var tiles = Stack(board);
        // The test supplies the log; its first entry marks the moment the faces are dealt.
        board.scene.dealLog = new();
        board.scene.OnShuffle();

        board.engine.StepFrames(8);
        Assert.All(tiles, t => Assert.Equal(0, t.gameLine));
        board.engine.StepFrames(1); // 0.15 s
        Assert.All(tiles, t => Assert.Equal(10, t.gameLine));

        // This press falls into the running shuffle: the use count, the sound count and the later
        // frame numbers must stay as for a single press.
        board.scene.OnShuffle();
        Assert.Equal(1, Store.GetInt(Setting.UsingItem));
        Assert.Equal(1, board.Plays("tornado"));

        board.engine.StepFrames(149);
        Assert.Empty(board.scene.dealLog);
        board.engine.StepFrames(1); // 2.65 s
        Assert.NotEmpty(board.scene.dealLog);

        board.engine.StepFrames(47);
        Assert.True(board.scene.isAnimation);
        board.engine.StepFrames(1); // 3.45 s
        Assert.False(board.scene.isAnimation);
    }

    [Fact]
    public void A_shuffle_under_the_no_moves_tip_closes_it_and_reports_the_stock()
    {
        // Declared before the board and so disposed after it, which keeps the services in place
        // while the board is taken down.
        using var services = new Services.ServicesScope();
        using var board = new AidsBoard();
        GameScene.isAnalyticsEnable = true;
        // Written once the board's engine and its store exist; this stock of 4 is what the event
        // below reports as item_num.
        Store.SetInt(Setting.GetBuyItemName(Setting.ItemShuffleId), 4);
        board.Row(A, B, C, D, A, B, C, D);
        // Cover every pair partner with a face of its own, so that no move is left.
        int cover = (int)GameScene.Sparrow.Nan;
        // ToList takes a copy because Add appends to the list being walked, and changing a list
        // during its enumeration throws. The last four tiles get the covers, which leaves one free
        // tile each of A, B, C and D.
        foreach (var t in board.scene.gameTilesList.Skip(4).ToList()) board.Add(t.x, t.y, 1, cover++);
        board.Ready();
        board.scene.CheckMatch();
        Assert.True(board.scene.isTipsShow);
        board.engine.StepFrames(6);
        Assert.Equal(1f, board.scene.imageTips.transform.localScale.Y);

        var lines = SceneRig.LogLinesOf(() =>
        {
            board.scene.OnShuffle();
            // 0.1 s lets the tip close and still ends before the shuffle's first step at 0.15 s.
            board.engine.StepFrames(6);
        });
        Assert.False(board.scene.isTipsShow);
        Assert.Equal(0f, board.scene.imageTips.transform.localScale.Y);
        Assert.Contains("no_match_end item_num=4", services.analytics.events);
        Assert.True(board.scene.isAnimation);
    }

    /// <summary>
    /// The shuffle's steps fall on frames 9, 159 and 207, so 6, 60 and 198 each land in a different
    /// stretch between them.
    /// </summary>
    [Theory]
    [InlineData(6)]   // before the swirl starts
    [InlineData(60)]  // mid-swirl
    [InlineData(198)] // flying home
    public void A_shuffle_broken_off_for_a_replay_leaves_nothing_running(int frames)
    {
        using var board = new AidsBoard();
        var tiles = Stack(board);
        board.scene.dealLog = new();
        board.scene.OnShuffle();
        board.engine.StepFrames(frames);
        Assert.True(board.scene.IsShuffling());
        // By frame 198 the deal is already done, so the log is later compared with its size at the
        // break, not with zero.
        int dealt = board.scene.dealLog.Count;

        board.scene.CancelShuffle();
        Assert.False(board.scene.IsShuffling());
        Assert.False(board.scene.isAnimation);
        Assert.False(board.scene.gameWind.gameObject.activeSelf);
        // The tiles may have stopped away from their own places; what is checked is that nothing
        // moves them during the next 300 frames, longer than a whole shuffle.
        var where = tiles.Select(t => t.transform.localPosition).ToList();
        board.engine.StepFrames(300);
        Assert.Equal(dealt, board.scene.dealLog.Count);
        Assert.Equal(where, tiles.Select(t => t.transform.localPosition).ToList());
        Assert.All(tiles, t => Assert.False(t.isTornado));
        Assert.All(tiles, t => Assert.Equal("Default", t.dice.sortingLayerName));
        Assert.False(board.scene.gameWind.gameObject.activeSelf);
        Assert.False(board.scene.isAnimation);
    }

    [Fact]
    public void Breaking_off_when_no_shuffle_runs_changes_nothing()
    {
        using var board = new AidsBoard();
        Stack(board);
        // The grow-in and the shuffle share isAnimation, so cancelling may clear it only when a
        // shuffle is running; otherwise the grow-in would count as finished too early.
        board.scene.isAnimation = true; // the grow-in
        board.scene.CancelShuffle();
        Assert.True(board.scene.isAnimation);
    }

    [Fact]
    public void During_the_aid_tutorial_the_shuffle_is_free_and_its_end_completes_the_tutorial()
    {
        using var board = new AidsBoard();
        Stack(board);
        board.scene.isShowSecondTutorial = true;
        board.scene.isTipsShow = true;
        board.scene.itemMask!.gameObject.SetActive(true);

        board.scene.OnShuffle();
        Assert.False(board.scene.haveUseItem);
        Assert.False(board.scene.isTipsShow);
        Assert.False(board.scene.itemMask.gameObject.activeSelf);
        // The press alone does not complete the tutorial; that comes with the shuffle's last step,
        // 207 frames or 3.45 s later.
        Assert.False(HelpManager.IsShowedHelp(HelpManager.ItemId));
        board.engine.StepFrames(207);
        Assert.False(board.scene.isShowSecondTutorial);
        Assert.True(HelpManager.IsShowedHelp(HelpManager.ItemId));
        Assert.Equal(3, board.scene.remainStar);
    }
}

public class AidKeyTests
{
    [Fact]
    public void H_and_S_press_the_buttons()
    {
        using var board = new AidsBoard();
        var t = board.Row(0, 0, 9, 9);
        board.Press(KeyCode.H);
        // The pairs are the 0s and the 9s, and a first hint shows the second pair, so t[2] and
        // t[3] are marked.
        Assert.Equal((t[2].transform, t[3].transform), board.MarkerParents());
        board.engine.StepFrames(6);
        Assert.True(board.scene.hintBtn.transform.localScale.X > 1f); // the press swell
        board.Press(KeyCode.S);
        Assert.True(board.scene.isAnimation);
        // Hint and shuffle together have raised the counter by one.
        Assert.Equal(1, Store.GetInt(Setting.UsingItem));
    }

    /// <summary>
    /// Ways in which a pointer press would miss the buttons; the keys have to respect the same
    /// ones.
    /// </summary>
    public enum Blocked { Hidden, NotInteractable, DialogOpen, SceneCover, GroupLocked }

    [Theory]
    [InlineData(Blocked.Hidden)]
    [InlineData(Blocked.NotInteractable)]
    [InlineData(Blocked.DialogOpen)]
    [InlineData(Blocked.SceneCover)]
    [InlineData(Blocked.GroupLocked)]
    public void The_keys_do_nothing_when_a_press_on_the_buttons_would_not_land(Blocked why)
    {
        using var board = new AidsBoard();
        // Free pairs lie ready, so a hint that got through would show its markers.
        board.Row(0, 0, 9, 9);
        var s = board.scene;
        switch (why)
        {
            case Blocked.Hidden: s.hintBtn.gameObject.SetActive(false); s.shuffleBtn.gameObject.SetActive(false); break;
            case Blocked.NotInteractable: s.hintBtn.interactable = false; s.shuffleBtn.interactable = false; break;
            case Blocked.DialogOpen: s.isDialogShow = true; break;
            case Blocked.SceneCover: s.maskPanel = new GameObject("cover", board.root.transform); break;
            // The lock sits on the buttons' parent, so a check of the button's own interactable
            // flag would not notice it.
            case Blocked.GroupLocked: s.hintBtn.transform.parent!.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
        }
        board.Press(KeyCode.H);
        board.Press(KeyCode.S);
        // Either aid would set this flag, so it covers both keys.
        Assert.False(s.haveUseItem);
        Assert.False(s.isAnimation);
        Assert.Equal((null, null), board.MarkerParents());
    }
}
