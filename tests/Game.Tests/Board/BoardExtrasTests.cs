/*
 * Plays the real board scene headless through BoardRig and checks what surrounds plain matching:
 * history, counts, keyboard focus, dead-end check and saved boards. A test builds a rig, waits
 * with WaitReady until the tiles have grown in, acts by keys, presses or the scene's handlers, and
 * steps the manual clock far enough for the animation to end before it looks. Picture turns the
 * board into text, so two moments can be compared as strings. Tests about resuming carry the saved
 * text from one rig's store into the next through the prepare callback, which runs before the game
 * starts.
 */
using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Board;

/// <summary>Undo and redo, the counts line, keyboard play, the dead-end warning and resume, on the real board scene.</summary>
public class BoardExtrasTests
{
    /// <summary>
    /// One entry per tile in list order, with place, face and state: a free tile of face 3 at (10,
    /// 8, 0) gives "10,8,0:3+", a blocked one ends in "-", and a disabled state adds "d". Equal
    /// strings therefore mean equal faces, equal free tiles and an equal order of the list.
    /// </summary>
    private static string Picture(GameScene s) =>
        string.Join(" ", s.gameTilesList.Select(t => $"{t.x},{t.y},{t.floor}:{t.sparrow}{(t.isEnable ? "+" : "-")}{(t.state == TileState.Disable ? "d" : "")}"));

    /// <summary>
    /// The keys go down together before a single frame is stepped, so a modifier and its letter are
    /// seen as one chord. The releases are queued after that frame and reach the scene with the
    /// next step.
    /// </summary>
    private static void Key(BoardRig rig, params KeyCode[] keys)
    {
        foreach (var k in keys) rig.engine.input.KeyDown(k);
        rig.engine.StepFrames(1);
        foreach (var k in keys) rig.engine.input.KeyUp(k);
    }

    // Takes the first free pair by pointer presses and waits until it has left.
    private static void TakePair(BoardRig rig)
    {
        var pairs = rig.scene.GetMatchList();
        Assert.True(pairs.Count >= 2, "a free pair to take");
        rig.Press(pairs[0]);
        rig.Press(pairs[1]);
        rig.engine.StepSeconds(0.6);
    }

    // A layout of our own whose faces come from a saved board, so the test chooses them.
    private static readonly (int x, int y, int floor)[] Crossed =
        { (2, 8, 0), (2, 8, 1), (6, 8, 0), (6, 8, 1), (10, 8, 0), (14, 8, 0) };

    /// <summary>
    /// Stage 2 and level 7 are the rig's defaults, and the saved places are those of the replaced
    /// layout, so the scene accepts the save and resumes it instead of dealing. faces[i] belongs to
    /// layout[i], so there must be at least as many faces as places. The optional callback can add
    /// further settings to the store before the game starts.
    /// </summary>
    private static BoardRig WithFaces((int x, int y, int floor)[] layout, int[] faces, Action<IKeyValueStore>? more = null)
    {
        var saved = new SavedBoard { stage = 2, level = 7 };
        for (int i = 0; i < layout.Length; i++) saved.tiles.Add((layout[i].x, layout[i].y, layout[i].floor, faces[i]));
        return new BoardRig(layout: layout, prepare: s =>
        {
            s.SetString(Setting.SavedBoard, saved.ToText());
            more?.Invoke(s);
        });
    }

    /// <summary>
    /// The check runs in real time beside the manual clock, so stepping frames alone would not wait
    /// for it. After at most 30 seconds of waiting, one frame lets the scene pick up the result;
    /// with no check running there is only the frame.
    /// </summary>
    private static void AwaitSolver(BoardRig rig)
    {
        rig.scene.deadEndCheck?.Wait(TimeSpan.FromSeconds(30));
        rig.engine.StepFrames(1);
    }

    /// <summary>
    /// states[i] is the board after i pairs. Three undos by the two key bindings lead from
    /// states[3] back to states[0], and two redos, again by different keys, lead forward to
    /// states[2].
    /// </summary>
    [Fact]
    public void Undo_after_one_and_several_matches_restores_faces_and_free_tiles_and_redo_takes_them_again()
    {
        using var rig = new BoardRig();
        rig.WaitReady();
        var states = new List<string> { Picture(rig.scene) };
        for (int i = 0; i < 3; i++)
        {
            TakePair(rig);
            states.Add(Picture(rig.scene));
        }

        Key(rig, KeyCode.U);
        rig.engine.StepSeconds(0.5);
        Assert.Equal(states[2], Picture(rig.scene));
        Assert.Null(rig.scene.selectedTile);
        foreach (var t in rig.scene.gameTilesList)
        {
            // Every view is back where its place is, full size, and takes presses again.
            Assert.True(Vector3.Distance(rig.scene.TilePosition(t.x, t.y, t.floor), t.transform.localPosition) < 1e-4f, t.ToString());
            // A tile that left has been shrunk and had its trigger switched off, so undo must
            // reset the view as well as the list; otherwise the tile would be there for the rules
            // but not for the player.
            Assert.Equal(Vector3.One, t.transform.localScale);
            Assert.True(t.hoopTrigger.enabled);
            Assert.Same(rig.scene.tileSprite[t.sparrow], t.dice.sprite);
        }
        Key(rig, KeyCode.LeftControl, KeyCode.Z);
        rig.engine.StepSeconds(0.5);
        Key(rig, KeyCode.U);
        rig.engine.StepSeconds(0.5);
        Assert.Equal(states[0], Picture(rig.scene));
        Key(rig, KeyCode.U);  // nothing left to undo
        Assert.Equal(states[0], Picture(rig.scene));

        Key(rig, KeyCode.LeftControl, KeyCode.Y);
        rig.engine.StepSeconds(0.6);
        Assert.Equal(states[1], Picture(rig.scene));
        Key(rig, KeyCode.LeftControl, KeyCode.LeftShift, KeyCode.Z);
        rig.engine.StepSeconds(0.6);
        Assert.Equal(states[2], Picture(rig.scene));

        // A new move forgets what was undone.
        TakePair(rig);
        Assert.False(rig.scene.history.CanRedo);
        // Three pairs taken, three undone, two redone and one new pair leave 2 + 1 = 3 moves in
        // the history.
        Assert.Equal(3, rig.scene.history.Count);
    }

    /// <summary>
    /// A shuffle gives the tiles other faces, so the pair taken before it no longer fits the board.
    /// The history is emptied by it, and an undo leaves the picture as it is.
    /// </summary>
    [Fact]
    public void Undo_after_a_shuffle_is_refused()
    {
        using var rig = new BoardRig();
        rig.WaitReady();
        TakePair(rig);
        rig.scene.OnShuffle();
        rig.engine.StepSeconds(4);
        var before = Picture(rig.scene);
        rig.scene.OnUndo();
        rig.engine.StepSeconds(0.5);
        Assert.Equal(before, Picture(rig.scene));
        Assert.False(rig.scene.history.CanUndo);
    }

    /// <summary>
    /// How many pairs the bomb takes is not fixed here; the history's count after it tells how many
    /// undos lead back to the first picture.
    /// </summary>
    [Fact]
    public void Pairs_the_bomb_takes_are_undone_one_by_one_like_pressed_pairs()
    {
        using var rig = new BoardRig(prepare: s => s.SetInt(Setting.GetBuyItemName(Setting.ItemBombId), 1));
        rig.WaitReady();
        var before = Picture(rig.scene);
        rig.scene.OnBomb();
        rig.engine.StepSeconds(4);
        int taken = rig.scene.history.Count;
        Assert.True(taken >= 1);
        for (int i = 0; i < taken; i++)
        {
            rig.scene.OnUndo();
            rig.engine.StepSeconds(0.5);
        }
        Assert.Equal(before, Picture(rig.scene));
        // The default of -1 tells a spent bomb, stored as 0, from a key that was not written.
        Assert.Equal(0, rig.store.GetInt(Setting.GetBuyItemName(Setting.ItemBombId), -1));  // the bomb stays spent
    }

    /// <summary>
    /// The situation in which undo is tried. With None it goes through; in the other four it has to
    /// leave the board alone.
    /// </summary>
    public enum Refusal { None, Dialog, Shuffle, PairLeaving, Tutorial }

    /// <summary>
    /// Brings the board into one situation, tries undo both by key and by handler, and then
    /// compares the tile count, the stars and the item counter with what they were.
    /// </summary>
    [Theory]
    [InlineData(Refusal.None)]
    [InlineData(Refusal.Dialog)]
    [InlineData(Refusal.Shuffle)]
    [InlineData(Refusal.PairLeaving)]
    [InlineData(Refusal.Tutorial)]
    public void The_first_undo_costs_the_third_star_as_a_hint_does_and_is_refused_where_the_hint_is(Refusal when)
    {
        using var rig = when == Refusal.Tutorial ? new BoardRig(tutorials: true) : new BoardRig();
        rig.WaitReady();
        int uses = rig.store.GetInt(Setting.UsingItem, 0);
        if (when == Refusal.Tutorial)
        {
            Assert.True(rig.scene.isShowFirstTutorial);
            var (a, b) = PairRules.FirstPair(rig.scene.gameTilesList.Where(t => t.isEnable).Select(t => t.model).ToList());
            rig.scene.OnTileClick(GameScene.View(a!));
            rig.scene.OnTileClick(GameScene.View(b!));
            rig.engine.StepSeconds(0.6);
        }
        else TakePair(rig);
        // Counted with the first pair already gone, so an undo that works shows as count + 2.
        int count = rig.scene.gameTilesList.Count;
        if (when == Refusal.Dialog) { rig.scene.settingDialog.Show(); rig.engine.StepSeconds(0.5); }
        // The second press takes both tiles off the list at once while they are still flying. No
        // time is stepped beyond the press frames, so undo meets the pair in flight, and the count
        // to compare with drops by 2.
        if (when == Refusal.PairLeaving)
        {
            var pairs = rig.scene.GetMatchList();
            rig.Press(pairs[0]);
            rig.Press(pairs[1]);
            count -= 2;
        }
        // Read before the shuffle, which sets the flag itself; read later, it could not show
        // whether the refused undo had changed anything.
        bool aidBefore = rig.scene.haveUseItem;
        if (when == Refusal.Shuffle) { rig.scene.OnShuffle(); rig.engine.StepSeconds(0.5); }

        // Only one pair is in the history in the None case, so the key restores it and the handler
        // call after it finds nothing: the count rises by 2, not by 4. In the refused cases both
        // ways in are tried.
        Key(rig, KeyCode.U);
        rig.scene.OnUndo();  // the button's own handler, as a pointer press on it would call it
        rig.engine.StepFrames(2);

        if (when == Refusal.None)
        {
            Assert.Equal(count + 2, rig.scene.gameTilesList.Count);
            Assert.True(rig.scene.haveUseItem);
            Assert.Equal(2, rig.scene.remainStar);
            Assert.False(rig.scene.starList[2].activeSelf);
            Assert.Equal("IN 02:00", rig.scene.textStar.text);
        }
        else
        {
            Assert.Equal(count, rig.scene.gameTilesList.Count);
            // Only the shuffle itself costs the star here; the refused undo costs nothing.
            Assert.Equal(when == Refusal.Shuffle || aidBefore, rig.scene.haveUseItem);
        }
        // Undo is no item use.
        Assert.Equal(uses + (when == Refusal.Shuffle ? 1 : 0), rig.store.GetInt(Setting.UsingItem, 0));
    }

    /// <summary>
    /// Check works the numbers out afresh from the tiles and compares them with the text on screen,
    /// after each kind of change to the board.
    /// </summary>
    [Fact]
    public void The_counts_line_follows_the_free_tile_pass_after_matches_undo_and_shuffle()
    {
        using var rig = new BoardRig();
        rig.WaitReady();
        void Check()
        {
            var free = rig.scene.gameTilesList.Where(t => t.isEnable).ToList();
            int pairs = 0;
            // Starting j after i counts two tiles once and never pairs a tile with itself. Three
            // free tiles of one ordinary face count as three pairs.
            for (int i = 0; i < free.Count; i++)
                for (int j = i + 1; j < free.Count; j++)
                    if (PairRules.CanPair(free[i].model, free[j].model)) pairs++;
            var pass = new FreeTilePass();
            // Plain copies go through the pass, so running it cannot refresh the flags of the
            // scene's own tiles and hide that they were out of date.
            var copy = rig.scene.gameTilesList.Select(t => new BoardTile(t.x, t.y, t.floor) { sparrow = t.sparrow }).ToList();
            Assert.Equal(pass.FreeOf(copy).Count, free.Count);
            Assert.Equal(GameScene.CountsText(rig.scene.gameTilesList.Count, pairs), rig.scene.textCounts!.text);
        }
        Check();
        TakePair(rig);
        Check();
        TakePair(rig);
        Check();
        rig.scene.OnUndo();
        rig.engine.StepSeconds(0.5);
        Check();
        rig.scene.OnShuffle();
        rig.engine.StepSeconds(4);
        Check();
    }

    /// <summary>
    /// Tab has to go round the free tiles in reading order and wrap at both ends. The arrows may
    /// land on any tile that can be focused, so after them only that is checked.
    /// </summary>
    [Fact]
    public void Keyboard_focus_goes_only_to_pressable_tiles_and_a_key_press_takes_a_pair_as_a_pointer_press_does()
    {
        using var rig = new BoardRig();
        rig.WaitReady();
        var seen = new HashSet<Tile>();
        int free = rig.scene.gameTilesList.Count(t => t.isEnable);
        for (int i = 0; i < free; i++)
        {
            Key(rig, KeyCode.Tab);
            var f = rig.scene.focusedTile!;
            Assert.True(f.isEnable);
            seen.Add(f);
            Assert.True(rig.scene.focusRing!.gameObject.activeInHierarchy);
            Assert.Same(f.transform, rig.scene.focusRing.transform.parent);
        }
        // As many different tiles as Tab presses means that none was visited twice and none was
        // left out.
        Assert.Equal(free, seen.Count);  // Tab went through every free tile once
        Key(rig, KeyCode.Tab);
        Assert.Same(rig.scene.TilesInReadingOrder()[0], rig.scene.focusedTile);
        Key(rig, KeyCode.LeftShift, KeyCode.Tab);
        Assert.Same(rig.scene.TilesInReadingOrder()[^1], rig.scene.focusedTile);
        foreach (var k in new[] { KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow })
        {
            Key(rig, k);
            Assert.True(rig.scene.IsFocusable(rig.scene.focusedTile!));
        }

        // Press a pair by keys: the same select sound, selection and match a pointer gives.
        var pair = rig.scene.GetMatchList();
        Tile a = pair[0], b = pair[1];
        void FocusOn(Tile t)
        {
            // One full round reaches any free tile from wherever the focus stands. The bound ends
            // the loop when the tile cannot be reached, and the assertion after it then fails.
            for (int i = 0; i < free + 1 && rig.scene.focusedTile != t; i++) Key(rig, KeyCode.Tab);
            Assert.Same(t, rig.scene.focusedTile);
        }
        int count = rig.scene.gameTilesList.Count, selects = rig.Sounds("select");
        FocusOn(a);
        Key(rig, KeyCode.Return);
        Assert.Same(a, rig.scene.selectedTile);
        Assert.Equal(selects + 1, rig.Sounds("select"));
        FocusOn(b);
        Key(rig, KeyCode.Space);
        // The tiles leave the list with the key press itself; the 0.6 s stepped further down are
        // for the flight and for the ring to move on.
        Assert.Equal(count - 2, rig.scene.gameTilesList.Count);
        Assert.True(rig.scene.isTimeBegin);
        Assert.True(rig.scene.history.CanUndo);
        rig.engine.StepSeconds(0.6);
        Assert.True(rig.scene.IsFocusable(rig.scene.focusedTile!));  // the ring moved on to a tile still there

        // The pointer hides the ring.
        rig.Press(rig.scene.GetMatchList()[0]);
        Assert.Null(rig.scene.focusedTile);
        Assert.False(rig.scene.focusRing!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_board_that_can_no_longer_be_cleared_says_so_and_the_shuffle_pulses_until_used()
    {
        // Two crossed stacks and a free pair: the pair can be taken, the stacks never.
        using var rig = WithFaces(Crossed, new[] { 1, 2, 2, 1, 3, 3 });
        rig.WaitReady();
        Assert.True(rig.scene.resumedBoard);
        AwaitSolver(rig);
        Assert.True(rig.scene.isTipsShow);
        Assert.True(rig.scene.isDeadEndShown);
        Assert.Equal("This board can no longer be cleared. Shuffle to go on.", rig.scene.textTips.text);
        rig.engine.StepSeconds(0.3);
        Assert.True(rig.scene.shuffleBtn.transform.localScale.X > 1.01f);
        Assert.Equal(1, rig.Sounds("tip"));

        rig.scene.OnShuffle();
        rig.engine.StepFrames(2);
        Assert.False(rig.scene.isTipsShow);
        Assert.Equal(Vector3.One, rig.scene.shuffleBtn.transform.localScale);
    }

    /// <summary>
    /// Here both stacks have face 2 over face 1, so the tops pair and then the bottoms. The second
    /// board is the stuck one again, but a budget of 0 lets the solver reach no verdict, and
    /// without a verdict the scene stays silent.
    /// </summary>
    [Fact]
    public void A_clearable_board_or_a_spent_budget_gives_no_warning()
    {
        using (var rig = WithFaces(Crossed, new[] { 1, 2, 1, 2, 3, 3 }))
        {
            rig.WaitReady();
            AwaitSolver(rig);
            Assert.False(rig.scene.isTipsShow);
        }
        using (var rig = WithFaces(Crossed, new[] { 1, 2, 2, 1, 3, 3 }))
        {
            // Has to be set before the first frames are stepped, so that the check made for the
            // resumed board already works with it.
            rig.scene.deadEndBudget = 0;
            rig.WaitReady();
            AwaitSolver(rig);
            Assert.False(rig.scene.isTipsShow);
        }
    }

    /// <summary>
    /// The hint before the second pair marks an aid as used. The resumed board must therefore come
    /// back with the third star gone, besides the same tiles in the same order and the same time
    /// played.
    /// </summary>
    [Fact]
    public void A_left_board_comes_back_as_it_was_and_a_win_clears_it()
    {
        string left;
        (int x, int y, int floor, int sparrow)[] tiles;
        using (var rig = new BoardRig())
        {
            rig.WaitReady();
            TakePair(rig);
            rig.scene.OnHint();
            TakePair(rig);
            rig.engine.StepFrames(1);
            left = rig.store.GetString(Setting.SavedBoard, "");
            tiles = rig.scene.gameTilesList.Select(t => (t.x, t.y, t.floor, t.sparrow)).ToArray();
        }
        // Another deal would come from another seed: only the saved board can bring these faces back.
        using (var rig = new BoardRig(seed: 99, prepare: s => s.SetString(Setting.SavedBoard, left)))
        {
            // The grow-in is no play: the clock shows the time played and waits.
            for (int i = 0; i < 600 && !rig.scene.isAnimation; i++) rig.engine.StepFrames(1);
            Assert.True(rig.scene.resumedBoard);
            Assert.False(rig.scene.isTimeBegin);
            Assert.Equal(GameScene.TimeText(TimeSpan.FromMilliseconds(PlayedMs(left))), rig.scene.textTime.text);
            rig.WaitReady();
            Assert.True(rig.scene.resumedBoard);
            Assert.Equal(tiles, rig.scene.gameTilesList.Select(t => (t.x, t.y, t.floor, t.sparrow)).ToArray());
            Assert.True(rig.scene.haveUseItem);
            Assert.True(rig.scene.isTimeBegin);
            Assert.False(rig.scene.starList[2].activeSelf);
            Assert.NotEqual("", left);

            // Playing it out clears it.
            rig.scene.AutoMatch();
            // AutoMatch takes a pair every half second, so 60 seconds are enough for 120 pairs.
            rig.engine.StepSeconds(60);
            Assert.Empty(rig.scene.gameTilesList);
            Assert.Equal("", rig.store.GetString(Setting.SavedBoard, "x"));
        }
    }

    /// <summary>
    /// Leaves and returns within one engine, so the save passes through the game's own store and
    /// scene changes rather than through the prepare callback.
    /// </summary>
    [Fact]
    public void A_board_left_by_its_back_button_comes_back_when_the_level_is_opened_again()
    {
        using var rig = new BoardRig();
        rig.WaitReady();
        TakePair(rig);
        var tiles = rig.scene.gameTilesList.Select(t => (t.x, t.y, t.floor, t.sparrow)).ToList();
        var before = rig.scene;
        rig.scene.OnButtonBack();
        LevelScene? levels = null;
        for (int i = 0; i < 600 && levels == null; i++)
        {
            rig.engine.StepFrames(1);
            levels = rig.engine.rootObjects.Select(r => r.GetComponent<LevelScene>()).FirstOrDefault(c => c != null);
        }
        Assert.NotNull(levels);
        rig.engine.StepSeconds(0.5);
        levels!.OnButtonClick(7);  // the level selection's press on level 7 of the stage
        // The old scene or none at all can be current while the level loads. Waiting for a
        // different one keeps the test from checking the board it has just left.
        for (int i = 0; i < 600 && (GameScene.current == before || GameScene.current == null); i++) rig.engine.StepFrames(1);
        // WaitReady and the other helpers work on rig.scene, which would otherwise still be the
        // board that was left.
        rig.scene = GameScene.current!;
        rig.WaitReady();
        Assert.True(rig.scene.resumedBoard);
        Assert.Equal(tiles, rig.scene.gameTilesList.Select(t => (t.x, t.y, t.floor, t.sparrow)).ToList());
    }

    /// <summary>
    /// The menu rig has its own store, so the saved text and the last stage and level are copied
    /// over by hand. The assertion on (2, 7) shows that the board scene writes these two values
    /// itself.
    /// </summary>
    [Fact]
    public void Play_on_the_main_menu_rebuilds_the_unfinished_level_exactly()
    {
        string left;
        List<(int, int, int, int)> tiles;
        using (var rig = new BoardRig())
        {
            rig.WaitReady();
            TakePair(rig);
            TakePair(rig);
            rig.engine.StepFrames(1);
            left = rig.store.GetString(Setting.SavedBoard, "");
            tiles = rig.scene.gameTilesList.Select(t => (t.x, t.y, t.floor, t.sparrow)).ToList();
            Assert.Equal((2, 7), (rig.store.GetInt(Setting.LastStage, 0), rig.store.GetInt(Setting.LastLevel, 0)));
        }
        using var menu = new Menu.MenuRig(s =>
        {
            s.SetString(Setting.SavedBoard, left);
            s.SetInt(Setting.LastStage, 2);
            s.SetInt(Setting.LastLevel, 7);
        });
        menu.WaitFor("MainScene");
        menu.Scene<MainScene>().OnButtonStart();
        menu.WaitFor("GameScene");
        var board = GameScene.current!;
        // The same end of the grow-in that BoardRig waits for: no animation running and no
        // GrowFinish call pending.
        for (int i = 0; i < 600 && (board.isAnimation || board.IsInvoking(nameof(GameScene.GrowFinish))); i++) menu.engine.StepFrames(1);
        Assert.True(board.resumedBoard);
        Assert.Equal(tiles, board.gameTilesList.Select(t => (t.x, t.y, t.floor, t.sparrow)).ToList());
    }

    /// <summary>
    /// The saved places (0, 0, 0) and (2, 0, 0) are not those of level 7. The save is refused at
    /// its first wrong tile, so the log gets one line although there could be more to report.
    /// </summary>
    [Fact]
    public void A_broken_saved_board_is_dropped_with_one_log_line_and_the_level_is_dealt_afresh()
    {
        var lines = new List<string>();
        void Sink(string l) { lock (lines) lines.Add(l); }
        Log.AddSink(Sink);
        try
        {
            var bad = new SavedBoard { stage = 2, level = 7, tiles = { (0, 0, 0, 5), (2, 0, 0, 5) } }.ToText();
            using var rig = new BoardRig(prepare: s => s.SetString(Setting.SavedBoard, bad));
            rig.WaitReady();
            Assert.False(rig.scene.resumedBoard);
            Assert.True(rig.scene.gameTilesList.Count > 2);
            // The list is copied under the sink's lock, since a line logged from another thread
            // during the query would break the enumeration.
            string[] mine;
            lock (lines) mine = lines.Where(l => l.Contains("saved board")).ToArray();
            Assert.Single(mine);
            Assert.StartsWith("WARNING saved board: tile at 0,0,0 is not a place of the layout", mine[0]);
            // The fresh deal is what is kept now.
            Assert.True(SavedBoard.TryRead(rig.store.GetString(Setting.SavedBoard, ""), 2, 7,
                rig.scene.gameTilesList.Select(t => (t.x, t.y, t.floor)).ToList(), out var now, out _));
            Assert.Equal(rig.scene.gameTilesList.Count, now!.tiles.Count);
        }
        finally { Log.RemoveSink(Sink); }
    }

    /// <summary>
    /// Reads the time played straight from the saved JSON, so the clock is compared with the stored
    /// number and not with the game's own reading of it. A save without "ms" throws and fails the
    /// test.
    /// </summary>
    private static long PlayedMs(string savedText) =>
        System.Text.Json.JsonDocument.Parse(savedText).RootElement.GetProperty("ms").GetInt64();
}
