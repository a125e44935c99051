/*
 * Checks two menu buttons on the real game: help, which Escape must close without opening the quit
 * dialog, and rate, whose analytics event depends on the services having started. The second test
 * controls the service check by hand, so it can press the button both before and after the check
 * passes.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Game.Tests.Services;
using Mahjong.Platform.Core;
using Mahjong.Platform.Services;

namespace Mahjong.Game.Tests.Menu;

/// <summary>The menu's help button and the event of its rate button.</summary>
public class MenuHelpAndRateTests
{
    [Fact]
    public void Help_opens_from_the_menu_and_Escape_closes_it_before_the_quit_dialog()
    {
        using var rig = new MenuRig();
        rig.WaitFor("MainScene");
        var menu = rig.Scene<MainScene>();
        rig.Tap(menu.btnHelp!.gameObject);
        rig.engine.StepSeconds(0.5);
        var help = Assert.IsType<HelpDialog>(menu.helpDlg);
        Assert.True(help.IsDialogShow());
        Assert.Equal(4, help.pageView!.pageCount);
        rig.Key(KeyCode.Escape);
        rig.engine.StepSeconds(0.5);
        Assert.False(help.IsDialogShow());
        Assert.False(menu.quitDlg!.IsDialogShow());
    }

    [Fact]
    public void Rate_button_event_is_dropped_until_a_board_has_passed_the_service_check()
    {
        var check = new ManualCheck();
        // Set up before the rig, so the menu starts with these services in place; disposal runs in
        // reverse, and the game ends before they do.
        using var services = new ServicesScope(check);
        using var rig = new MenuRig();
        rig.WaitFor("MainScene");
        var menu = rig.Scene<MainScene>();
        rig.Tap(menu.btnRate!.gameObject);
        Assert.Empty(services.analytics.events); // the first run's menu: no check yet

        check.Complete(IDependencyCheck.Available);
        AdManager.Instance.Init(); // what the first board's start-up does, and then the check
        GameScene.StartServices();
        rig.engine.StepFrames(1);
        Assert.True(GameScene.isAnalyticsEnable);
        rig.Tap(menu.btnRate.gameObject);
        // The button was tapped twice but its event appears once: the tap before the check was
        // dropped and not held back for later. The login event comes from starting the services.
        Assert.Equal(new[] { "login", "rate_btn_click" }, services.analytics.events);
    }
}
