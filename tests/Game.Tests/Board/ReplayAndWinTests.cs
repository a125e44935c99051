/*
 * Plays boards through BoardRig, which holds the engine, the store and the scene, and steps time
 * by hand so that each press lands at a chosen moment. The helpers bring a board to a known point:
 * the start of the grow-in, a replay just asked for, or a win just begun. Each test then steps a
 * fixed time and reads the scene, the saved settings and the count of sounds played. Timing is
 * part of every case, so changing the length of an animation can move a press out of the phase it
 * is meant to hit. GameScene.autoPlay and the log sinks outlive a rig, so the tests that use them
 * undo them in a finally.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Board;

/// <summary>Replays, the win sequence and what a board hands over: each case a player met on the board.</summary>
public class ReplayAndWinTests
{
    /// <summary>
    /// Two tiles on one floor with a gap between them, so both are free from the start and matching
    /// them empties the board.
    /// </summary>
    private static readonly (int, int, int)[] Pair = { (4, 10, 0), (10, 10, 0) };

    /// <summary>
    /// Writes 1 under the help prefix joined to each of the two help ids. It works on the bare
    /// store, so it can run inside a rig's prepare step, before the scene reads anything.
    /// </summary>
    private static void SeenTutorials(IKeyValueStore store)
    {
        store.SetInt(Setting.HelpLevel + HelpManager.MatchRuleId, 1);
        store.SetInt(Setting.HelpLevel + HelpManager.ItemId, 1);
    }

    /// <summary>
    /// Steps single frames so that it returns on the first frame of the animation. After 600 frames
    /// it gives up, and the assert then fails the test instead of letting it go on from the wrong
    /// moment.
    /// </summary>
    private static void WaitGrowStart(BoardRig rig)
    {
        for (int i = 0; i < 600 && !rig.scene.isAnimation; i++) rig.engine.StepFrames(1);
        Assert.True(rig.scene.isAnimation);
    }

    /// <summary>Opens the pause dialog, waits for it, and presses its replay.</summary>
    private static void ReplayFromPause(BoardRig rig)
    {
        rig.scene.OnPauseBtn();
        // The dialog needs these frames to open. The replay is then called directly with no frame
        // after it, so the caller decides how far it has run.
        rig.engine.StepFrames(30);
        Assert.True(rig.scene.settingDialog.IsDialogShow());
        rig.scene.OnBtnReplay();
    }

    /// <summary>Readies the two-tile board and takes its pair: the win sequence begins.</summary>
    private static GameScene WinThePair(BoardRig rig)
    {
        // Presses count only on a ready board. No frames are stepped here beyond what the rig's
        // own calls run, so callers time their steps from the second press.
        rig.WaitReady();
        rig.Press(rig.TileAt(4, 10, 0));
        rig.Press(rig.TileAt(10, 10, 0));
        return rig.scene;
    }

    [Fact]
    public void The_last_pair_asks_ahead_for_every_picture_the_fireworks_and_the_result_draw()
    {
        using var rig = new BoardRig(layout: Pair);
        SeenTutorials(rig.store);
        rig.WaitReady();
        var asked = new Dictionary<string, (int w, int h)>();
        // Hooked only once the board is ready, so requests made while loading are not recorded and
        // cannot satisfy the asserts. A sprite asked for twice keeps its last size.
        rig.engine.prewarm = (sprite, w, h) => asked[sprite.name] = (w, h);
        rig.Press(rig.TileAt(4, 10, 0));
        rig.Press(rig.TileAt(10, 10, 0));
        Assert.True(rig.scene.isWinning);

        var show = rig.scene.firework;
        // Every animation frame of both lists counts, not just the first one shown. The NotEmpty
        // check matters because Assert.All passes on an empty list.
        var frames = show.gunList.Concat(show.lightList).SelectMany(p => p.GetComponent<Animator>()!.frames).ToList();
        Assert.NotEmpty(frames);
        Assert.All(frames, f => Assert.Contains(f.name, asked.Keys));
        Assert.Contains(rig.scene.fireMask.sprite!.name, asked.Keys);
        // The result dialog is not open yet, so inactive children must be searched too. Images
        // with no sprite or no width draw nothing and are left out.
        var pictures = rig.scene.gameOverDialog.gameObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.sprite != null && i.rectTransform.localRect.size.X > 0).Select(i => i.sprite!.name).ToList();
        Assert.NotEmpty(pictures);
        Assert.All(pictures, n => Assert.Contains(n, asked.Keys));
        // a rocket is drawn at four times its art's size under the show's holder
        var rocket = frames[0];
        // Pixels per unit of the show: the orthographic size is half the height of the view, so a
        // 960-pixel screen with a size of 4.8 would give 960 / 9.6 = 100 pixels per world unit,
        // which the holder's scale then multiplies.
        float perUnit = Screen.height / (2f * Camera.main!.orthographicSize) * show.transform.lossyScale.X;
        Assert.Equal((int)MathF.Round(rocket.width * Firework.EffectScale * perUnit), asked[rocket.name].w);
    }

    /// <summary>
    /// The frame between down and up is the one that sees the key pressed. The release comes after
    /// it, so it is first seen by the next frame that runs.
    /// </summary>
    private static void Tap(BoardRig rig, KeyCode key)
    {
        rig.engine.input.KeyDown(key);
        rig.engine.StepFrames(1);
        rig.engine.input.KeyUp(key);
    }

    private static void AssertOnTheirPlaces(GameScene s)
    {
        // Without this an empty board would pass, having no tile off its place.
        Assert.NotEmpty(s.gameTilesList);
        // Positions may differ by a rounding error of up to 0.001, but the scale must be exactly
        // one: a tile left part-way through growing fails here.
        var off = s.gameTilesList.Where(t => Vector3.Distance(t.transform.localPosition, s.TilePosition(t.x, t.y, t.floor)) > 1e-3f
            || t.transform.localScale != Vector3.One).ToList();
        Assert.True(off.Count == 0, $"{off.Count} of {s.gameTilesList.Count} tiles off their places");
    }

    [Fact]
    public void A_replay_in_the_middle_of_the_grow_in_ends_with_every_tile_on_its_place()
    {
        using var rig = new BoardRig(8, 60);
        var s = rig.scene;
        WaitGrowStart(rig);
        // Half a second in, the tiles are still growing, so the replay has to take over from an
        // animation that has not ended.
        rig.engine.StepSeconds(0.5);
        ReplayFromPause(rig);
        // Long enough for the new board's own grow-in to finish, which the next assert confirms.
        rig.engine.StepSeconds(25);
        Assert.False(s.isAnimation);
        AssertOnTheirPlaces(s);
        // and presses work on the new board
        var free = s.GetEnableList(s.gameTilesList).ToList();
        rig.Press(free[0]);
        Assert.Same(free[0], s.selectedTile);
    }

    [Fact]
    public void A_replay_with_a_hint_and_a_selection_shown_starts_with_neither()
    {
        using var rig = new BoardRig(2, 7);
        var s = rig.scene;
        rig.WaitReady();
        s.OnHint();
        Assert.True(s.hintMasks[0].gameObject.activeSelf);
        // A free tile outside the hint, so that the hint and the selection are on different tiles
        // and both have something to clear.
        var lone = s.GetEnableList(s.gameTilesList).First(t => !s.hintList.Contains(t));
        rig.Press(lone);
        Assert.Same(lone, s.selectedTile);
        ReplayFromPause(rig);
        // Gets the replay under way first, so that the wait which follows is for the new board and
        // not for the old one that was ready already.
        rig.engine.StepSeconds(1);
        rig.WaitReady();
        Assert.All(s.hintMasks, m => Assert.False(m.gameObject.activeInHierarchy));
        Assert.DoesNotContain(s.gameTilesList, t => t.isHint);
        Assert.Null(s.selectedTile);
        Assert.False(s.selMask.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Presses_during_the_shrink_of_a_replay_leave_the_old_board_alone()
    {
        using var rig = new BoardRig(1, 5, Pair);
        var s = rig.scene;
        rig.WaitReady();
        // Taken before the replay starts, so these are tiles of the old board, and together they
        // would win it if the presses counted.
        var (a, b) = (rig.TileAt(4, 10, 0), rig.TileAt(10, 10, 0));
        ReplayFromPause(rig);
        rig.engine.StepFrames(5);      // the dialog is closing, the replay has begun
        rig.Press(a);
        Assert.Null(s.selectedTile);
        rig.engine.StepSeconds(0.5);   // the shrink runs
        rig.Press(a);
        rig.Press(b);
        Assert.Null(s.selectedTile);
        s.OnPauseBtn();                // nor does a second replay get its way in
        Assert.False(s.settingDialog.IsDialogShow());
        // Longer than a win needs to reach its result: other tests here find the dialog open four
        // seconds after the last press. A win slipping through would therefore show by now, as a
        // dialog or as stars under the level's key.
        rig.engine.StepSeconds(6);
        Assert.False(s.gameOverDialog.IsDialogShow());
        Assert.Equal(0, rig.store.GetInt("01-05", 0));
        Assert.Equal(2, s.gameTilesList.Count);
    }

    [Fact]
    public void An_undo_during_the_shrink_of_a_replay_brings_nothing_back()
    {
        using var rig = new BoardRig(1, 5, new[] { (2, 10, 0), (6, 10, 0), (10, 10, 0), (14, 10, 0) });
        var s = rig.scene;
        rig.WaitReady();
        var faces = new[] { GameScene.Sparrow.Fa, GameScene.Sparrow.Fa, GameScene.Sparrow.Bai, GameScene.Sparrow.Bai };
        // Places four apart leave all four tiles free. Fixing the faces makes tiles 0 and 1 a
        // certain match, whatever was dealt.
        for (int i = 0; i < 4; i++) s.gameTilesList[i].sparrow = (int)faces[i];
        rig.Press(s.gameTilesList[0]);
        rig.Press(s.gameTilesList[1]);
        rig.engine.StepSeconds(1);
        // Proves that one pair is gone, so there is really something to undo.
        Assert.Equal(2, s.gameTilesList.Count);
        ReplayFromPause(rig);
        rig.engine.StepSeconds(0.6);
        s.OnUndo();
        // An undo that got through would make the count four again.
        Assert.Equal(2, s.gameTilesList.Count);
    }

    [Fact]
    public void Aids_pressed_during_the_win_sequence_are_refused()
    {
        string bombs = Setting.GetBuyItemName(Setting.ItemBombId);
        // One bomb is in stock, so a refusal shows as a stock still at 1 and cannot be mistaken
        // for having none to use.
        using var rig = new BoardRig(1, 5, Pair, prepare: store => store.SetInt(bombs, 1));
        var s = WinThePair(rig);
        rig.engine.StepSeconds(1);    // the fireworks
        Tap(rig, KeyCode.H);
        s.OnHint();
        s.OnShuffle();
        s.OnBomb();
        // Using an aid costs a star, so three stars left means that neither the key nor the three
        // calls had any effect.
        Assert.Equal(3, s.remainStar);
        Assert.Equal(1, rig.store.GetInt(bombs, 0));
        Assert.False(s.gameWind.gameObject.activeSelf);
        rig.engine.StepSeconds(3);
        Assert.True(s.gameOverDialog.IsDialogShow());
        // The stars are saved under stage and level, two digits each. The value is read after the
        // result opens, to show that the refused aids did not lower it.
        Assert.Equal(3, rig.store.GetInt("01-05", 0));
        Assert.Equal(0, rig.store.GetInt(Setting.UsingItem, 0));
        // A shuffle plays this sound, so a count of zero shows that none started, even one that
        // ended before the check.
        Assert.Equal(0, rig.Sounds("tornado"));
    }

    [Fact]
    public void Once_the_win_sequence_has_begun_the_pause_stays_shut_and_the_result_opens_for_the_board_won()
    {
        using var rig = new BoardRig(1, 5, Pair);
        var s = WinThePair(rig);
        rig.engine.StepSeconds(0.5);
        s.OnPauseBtn();
        // Both ways into the pause are tried: the button's handler just before, and the key here.
        Tap(rig, KeyCode.Escape);
        Assert.False(s.settingDialog.IsDialogShow());
        rig.engine.StepSeconds(3);
        Assert.True(s.gameOverDialog.IsDialogShow());
        Assert.False(s.settingDialog.IsDialogShow());
        Assert.Equal(3, rig.store.GetInt("01-05", 0));
    }

    [Fact]
    public void Escape_over_the_result_acts_on_the_result_not_on_a_pause_dialog_behind_it()
    {
        using var rig = new BoardRig(1, 5, Pair);
        var s = WinThePair(rig);
        rig.engine.StepSeconds(4);
        Assert.True(s.gameOverDialog.IsDialogShow());
        // Counted only now, with the result open, so that clicks from earlier presses do not blur
        // the one that Escape should add.
        int clicks = rig.Sounds("btn");
        Tap(rig, KeyCode.Escape);
        // as the result's close: the button click and the way back to level selection, no pause dialog
        Assert.Equal(clicks + 1, rig.Sounds("btn"));
        Assert.False(s.settingDialog.IsDialogShow());
        Assert.False(s.settingDialog.gameObject.activeSelf);
    }

    [Fact]
    public void A_daily_game_clears_the_stage_level_the_menu_would_resume()
    {
        // The prepare step fills the store before the scene loads. The saved stage 3 and level 5
        // are there to be overwritten.
        using var rig = new BoardRig(tutorials: true, prepare: store =>
        {
            SeenTutorials(store);
            store.SetInt(Setting.GameMode, Setting.GameModeDaily);
            store.SetInt(Setting.SelectYear, 2024);
            store.SetInt(Setting.SelectMonth, 3);
            store.SetInt(Setting.SelectDay, 7);
            store.SetInt(Setting.LastStage, 3);
            store.SetInt(Setting.LastLevel, 5);
        });
        rig.WaitReady();
        Assert.NotEmpty(rig.scene.gameTilesList);
        // The fallback of -1 tells a key written as 0 from a key that is missing, so this proves
        // that the load stored a zero.
        Assert.Equal(0, rig.store.GetInt(Setting.LastStage, -1));
        Assert.Equal(0, rig.store.GetInt(Setting.LastLevel, -1));
    }

    /// <summary>
    /// One log line is expected for each value replaced. Stage 99 with level 999 gives two. Stage 3
    /// with level 61 gives one, and the stage is kept. For daily boards, month 13 with day 7
    /// becomes month 1 with the day kept, while 30 February becomes day 1 of the same month.
    /// </summary>
    [Theory]
    [InlineData(99, 999, 0, 0, "NATURE-1", 2)]
    [InlineData(-1, 0, 0, 0, "NATURE-1", 2)]
    [InlineData(3, 61, 0, 0, "SYMBOL-1", 1)]
    [InlineData(1, 1, 13, 7, "NATURE-7", 1)]     // daily boards are titled by month: month 1
    [InlineData(1, 1, 2, 30, "LIFE-1", 1)]
    public void Saved_levels_out_of_range_read_as_missing_with_one_line_each(int stage, int level, int month, int day, string title, int lines)
    {
        bool daily = month != 0;
        var said = new List<string>();
        // Added before the rig is built, because the lines are written while the board loads. Only
        // lines with this word count, and the lock keeps the list sound if lines arrive from more
        // than one thread.
        Action<string> sink = line => { if (line.Contains("outside")) lock (said) said.Add(line); };
        Log.AddSink(sink);
        try
        {
            using var rig = new BoardRig(tutorials: true, prepare: store =>
            {
                SeenTutorials(store);
                store.SetInt(Setting.Stage, stage);
                store.SetInt(Setting.Level, level);
                if (daily)
                {
                    store.SetInt(Setting.GameMode, Setting.GameModeDaily);
                    store.SetInt(Setting.SelectYear, 2024);
                    store.SetInt(Setting.SelectMonth, month);
                    store.SetInt(Setting.SelectDay, day);
                }
            });
            rig.WaitReady();
            Assert.Equal(title, rig.scene.textLevel.text);
            Assert.NotEmpty(rig.scene.gameTilesList);
        }
        finally
        {
            // The log is shared by the whole process, so a sink left behind would go on collecting
            // lines from later tests.
            Log.RemoveSink(sink);
        }
        Assert.Equal(lines, said.Count);
    }

    [Fact]
    public void Autoplay_shuffles_when_no_pair_is_free_and_plays_every_board_it_meets()
    {
        var row = new[] { (2, 10, 0), (4, 10, 0), (6, 10, 0), (8, 10, 0) };
        using var rig = new BoardRig(1, 5, row);
        var s = rig.scene;
        // A static switch that outlives the rig. The finally turns it off, or boards in later
        // tests would play themselves.
        GameScene.autoPlay = true;
        try
        {
            rig.engine.StepFrames(2);
            // Only the two ends are free, and they differ: stuck from the start.
            var faces = new[] { GameScene.Sparrow.Fa, GameScene.Sparrow.Bai, GameScene.Sparrow.Fa, GameScene.Sparrow.Bai };
            // Set by place, not by list index, because the neighbours decide what is free: Fa at x
            // 2, Bai at 4, Fa at 6 and Bai at 8.
            for (int i = 0; i < 4; i++) rig.TileAt(row[i].Item1, 10, 0).sparrow = (int)faces[i];
            rig.engine.StepSeconds(15);
            // Exactly one shuffle: none would leave the board stuck, and more would mean that
            // autoplay shuffled with a pair still free or on a cleared board.
            Assert.Equal(1, rig.Sounds("tornado"));
            Assert.Empty(s.gameTilesList);
            Assert.True(s.gameOverDialog.IsDialogShow());

            s.OnButtonReplay();
            rig.engine.StepSeconds(15);
            Assert.Empty(s.gameTilesList);
            // One win for the first board and one for its replay, so autoplay carried on without
            // being switched on again.
            Assert.Equal(2, rig.Sounds("win"));
        }
        finally
        {
            GameScene.autoPlay = false;
        }
    }
}
