using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Menu;

/// <summary>A player's walk through every screen and back out by Escape, with no dead end and no black screen.</summary>
public class WalkTests
{
    [Fact]
    public void From_the_menu_to_a_level_and_back_out_one_step_at_a_time()
    {
        using var rig = new MenuRig();
        rig.WaitFor("MainScene");
        rig.Tap(rig.Scene<MainScene>().btnPlay!.gameObject);
        rig.WaitFor("StageScene");
        var card = rig.engine.rootObjects.SelectMany(r => r.GetComponentsInChildren<Stage>()).Single(c => c.stageIndex == 2);
        rig.Tap(card.gameObject);
        rig.WaitFor("LevelScene");
        rig.Tap(rig.Scene<LevelScene>().levels[0].gameObject);
        rig.WaitFor("GameScene");

        // the board: Escape opens the pause dialog, its LEVELS button leads to the level screen
        var board = GameScene.current!;
        rig.engine.StepSeconds(3);
        rig.Key(KeyCode.Escape);
        Assert.True(board.settingDialog.IsDialogShow());
        rig.engine.StepSeconds(0.5);
        rig.Tap(board.settingDialog.transform.Find("Content")!.Find("BtnLevels")!.gameObject);
        rig.WaitFor("LevelScene");
        Assert.Equal(0, rig.store.GetInt(Setting.LastLevel, -1));

        rig.Key(KeyCode.Escape);
        rig.WaitFor("StageScene");
        rig.Key(KeyCode.Escape);
        rig.WaitFor("MainScene");
        rig.Key(KeyCode.Escape);
        var menu = rig.Scene<MainScene>();
        Assert.True(menu.quitDlg!.IsDialogShow());
        rig.engine.StepSeconds(0.5);
        rig.Key(KeyCode.Escape);
        rig.engine.StepSeconds(0.5);
        Assert.False(menu.quitDlg.gameObject.activeSelf);
        Assert.False(rig.engine.application.quitRequested);
    }

    [Theory]
    [InlineData(3, 12, "back")]    // the result dialog's Back
    [InlineData(3, 12, "escape")]  // Escape over a result backs out the same way
    [InlineData(8, 60, "next")]    // Next after the very last level behaves as Back
    public void The_result_dialogs_ways_out_lead_to_the_level_screen(int stage, int level, string how)
    {
        using var rig = new MenuRig(s => { s.SetInt(Setting.Stage, stage); s.SetInt(Setting.Level, level); s.SetInt(Setting.GameMode, 0); }, screen: "levels");
        rig.WaitFor("LevelScene");
        rig.Scene<LevelScene>().OnButtonClick(level);
        rig.WaitFor("GameScene");
        var board = GameScene.current!;
        rig.engine.StepSeconds(3);
        board.gameOverDialog.Show(61, 61, 3);
        rig.engine.StepSeconds(3);
        if (how == "next") board.OnButtonNext();
        else if (how == "back") board.gameOverDialog.OnClose();
        else rig.Key(KeyCode.Escape);
        Assert.False(board.settingDialog.IsDialogShow());
        rig.WaitFor("LevelScene");
        Assert.Equal(stage, rig.store.GetInt(Setting.Stage, 0));
    }
}
