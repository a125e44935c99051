/*
 * Plays a real board through its rig and checks the panels that can lie over it: help, the busy
 * panel and the rating request. Each test waits until the board is ready, sends taps and keys into
 * the engine's input, steps frames so that the game reacts, and then reads the scene's state.
 * Where Escape is pressed, it has to close just the dialog on top, and it pauses the board only
 * once no dialog is left. Half a second is stepped after a dialog opens or closes, before its
 * state is judged.
 */
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;
using RealBoard = Mahjong.Game.Tests.Board.BoardRig;

namespace Mahjong.Game.Tests.Dialogs;

/// <summary>The board's help: its button, its pages and how they turn, and how Escape leaves it.</summary>
public class HelpDialogTests
{
    private static void Tap(RealBoard rig, Component widget) => rig.engine.TapMiddle(widget);

    /// <summary>
    /// The key is held for one frame and released after it, so a second call with the same key
    /// counts as a new press. The repeated LeftArrow presses below rely on this to go from page 2
    /// to 1 and then to 0.
    /// </summary>
    private static void Key(RealBoard rig, KeyCode key)
    {
        rig.engine.input.KeyDown(key);
        rig.engine.StepFrames(1);
        rig.engine.input.KeyUp(key);
    }

    [Fact]
    public void Help_opens_from_the_board_turns_its_pages_and_Escape_closes_it_before_pausing()
    {
        using var rig = new RealBoard(2, 7);
        rig.WaitReady();
        var scene = rig.scene;
        var help = scene.helpDailog!;
        Assert.True(scene.helpBtn!.gameObject.activeInHierarchy);
        Tap(rig, scene.helpBtn);
        rig.engine.StepSeconds(0.5);
        Assert.True(help.IsDialogShow());
        Assert.True(scene.isDialogShow); // the board takes no presses meanwhile
        var view = help.pageView!;
        Assert.Equal(4, view.pageCount);
        Assert.Equal(4, view.indicators.Count);
        Assert.Equal(0, view.currentPageIndex);

        Key(rig, KeyCode.RightArrow);
        Assert.Equal(1, view.currentPageIndex);
        rig.engine.input.Scroll(-1); // the wheel towards the player: onwards
        rig.engine.StepFrames(1);
        Assert.Equal(2, view.currentPageIndex);
        Key(rig, KeyCode.LeftArrow);
        Assert.Equal(1, view.currentPageIndex);
        Key(rig, KeyCode.LeftArrow);
        Key(rig, KeyCode.LeftArrow); // nothing before the first page
        Assert.Equal(0, view.currentPageIndex);
        Assert.Same(view.indicatorOn, view.indicators[0].sprite);
        Assert.Same(view.indicatorOff, view.indicators[1].sprite);

        // The first Escape must be used up by the help dialog. If it also reached the board, the
        // settings dialog, which is the pause screen, would be open at the next check; it may open
        // only at the second Escape.
        Key(rig, KeyCode.Escape);
        rig.engine.StepSeconds(0.5);
        Assert.False(help.IsDialogShow());
        Assert.False(scene.settingDialog.IsDialogShow());
        Assert.False(scene.isDialogShow);
        Key(rig, KeyCode.Escape);
        Assert.True(scene.settingDialog.IsDialogShow());
    }

    [Fact]
    public void Help_is_at_hand_in_the_first_tutorial_and_holds_its_presses_while_open()
    {
        using var rig = new RealBoard(tutorials: true);
        rig.WaitReady();
        Assert.True(rig.scene.isShowFirstTutorial);
        Assert.True(rig.scene.helpBtn!.gameObject.activeInHierarchy);
        Assert.False(rig.scene.pauseBtn.gameObject.activeInHierarchy);
        Tap(rig, rig.scene.helpBtn);
        rig.engine.StepSeconds(0.5);
        // The count is taken before the presses. Two free tiles are then pressed under the open
        // dialog, and both the empty selection and the unchanged count must show that neither
        // press reached the board.
        int before = rig.scene.gameTilesList.Count;
        var free = rig.scene.gameTilesList.Where(t => t.isEnable).ToList();
        foreach (var t in free.Take(2)) rig.Press(t);
        Assert.Null(rig.scene.selectedTile);
        Assert.Equal(before, rig.scene.gameTilesList.Count);
        Key(rig, KeyCode.Escape);
        rig.engine.StepSeconds(0.5);
        Assert.False(rig.scene.isDialogShow);
        Assert.True(rig.scene.isShowFirstTutorial); // the tutorial goes on where it was
    }

    [Fact]
    public void Busy_panel_starts_hidden_spins_while_shown_and_goes_at_a_tap()
    {
        using var rig = new RealBoard(2, 7);
        rig.WaitReady();
        var panel = rig.scene.imageRotatePanel!;
        Assert.False(panel.gameObject.activeSelf);
        rig.scene.ShowRotatePanel();
        var spinner = panel.GetComponentInChildren<AdRotation>()!;
        rig.engine.StepFrames(5);
        // The angle depends on the exact number of frames stepped above, so changing the spinner's
        // speed or that count changes the 45.
        Assert.Equal(45f, spinner.transform.localEulerAngles.Z);
        rig.engine.input.Tap(10, 10);
        rig.engine.StepFrames(1);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_tenth_win_asks_for_a_rating_over_the_result_and_Escape_closes_only_that()
    {
        // Nine completed levels are stored before the board starts, so the win that AutoMatch
        // brings about is the tenth.
        using var rig = new RealBoard(1, 3, prepare: s => s.SetInt(Setting.CompletedLevels, 9));
        rig.WaitReady();
        rig.scene.AutoMatch();
        // Steps until the rating dialog is open and its animation is over, so Escape meets a
        // dialog at rest. The bound of 18,000 frames, five minutes at 60 a second, turns a request
        // that never comes into a failed check instead of an endless loop.
        for (int i = 0; i < 60 * 300 && !(rig.scene.rateDialog!.IsDialogShow() && !rig.scene.rateDialog.isAnimation); i++) rig.engine.StepFrames(1);
        Assert.True(rig.scene.rateDialog!.IsDialogShow());
        Assert.True(rig.scene.gameOverDialog.IsDialogShow());
        Key(rig, KeyCode.Escape);
        rig.engine.StepSeconds(0.5);
        Assert.False(rig.scene.rateDialog.IsDialogShow());
        Assert.True(rig.scene.gameOverDialog.IsDialogShow());
        Assert.Equal(0, rig.store.GetInt(Setting.HaveRated)); // asked, not rated
    }
}
