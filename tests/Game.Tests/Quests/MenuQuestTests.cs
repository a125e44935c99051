/*
 * Plays the quest dialog inside the real main menu, where the button, reward panel, badge and
 * Escape key have to work together. Progress is seeded before the menu starts, and the tests then
 * tap and step frames as a player would.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Quests;

/// <summary>The quest dialog on the real main menu: its button, the reward panel, the badge and Escape.</summary>
public class MenuQuestTests
{
    [Fact]
    public void The_quest_button_opens_the_list_a_claim_shows_the_panel_and_closing_updates_the_badge()
    {
        // 60 stars reach the step at 50 but not the next at 100, so one claim leaves nothing
        // waiting and the badge can go out.
        using var rig = new Menu.MenuRig(s => { s.SetInt(Setting.FirstLogin, 0); s.SetInt(Setting.TotalStar, 60); });
        rig.engine.StepFrames(1);
        var menu = rig.Scene<MainScene>();
        Assert.True(menu.questNewMsg!.gameObject.activeSelf);

        rig.Tap(menu.btnQuest!.gameObject);
        rig.engine.StepFrames(30);
        var dialog = menu.questDlg!;
        Assert.True(dialog.IsDialogShow());
        rig.Tap(dialog.questList[0].btnClaim!.gameObject);

        Assert.Equal(3, rig.store.GetInt(Setting.GetBuyItemName(Setting.ItemHintId), 0));
        Assert.True(menu.rewardPanel!.gameObject.activeSelf);
        Assert.Equal("x3", menu.rewardPanel.textNum!.text);
        // the panel is drawn over the dialog
        Assert.True(menu.rewardPanel.transform.GetSiblingIndex() > dialog.transform.GetSiblingIndex());
        Assert.True(menu.questNewMsg.gameObject.activeSelf);   // the badge follows when the dialog closes

        rig.Key(KeyCode.Escape);
        // The dialog counts as closed at once, but its object stays active until the closing
        // animation ends, hence the 30 frames before the next check. The same Escape must not also
        // open the quit dialog.
        Assert.False(dialog.IsDialogShow());
        Assert.False(menu.questNewMsg.gameObject.activeSelf);
        rig.engine.StepFrames(30);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.False(menu.quitDlg!.IsDialogShow());
    }

    [Fact]
    public void The_quests_screen_opens_the_menu_with_the_list_open()
    {
        using var rig = new Menu.MenuRig(s => s.SetInt(Setting.FirstLogin, 0), screen: "quests");
        // Leaves time for the menu to start and the dialog to open by itself; nothing is tapped
        // here.
        rig.engine.StepFrames(40);
        var menu = rig.Scene<MainScene>();
        Assert.True(menu.questDlg!.IsDialogShow());
        Assert.Equal("Collect 50 stars.", menu.questDlg.questList[0].textQuest!.text);
    }
}
