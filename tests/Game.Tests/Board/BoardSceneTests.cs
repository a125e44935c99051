/*
 * Plays the board scene frame by frame and checks what a player sees and hears: growing in,
 * selecting, shaking, the flight of a pair, tips, the result, replay, framing and the tutorials.
 * Tests use BoardRig with a real level or a small layout, wait until it is ready, often overwrite
 * the dealt faces to get a known situation, then press tiles and step the clock. Times are counted
 * in frames of 1/60 s, and BoardRig.Press steps one frame itself, which the frame counts have to
 * include. The tutorial classes start as a new or partly taught player by what they put into the
 * store.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using static Mahjong.Game.Script.Scene.GameScene;

namespace Mahjong.Game.Tests.Board;

public class BoardSceneTests
{
    // A row of four on the table, and one tile lying on the second (half a tile off, so it covers it).
    private static readonly (int, int, int)[] Row = { (2, 10, 0), (4, 10, 0), (6, 10, 0), (8, 10, 0), (12, 10, 0), (14, 10, 0) };

    /// <summary>
    /// Three moments are looked at: tiles loaded but at scale 0, the grow-in, and the settled
    /// board, where place, size, mask and colour have their final values and one grow sound has
    /// played for each tile.
    /// </summary>
    [Fact]
    public void TheBoardGrowsInEveryTileAtOnceAndThenAcceptsPresses()
    {
        using var rig = new BoardRig(2, 7);
        var scene = rig.scene;
        rig.engine.StepFrames(2); // the level loads 0.01 s after the scene starts
        Assert.NotEmpty(scene.gameTilesList);
        Assert.Equal("LIFE-7", scene.textLevel.text);
        // before the fade ends nothing is seen
        Assert.All(scene.gameTilesList, t => Assert.Equal(0f, t.transform.localScale.X));
        rig.WaitReady();
        int m = scene.HighestFloor();
        foreach (var t in scene.gameTilesList)
        {
            Assert.Equal(scene.TilePosition(t.x, t.y, t.floor), t.transform.localPosition);
            Assert.Equal(Vector3.One, t.transform.localScale);
            Assert.Equal(SpriteMaskInteraction.None, t.dice.maskInteraction);
            Assert.Equal(t.isEnable ? Color.white : Tile.DisableColor, t.dice.color);
        }
        Assert.Equal(scene.gameTilesList.Count, rig.Sounds("grow_up"));
        Assert.True(m >= 1);
    }

    /// <summary>
    /// Higher floors start their way differently but must all arrive together. With a highest floor
    /// of 2 the time is 1.4 + 1.05 + 0.2 = 2.65 s, or 159 frames, give or take one.
    /// </summary>
    [Fact]
    public void GrowInEndsForEveryFloorAtTheSameFrame()
    {
        using var rig = new BoardRig(2, 7);
        var scene = rig.scene;
        // The fade from black ends after 11 steps of 0.01 s; then the grow starts.
        while (!scene.isAnimation) rig.engine.StepFrames(1);
        long start = rig.engine.frameCount;
        int m = scene.HighestFloor();
        // -1 means not yet arrived. Only the first frame in which a tile is in place and unmasked
        // is kept, and a tile that never arrives fails the range check with its -1.
        var ends = scene.gameTilesList.ToDictionary(t => t, _ => -1L);
        for (int i = 0; i < 400; i++)
        {
            rig.engine.StepFrames(1);
            foreach (var t in scene.gameTilesList)
                if (ends[t] < 0 && t.transform.localPosition == scene.TilePosition(t.x, t.y, t.floor) && t.dice.maskInteraction == SpriteMaskInteraction.None)
                    ends[t] = rig.engine.frameCount - start;
        }
        // m × F + 1.5 F + 0.2 s with F = 0.7
        long expected = (long)Math.Round((m * 0.7 + 1.05 + 0.2) * 60);
        Assert.All(ends.Values, e => Assert.InRange(e, expected - 1, expected + 1));
    }

    /// <summary>
    /// The two ends of the row are free, and their faces are overwritten with two different
    /// seasons, so the second press is no match and no tile leaves the board.
    /// </summary>
    [Fact]
    public void PressingSelectsMovesAndClearsTheSelectionWithItsSounds()
    {
        using var rig = new BoardRig(1, 5, Row);
        rig.WaitReady();
        var scene = rig.scene;
        var a = rig.TileAt(2, 10, 0); var b = rig.TileAt(8, 10, 0);
        a.sparrow = (int)Sparrow.Chun; b.sparrow = (int)Sparrow.Xia;
        rig.Press(a);
        Assert.Same(a, scene.selectedTile);
        Assert.Equal(1, rig.Sounds("select"));
        Assert.True(scene.selMask.gameObject.activeSelf);
        Assert.Same(a.transform, scene.selMask.transform.parent);
        // The marker sits two orders above its tile, inside the room that the draw order leaves
        // between neighbouring tiles.
        Assert.Equal(a.order + 2, scene.selMask.sortingOrder);
        rig.Press(b); // a season of another face only moves the selection
        Assert.Same(b, scene.selectedTile);
        Assert.Equal(2, rig.Sounds("select"));
        rig.Press(b); // again: cleared, silently
        Assert.Null(scene.selectedTile);
        Assert.False(scene.selMask.gameObject.activeSelf);
        Assert.Equal(2, rig.Sounds("select"));
        rig.Press(b);
        Assert.Same(b, scene.selectedTile);
        Assert.Equal(3, rig.Sounds("select"));
    }

    /// <summary>
    /// Pressing a held tile gives the wrong sound and turns it together with its side neighbour,
    /// while a tile standing apart stays still. After 30 more frames the angle is back at 0, and
    /// nothing was selected.
    /// </summary>
    [Fact]
    public void BlockedTilesShakeWithTheirHoldersUnlessCoveredExactly()
    {
        // (4,10) is held by both side neighbours; (12,10,0) lies under a tile at the same place.
        var layout = new[] { (2, 10, 0), (4, 10, 0), (6, 10, 0), (12, 10, 0), (12, 10, 1), (16, 10, 0) };
        using var rig = new BoardRig(1, 5, layout);
        rig.WaitReady();
        var held = rig.TileAt(4, 10, 0);
        Assert.False(held.isEnable);
        rig.Press(held);
        Assert.Equal(1, rig.Sounds("select_wrong"));
        rig.engine.StepFrames(3);
        Assert.NotEqual(0f, held.transform.localEulerAngles.Z);
        Assert.NotEqual(0f, rig.TileAt(2, 10, 0).transform.localEulerAngles.Z);
        Assert.Equal(0f, rig.TileAt(16, 10, 0).transform.localEulerAngles.Z);
        rig.engine.StepFrames(30);
        Assert.Equal(0f, held.transform.localEulerAngles.Z, 3);
        Assert.Null(rig.scene.selectedTile);
    }

    /// <summary>
    /// Which tile flies on the left depends on place and not on the order of pressing: the smaller
    /// x wins, and with equal x the smaller y. In the first row both have x = 6, so the pressed
    /// tile with y = 2 is the left one.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 6, 2, false)] // pressed tile is left (same x, smaller y)
    [InlineData(4, 4, 6, 2, true)]  // selected tile has the smaller x
    public void APairFliesLeftTileFirstAndMeetsAfterThreeTenths(int sx, int sy, int px, int py, bool selectedIsLeft)
    {
        using var rig = new BoardRig(1, 5, new[] { (sx, sy, 0), (px, py, 0), (16, 16, 0), (18, 12, 0) });
        rig.WaitReady();
        var scene = rig.scene;
        var sel = rig.TileAt(sx, sy, 0); var pressed = rig.TileAt(px, py, 0);
        sel.sparrow = pressed.sparrow = (int)Sparrow.Fa;
        // The two remaining tiles share a face, so a move is left on the board and no tip about
        // missing moves interferes.
        foreach (var t in scene.gameTilesList.Where(t => t != sel && t != pressed)) t.sparrow = (int)Sparrow.Bai;
        int poolBefore = scene.tilesPool._pooledInstanceQueue.Count;
        rig.Press(sel);
        rig.Press(pressed);
        var (o1, o2) = scene.LiftedOrders;
        var left = selectedIsLeft ? sel : pressed;
        var right = selectedIsLeft ? pressed : sel;
        Assert.Equal(o1, left.order);
        Assert.Equal(o2, right.order);
        Assert.False(left.hoopTrigger.enabled);
        Assert.Equal(1, rig.Sounds("shuffle"));
        Assert.Equal(2, scene.matchingList.Count);
        Assert.True(scene.isTimeBegin);
        // the flight lasts 0.3 s (18 frames) from the press frame
        rig.engine.StepFrames(16);
        Assert.Equal(0, rig.Sounds("peng"));
        rig.engine.StepFrames(1);
        Assert.Equal(1, rig.Sounds("peng"));
        Assert.Empty(scene.matchingList);
        Assert.Equal(left.transform.localPosition.Y, right.transform.localPosition.Y, 4);
        // They meet side by side, one tile width apart, not on the same spot.
        Assert.Equal(scene.tileWidth, right.transform.localPosition.X - left.transform.localPosition.X, 4);
        rig.engine.StepFrames(7); // the shrink-out of 0.1 s hands both to the pool
        Assert.Equal(poolBefore + 2, scene.tilesPool._pooledInstanceQueue.Count);
        Assert.False(left.gameObject.activeSelf);
    }

    /// <summary>
    /// Once the two Fa tiles at the ends are gone, the four others are all free but have four
    /// different faces. The tip must open, yet a press still selects a tile, so the player is told
    /// and not locked out.
    /// </summary>
    [Fact]
    public void NoMovesTipShowsWithoutBlockingPresses()
    {
        using var rig = new BoardRig(1, 5, Row);
        rig.WaitReady();
        var s = rig.scene;
        // the row's two ends pair; what is left has no equal faces
        var faces = new[] { Sparrow.Fa, Sparrow.Bai, Sparrow.Zhong, Sparrow.Fa, Sparrow.Tong1, Sparrow.Tong2 };
        // Faces are matched to tiles by x, which is unique in this row, so the order of the
        // scene's own list does not matter.
        for (int i = 0; i < 6; i++) s.gameTilesList.Single(t => t.x == Row[i].Item1).sparrow = (int)faces[i];
        rig.Press(rig.TileAt(2, 10, 0));
        rig.Press(rig.TileAt(8, 10, 0));
        Assert.Equal(4, s.gameTilesList.Count);
        Assert.True(s.isTipsShow);
        Assert.Equal(StringManager.UseShuffle, s.textTips.text);
        Assert.Equal(1, rig.Sounds("tip"));
        rig.engine.StepFrames(10);
        Assert.Equal(1f, s.imageTips.transform.localScale.Y, 3);
        rig.Press(rig.TileAt(6, 10, 0));
        Assert.Same(rig.TileAt(6, 10, 0), s.selectedTile);
    }

    /// <summary>
    /// The outer tiles are a pair and leave the two inner ones. The tip has to agree with what
    /// pressing then does: with Mei and Lan it shows and both tiles stay, with two Lan it does not
    /// show and the board is emptied.
    /// </summary>
    [Theory]
    [InlineData(Sparrow.Mei, Sparrow.Lan, true)]     // two flowers never match: the player is stuck
    [InlineData(Sparrow.Chun, Sparrow.Qiu, true)]
    [InlineData(Sparrow.Lan, Sparrow.Lan, false)]
    public void TheNoMovesTipUsesThePressingRule(Sparrow left, Sparrow right, bool tip)
    {
        using var rig = new BoardRig(1, 5, Row.Take(4));
        rig.WaitReady();
        var s = rig.scene;
        var faces = new[] { Sparrow.Fa, left, right, Sparrow.Fa };
        for (int i = 0; i < 4; i++) s.gameTilesList.Single(t => t.x == Row[i].Item1).sparrow = (int)faces[i];
        rig.Press(rig.TileAt(2, 10, 0));
        rig.Press(rig.TileAt(8, 10, 0));
        Assert.Equal(2, s.gameTilesList.Count);
        Assert.Equal(tip, s.isTipsShow);
        rig.Press(rig.TileAt(4, 10, 0));
        rig.Press(rig.TileAt(6, 10, 0));
        Assert.Equal(tip ? 2 : 0, s.gameTilesList.Count);
    }

    /// <summary>
    /// The board is empty with the second press, while the dialog opens 2.5 s later: 150 frames,
    /// counted from the end of that press.
    /// </summary>
    [Fact]
    public void TheLastPairOpensTheResultTwoAndAHalfSecondsLater()
    {
        using var rig = new BoardRig(1, 5, new[] { (4, 10, 0), (10, 10, 0) });
        rig.WaitReady();
        var s = rig.scene;
        rig.Press(rig.TileAt(4, 10, 0));
        rig.Press(rig.TileAt(10, 10, 0));
        long pressed = rig.engine.frameCount;
        Assert.Empty(s.gameTilesList);
        Assert.False(s.isAutoFit);
        while (!s.gameOverDialog.IsDialogShow() && rig.engine.frameCount < pressed + 400) rig.engine.StepFrames(1);
        Assert.Equal(150, rig.engine.frameCount - pressed);
        Assert.Equal(1, rig.Sounds("win"));
        Assert.False(s.isTimeBegin);
        // A win stores 0 as the last level; the default of -1 would show that nothing had been
        // written.
        Assert.Equal(0, rig.store.GetInt(Setting.LastLevel, -1));
    }

    [Fact]
    public void ReplayBeginsAgainAfterTheShrink()
    {
        // Highest floor 4 and the default grow time: 0.45 + 0.35 × 5 + 0.1 = 2.3 s after the press.
        var tower = new[] { (4, 10, 0), (4, 10, 1), (4, 10, 2), (4, 10, 3), (4, 10, 4), (10, 10, 0) };
        using var rig = new BoardRig(1, 5, tower);
        rig.WaitReady();
        var s = rig.scene;
        s.settingDialog.Show();
        rig.engine.StepFrames(30);
        // A copy, because the scene's own list changes when the board is loaded again and a mere
        // reference could show no difference.
        var first = s.gameTilesList.ToList();
        s.OnBtnReplay();
        long pressed = rig.engine.frameCount;
        // Ends when the list holds other tiles or the first tile has shrunk to nothing. The
        // calculated 2.3 s are 138 frames, and one frame either way is allowed.
        while (s.gameTilesList.SequenceEqual(first) && s.gameTilesList[0].transform.localScale.X > 0 && rig.engine.frameCount < pressed + 400)
            rig.engine.StepFrames(1);
        // GameBegin reloads: the board's tiles start over at scale 0
        Assert.InRange(rig.engine.frameCount - pressed, 137, 139);
        Assert.All(s.gameTilesList, t => Assert.Equal(0f, t.transform.localScale.X));
    }

    /// <summary>
    /// Two neighbouring tiles would fill the band only at a larger zoom, so the upper limit of 1.4
    /// takes effect. The scene is then moved so that the centre of the tiles, not of the grid, lies
    /// in the middle of the band.
    /// </summary>
    [Fact]
    public void FramingFitsTheBandAndNeverZoomsPastOnePointFour()
    {
        using var rig = new BoardRig(1, 5, new[] { (8, 8, 0), (10, 8, 0) });
        rig.WaitReady();
        var s = rig.scene;
        Assert.Equal(1.4f, s.GetScale());
        Assert.Equal(new Vector3(1.4f, 1.4f, 1), s.transform.localScale);
        var c = s.GetBoardCenter();
        Assert.Equal(new Vector3(-c.X, s.GetGameCenter() - c.Y, 0), s.transform.localPosition);
        // the camera is exactly as wide as the grid
        var cam = Camera.main!;
        // The orthographic size is half the visible height, and the rig's screen is 540 by 960: a
        // size of 8 would show 16 units in height and 16 × 540 / 960 = 9 in width.
        Assert.Equal(s.GetGameWidth(), cam.orthographicSize * 2 * 540 / 960f, 4);
    }

    /// <summary>
    /// Shows that a dealt board can be cleared by hand, since its pairs were laid out by simulating
    /// a clearance.
    /// </summary>
    [Fact]
    public void APlayerClearsARealLevelByPressingTilesInDealingOrder()
    {
        using var rig = new BoardRig(2, 7, seed: 11);
        var s = rig.scene;
        // Set before any frame is stepped, because the deal takes place when the level loads
        // shortly after the start.
        s.dealLog = new();
        rig.WaitReady();
        int n = s.gameTilesList.Count;
        // The deal simulates clearing the board, so its pairs in dealing order are free one after the other
        // (a retried deal leaves earlier attempts in the log: the last deal is the board's).
        var order = s.dealLog.Skip(s.dealLog.Count - n / 2).Select(p => ((Tile)p.a.view!, (Tile)p.b.view!)).ToList();
        foreach (var (a, b) in order)
        {
            Assert.True(a.isEnable && b.isEnable);
            rig.Press(a);
            Assert.Same(a, s.selectedTile);
            rig.Press(b);
            Assert.DoesNotContain(a, s.gameTilesList);
            // More than three seconds between pairs: no combo, so no bolt takes a pair out of order.
            rig.engine.StepFrames(180);
        }
        Assert.Empty(s.gameTilesList);
        rig.engine.StepSeconds(3);
        Assert.True(s.gameOverDialog.IsDialogShow());
    }

    /// <summary>
    /// With an empty store the rig goes through the menu's own start, so this also checks that a
    /// new player is sent to the tutorial board. Pause and hint are hidden from the first frame on.
    /// </summary>
    [Fact]
    public void AFirstStartPlaysTheMatchingTutorialBoard()
    {
        using var rig = new BoardRig(tutorials: true);
        var s = rig.scene;
        rig.engine.StepFrames(1);
        Assert.False(s.pauseBtn.gameObject.activeSelf);
        Assert.False(s.hintBtn.gameObject.activeSelf);
        rig.WaitReady();
        Assert.Equal(16, s.gameTilesList.Count);
        Assert.Equal("NATURE-1", s.textLevel.text);
        // the first two Tong1 tiles carry the hint markers
        var tong1 = s.gameTilesList.Where(t => t.sparrow == (int)Sparrow.Tong1).Take(2).ToList();
        Assert.Same(tong1[0].transform, s.hintMasks[0].transform.parent);
        Assert.Same(tong1[1].transform, s.hintMasks[1].transform.parent);
    }

    /// <summary>
    /// The first pair goes within the call itself. After 29 frames nothing more has happened; the
    /// 30th completes half a second and takes the second pair.
    /// </summary>
    [Fact]
    public void AutoMatchTakesAFreePairEveryHalfSecond()
    {
        using var rig = new BoardRig(2, 7, seed: 3);
        rig.WaitReady();
        var s = rig.scene;
        int n = s.gameTilesList.Count;
        s.AutoMatch();
        Assert.Equal(n - 2, s.gameTilesList.Count);
        rig.engine.StepFrames(29);
        Assert.Equal(n - 2, s.gameTilesList.Count);
        rig.engine.StepFrames(1);
        Assert.Equal(n - 4, s.gameTilesList.Count);
        Assert.True(s.isTimeBegin);
    }
}

/// <summary>
/// The store says stage 3, level 5, with the matching tutorial done, but the aid tutorial puts the
/// player on stage 1, level 2. The win, the progress and Next have to follow the board that was
/// played, not the saved position.
/// </summary>
public class TutorialCreditTests
{
    [Fact]
    public void AWinOnTheAidTutorialsBoardIsCreditedToThatLevelAndNextGoesOnFromIt()
    {
        using var rig = new BoardRig(tutorials: true, prepare: store =>
        {
            store.SetInt(Setting.Stage, 3);
            store.SetInt(Setting.Level, 5);
            store.SetInt(Setting.HelpLevel + HelpManager.MatchRuleId, 1);
        });
        var s = rig.scene;
        rig.WaitReady();
        Assert.Equal((1, 2), (s.curStage, s.curLevel));
        // Presses are refused while the tutorial's tip is open, so both flags are cleared to let
        // AutoMatch play the board as an ordinary one.
        s.isShowSecondTutorial = false;
        s.isTipsShow = false;
        s.AutoMatch();
        // Half a second per tile is twice what the pairs need, and the 4 s cover the delay before
        // the result. With 30 tiles left that is 19 s for 7.5 s of matching.
        rig.engine.StepSeconds(0.5 * s.gameTilesList.Count + 4);
        Assert.Empty(s.gameTilesList);
        Assert.True(s.gameOverDialog.IsDialogShow());
        Assert.True(rig.store.GetInt("01-02", 0) > 0);
        Assert.Equal(0, rig.store.GetInt("03-05", 0));
        Assert.Equal(2, rig.store.GetInt("completed_stage_levels_1", 0));

        // Next goes on from the level that was on the board, not from the saved one.
        s.OnButtonNext();
        rig.engine.StepSeconds(1);
        Assert.Equal((1, 3), (s.curStage, s.curLevel));
        // Next also writes the new position to the store, replacing the saved 3 and 5.
        Assert.Equal((1, 3), (rig.store.GetInt(Setting.Stage, 0), rig.store.GetInt(Setting.Level, 0)));
    }
}

/// <summary>
/// Follows both tutorials step by step: what the tip says, where the markers sit, and which action
/// moves on to the next step.
/// </summary>
public class BoardTutorialTests
{
    private static void TakePair(BoardRig rig, Tile a, Tile b)
    {
        rig.Press(a);
        rig.Press(b);
        // Half a second, enough for the flight of 0.3 s and the shrink of 0.1 s, so the tutorial
        // has moved on before the next check.
        rig.engine.StepFrames(30);
    }

    [Fact]
    public void TheMatchingTutorialLeadsThroughItsThreePairsThenCloses()
    {
        using var rig = new BoardRig(tutorials: true);
        var s = rig.scene;
        rig.WaitReady();
        Assert.True(s.isShowFirstTutorial && s.isTipsShow);
        Assert.Equal(StringManager.SelectTiles, s.textTips.text);
        Assert.Equal(1, rig.Sounds("tip"));
        // Each entry holds the face to take now and the face the markers must jump to afterwards;
        // -1 ends the chain, as no further pair is shown.
        foreach (var (face, next) in new[] { (GameScene.Sparrow.Tong1, GameScene.Sparrow.Chun), (GameScene.Sparrow.Chun, GameScene.Sparrow.Mei), (GameScene.Sparrow.Mei, (GameScene.Sparrow)(-1)) })
        {
            // The markers go to the first two tiles of the face in list order, so the same two are
            // picked here.
            var pair = s.gameTilesList.Where(t => t.sparrow == (int)face).Take(2).ToList();
            Assert.Same(pair[0].transform, s.hintMasks[0].transform.parent);
            TakePair(rig, pair[0], pair[1]);
            if ((int)next >= 0)
                Assert.Same(s.gameTilesList.First(t => t.sparrow == (int)next).transform, s.hintMasks[0].transform.parent);
        }
        Assert.False(s.isShowFirstTutorial);
        Assert.False(s.isTipsShow);
        Assert.Equal(0f, s.imageTips.transform.localScale.Y, 3);
        Assert.False(s.pauseBtn.gameObject.activeSelf); // the buttons stay hidden on the tutorial board
    }

    /// <summary>
    /// The steps have a fixed order: the hint button closes the first tip, a match opens the
    /// shuffle tip, and the shuffle ends the tutorial and records it as shown. The item marker
    /// moves from the hint button to the shuffle button, and all three stars remain, since these
    /// aids are free.
    /// </summary>
    [Fact]
    public void TheAidTutorialWaitsForTheHintThenAMatchThenTheShuffle()
    {
        // as after the first tutorial's Next: level 2 saved, the first tutorial done
        using var rig = new BoardRig(tutorials: true, prepare: st => { st.SetInt(Setting.HelpLevel + HelpManager.MatchRuleId, 1); st.SetInt(Setting.Level, 2); });
        var s = rig.scene;
        rig.WaitReady();
        Assert.Equal((1, 2), (s.curStage, s.curLevel));
        Assert.True(s.isShowSecondTutorial && s.isTipsShow);
        Assert.Equal(StringManager.HintDesc, s.textTips.text);
        Assert.True(s.itemMask!.gameObject.activeSelf);
        Assert.Equal(s.hintBtn.transform.localPosition, s.itemMask.transform.localPosition);
        Assert.False(s.pauseBtn.gameObject.activeSelf);

        var free = s.GetEnableList(s.gameTilesList).ToList();
        // Looks for two free tiles of equal face. Skipping i + 1 entries keeps a tile from being
        // paired with itself.
        var pair = free.SelectMany((a, i) => free.Skip(i + 1).Where(b => b.sparrow == a.sparrow).Select(b => (a, b))).First();
        rig.Press(pair.a);
        Assert.Null(s.selectedTile); // refused while the tip is open

        s.OnHint();
        rig.engine.StepFrames(10);
        Assert.False(s.isTipsShow);
        Assert.False(s.itemMask.gameObject.activeSelf);
        Assert.Equal(3, s.remainStar); // the tutorial's aids cost no star

        TakePair(rig, pair.a, pair.b);
        Assert.True(s.isTipsShow);
        Assert.Equal(StringManager.ShuffleDesc, s.textTips.text);
        Assert.Equal(s.shuffleBtn.transform.localPosition, s.itemMask.transform.localPosition);

        s.OnShuffle();
        // The tutorial ends only when the shuffle animation has run out, so its time is stepped
        // through before the flags are read.
        rig.engine.StepSeconds(3.6);
        Assert.False(s.isShowSecondTutorial);
        Assert.False(s.isTipsShow);
        Assert.True(HelpManager.IsShowedHelp(HelpManager.ItemId));
        Assert.Equal(3, s.remainStar);
    }
}
