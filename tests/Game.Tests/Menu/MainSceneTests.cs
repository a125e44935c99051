/*
 * Runs the game from its first screen and checks the main menu: where a start leads, how the
 * layout fits the screen, how Escape and quitting work, and what the intro leaves behind. MenuRig
 * fills the store before the game starts, since the start-up already acts on the saved values. The
 * tests then step at least a frame before they fetch the scene, press its buttons and compare the
 * store, the loaded scene or the positions. A scene object is valid only for its visit, so it is
 * fetched again after the menu has been left.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Menu;

public class MainSceneTests
{
    [Theory]
    [InlineData(false, false, "GameScene")]
    [InlineData(true, false, "GameScene")]
    [InlineData(true, true, "MainScene")]
    public void The_first_start_hands_out_items_and_sends_a_new_player_to_the_board(bool seen1, bool seen2, string lands)
    {
        // With tutorialsSeen off the rig sets neither help key, so the two flags alone decide.
        // Both tutorials must have been seen for the menu to stay; one is not enough.
        using var rig = new MenuRig(s =>
        {
            if (seen1) s.SetInt(Setting.HelpLevel + 1, 1);
            if (seen2) s.SetInt(Setting.HelpLevel + 2, 1);
        }, tutorialsSeen: false);
        rig.engine.StepFrames(2);
        Assert.Equal(lands, rig.sceneName);
        // The default of 1 makes a missing key fail, so this proves that the start wrote the 0.
        Assert.Equal(0, rig.store.GetInt(Setting.FirstLogin, 1));
        foreach (var id in new[] { 1, 2, 3 })
        {
            Assert.Equal(4, rig.store.GetInt(Setting.GetBuyItemName(id), 0));
            // the first-run path writes the enable keys; a menu that stays does not
            Assert.Equal(lands == "GameScene", rig.store.HasKey(Setting.ItemEnable + id));
        }
    }

    [Fact]
    public void A_later_start_leaves_the_stocks_alone_and_the_daily_button_opens_the_calendar()
    {
        // FirstLogin at 0 marks the game as started before. The 9 differs from the 4 items a first
        // start hands out, so a second hand-out would show.
        using var rig = new MenuRig(s => { s.SetInt(Setting.FirstLogin, 0); s.SetInt(Setting.GetBuyItemName(2), 9); });
        rig.engine.StepFrames(1);
        var menu = rig.Scene<MainScene>();
        Assert.Equal(9, rig.store.GetInt(Setting.GetBuyItemName(2), 0));
        Assert.True(menu.btnDaily!.GetComponent<Button>()!.interactable);
        Assert.Equal(1f, menu.btnDaily.color.a);
        menu.OnDailyBtn();
        rig.WaitFor("DailyScene");
    }

    [Theory]
    [InlineData(2, 15, "GameScene")]
    [InlineData(0, 15, "StageScene")]
    [InlineData(2, 0, "StageScene")]
    public void Play_resumes_an_unfinished_level_or_opens_the_stages(int lastStage, int lastLevel, string opens)
    {
        // The game starts in mode 1, the daily mode, to show which path resets it. Resuming needs
        // both a stage and a level other than 0, copies them to the current ones and sets the mode
        // to 0; opening the stages leaves the mode alone.
        using var rig = new MenuRig(s => { s.SetInt(Setting.LastStage, lastStage); s.SetInt(Setting.LastLevel, lastLevel); s.SetInt(Setting.GameMode, 1); });
        rig.engine.StepFrames(1);
        rig.Tap(rig.Scene<MainScene>().btnPlay!.gameObject);
        rig.WaitFor(opens);
        if (opens == "GameScene")
        {
            Assert.Equal(2, rig.store.GetInt(Setting.Stage, 0));
            Assert.Equal(15, rig.store.GetInt(Setting.Level, 0));
            Assert.Equal(0, rig.store.GetInt(Setting.GameMode, -1));
        }
        else Assert.Equal(1, rig.store.GetInt(Setting.GameMode, -1));
    }

    [Theory]
    [InlineData(540, 960, 510f)]
    [InlineData(600, 960, 448f)]
    public void The_globe_moves_down_on_screens_of_ten_by_sixteen_and_wider(int w, int h, float earthY)
    {
        // 600 by 960 is exactly ten by sixteen and must already take the lower position, while 540
        // by 960 is narrower and keeps the higher one.
        using var rig = new MenuRig(width: w, height: h);
        rig.engine.StepFrames(1);
        var menu = rig.Scene<MainScene>();
        Assert.Equal(earthY, menu.theEarth!.localPosition.Y, 3);
        // The interface is 1080 units wide at any screen size, and the globe is placed in a space
        // where the screen's height is 200 units. At 540 by 960 the scale is 590 * 540 * 200 /
        // (1080 * 960), about 61.46, and the height below is 522 / 2 / 960 * 200 = 54.375.
        float s = 590f * w * 200f / (1080f * h);
        Assert.Equal(s, menu.transEarth!.localScale.X, 3);
        Assert.Equal(w * (earthY + 12) / 1080f / h * 200f, menu.transEarth.position.Y, 3);
        // the play and daily buttons stand 250 apart around the middle of the globe's foot and the bottom row
        float t = -(h * 1080f / w) * 0.5f + 160, m = (earthY - 304 + t + 103) * 0.5f;
        Assert.Equal(m + 125, menu.btnPlay!.transform.localPosition.Y, 3);
        Assert.Equal(m - 125, menu.btnDaily!.transform.localPosition.Y, 3);
        Assert.Equal(t, menu.btnSetting!.transform.localPosition.Y, 3);
        // the title's ribbon stays clear of the play button
        var ribbon = menu.transSubtitle!;
        // Half the ribbon's height of 105 is taken off its middle, and 85 is added to the play
        // button's middle to get its top edge.
        float ribbonBottom = ribbon.parent!.localPosition.Y + ribbon.localPosition.Y - 105 / 2f;
        Assert.True(ribbonBottom > m + 125 + 85, $"ribbon bottom {ribbonBottom}, play top {m + 125 + 85}");
    }

    [Fact]
    public void Escape_opens_the_quit_dialog_closes_any_open_dialog_first_and_quitting_saves()
    {
        using var rig = new MenuRig();
        rig.engine.StepFrames(1);
        var menu = rig.Scene<MainScene>();
        rig.Tap(menu.btnSetting!.gameObject);
        Assert.True(menu.settingDlg!.IsDialogShow());
        // The 30 frames between presses let each dialog finish opening or closing before the next
        // Escape.
        rig.engine.StepFrames(30);
        rig.Key(KeyCode.Escape);
        Assert.False(menu.settingDlg.IsDialogShow());
        Assert.False(menu.quitDlg!.IsDialogShow());
        rig.engine.StepFrames(30);
        rig.Key(KeyCode.Escape);
        Assert.True(menu.quitDlg.IsDialogShow());
        rig.engine.StepFrames(30);
        rig.Key(KeyCode.Escape);
        Assert.False(menu.quitDlg.IsDialogShow());
        Assert.False(rig.engine.application.quitRequested);
        rig.engine.StepFrames(30);

        rig.Key(KeyCode.Escape);
        rig.engine.StepFrames(30);
        // Counted just before the tap, so that earlier commits cannot pass for the one that
        // quitting has to make.
        int commits = rig.store.commits;
        rig.Tap(menu.quitDlg.transform.Find("Content")!.Find("BtnQuit")!.gameObject);
        Assert.True(rig.engine.application.quitRequested);
        Assert.True(rig.store.commits > commits);
    }

    [Fact]
    public void The_intro_plays_on_the_first_visit_of_a_run_only()
    {
        using var rig = new MenuRig(intro: true);
        rig.engine.StepFrames(1);
        var menu = rig.Scene<MainScene>();
        // The title is squashed flat and the buttons are transparent on the first frame. The label
        // has a colour of its own, so it must be faded along with its button.
        Assert.Equal(0f, menu.transTitle!.localScale.Y);
        Assert.Equal(0f, menu.btnPlay!.color.a);
        Assert.Equal(0f, menu.btnPlay.transform.Find("Label")!.gameObject.GetComponent<Text>()!.color.a);
        rig.engine.StepSeconds(3.5);
        Assert.Equal(Vector3.One, menu.transTitle.localScale);
        Assert.Equal(166f, menu.transTile!.localPosition.Y, 3);
        Assert.Equal(28.7085f, menu.transTitle.localPosition.Y, 3);
        Assert.Equal(1f, menu.btnSetting!.color.a);
        Assert.Equal(1f, menu.btnPlay.transform.Find("Label")!.gameObject.GetComponent<Text>()!.color.a);

        // the next visit in the same run shows the menu at rest
        menu.OnButtonStart();
        rig.WaitFor("StageScene");
        rig.Key(KeyCode.Escape);
        rig.WaitFor("MainScene");
        // Coming back loads the menu anew, so the old object no longer tells anything about what
        // is on screen.
        var again = rig.Scene<MainScene>();
        Assert.Equal(Vector3.One, again.transTitle!.localScale);
        Assert.Equal(1f, again.btnPlay!.color.a);
    }

    [Theory]
    [InlineData(540, 510f)]
    [InlineData(600, 448f)]
    public void The_intro_leaves_the_globe_where_the_start_up_put_it(int w, float earthY)
    {
        using var rig = new MenuRig(width: w, intro: true);
        rig.engine.StepFrames(1);
        var menu = rig.Scene<MainScene>();
        // The intro shrinks the globe from a size of 708 to 590. Its end must match the resting
        // place for this screen shape; an end position fixed for one shape would fail one of the
        // two rows.
        Assert.Equal(menu.GetScaler(708).X, menu.transEarth!.localScale.X, 3);
        rig.engine.StepSeconds(3.5);
        Assert.Equal(menu.GetEarthY(earthY + 12).Y, menu.transEarth.position.Y, 3);
        Assert.Equal(menu.GetScaler(590).X, menu.transEarth.localScale.X, 3);
        Assert.Equal(earthY, menu.transEarthFrame!.localPosition.Y, 3);
    }

    [Fact]
    public void The_quest_badge_shows_on_the_menu_when_a_step_waits()
    {
        using var rig = new MenuRig(s => s.SetInt(Setting.TotalStar, 50));
        rig.engine.StepFrames(1);
        var menu = rig.Scene<MainScene>();
        Assert.True(menu.questNewMsg!.gameObject.activeSelf);
        // Fifty stars leave a quest step waiting. Storing 1 as that step's state settles it, but
        // the badge follows only when CheckQuest runs again.
        Store.SetInt(Setting.GetQuestState(0, 0), 1);
        menu.CheckQuest();
        Assert.False(menu.questNewMsg.gameObject.activeSelf);
    }

    [Fact]
    public void Rate_marks_the_game_rated_and_opens_the_store_page()
    {
        using var rig = new MenuRig();
        rig.engine.StepFrames(1);
        rig.Tap(rig.Scene<MainScene>().btnRate!.gameObject);
        Assert.Equal(1, rig.store.GetInt(Setting.HaveRated, 0));
        Assert.Equal(new[] { StringManager.rateLinkAndroid }, rig.engine.application.openedUrls);
    }
}
