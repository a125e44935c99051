/*
 * Checks the way from a daily board back to the calendar. The first test stores a daily selection,
 * wins the board, leaves it by one of three routes and reads the day's cell in the calendar scene.
 * The second only reads the label on the pause dialog's back button in each mode. They use two
 * different BoardRig classes: the one from the dialog tests and the one from the board tests.
 */
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Game.Tests.Dialogs;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Daily;

public class DailyBoardWayOutTests
{
    [Theory]
    [InlineData("back")]
    [InlineData("next")]
    [InlineData("pause")]
    public void A_daily_win_is_recorded_under_its_date_and_shown_on_the_calendar_after_the_board(string way)
    {
        // The clock stands on 15 March while the selected day is the 12th, so a result filed under
        // today's date would fail the checks.
        using var rig = new BoardRig(() => new DateTime(2026, 3, 15, 12, 0, 0));
        Mahjong.Game.Art.GameArt.Register(rig.engine.resources);
        rig.engine.RegisterScene(DailySceneBuilder.SceneName, () => DailySceneBuilder.Build());
        rig.store.SetInt(Setting.GameMode, Setting.GameModeDaily);
        rig.store.SetInt(Setting.SelectYear, 2026);
        rig.store.SetInt(Setting.SelectMonth, 3);
        rig.store.SetInt(Setting.SelectDay, 12);

        // Win reads the session from the store, so mode and date must be saved first. It sets a
        // span of 75.4 s, which is recorded as 75.
        rig.Win(seconds: 75, stars: 3);
        Assert.Equal(3, rig.Int(Setting.GetDailyStar(2026, 3, 12)));
        Assert.Equal(75, rig.Int(Setting.GetDailyBestScore(2026, 3, 12)));
        rig.Frames(90);

        switch (way)
        {
            case "back": rig.score.OnClose(); break;
            case "next": rig.scene.OnButtonNext(); break;
            default:
                // The result dialog gets 30 frames to close and the pause dialog 30 to open before
                // the back button is used.
                rig.score.Hide();
                rig.Frames(30);
                rig.pause.Show();
                rig.Frames(30);
                rig.scene.OnButtonBack();
                break;
        }
        for (int i = 0; i < 60 && rig.engine.activeSceneName != DailySceneBuilder.SceneName; i++) rig.Frames(1);
        Assert.Equal(DailySceneBuilder.SceneName, rig.engine.activeSceneName);
        rig.Frames(1);

        var calendar = rig.engine.rootObjects.Select(r => r.GetComponent<DailyScene>()).First(s => s != null)!;
        var day = calendar.listMonth[1].CellOf(12)!;
        Assert.Equal(3, day.star);
        Assert.True(day.starLeft!.gameObject.activeSelf && day.starCenter!.gameObject.activeSelf && day.starRight!.gameObject.activeSelf);
        Assert.False(day.dayText!.gameObject.activeSelf);
        // The fallback is 0 too, so this also holds when the key was never written.
        Assert.Equal(0, rig.Int(Setting.LastLevel));
    }

    [Theory]
    [InlineData(true, "DAILY")]
    [InlineData(false, "LEVELS")]
    public void The_pause_dialog_names_where_its_way_back_leads(bool daily, string label)
    {
        using var rig = new Mahjong.Game.Tests.Board.BoardRig(tutorials: true, prepare: store =>
        {
            store.SetInt(Setting.HelpLevel + HelpManager.MatchRuleId, 1);
            store.SetInt(Setting.HelpLevel + HelpManager.ItemId, 1);
            store.SetInt(Setting.GameMode, daily ? Setting.GameModeDaily : Setting.GameModeNormal);
            store.SetInt(Setting.SelectYear, 2026);
            store.SetInt(Setting.SelectMonth, 3);
            store.SetInt(Setting.SelectDay, 12);
        });
        var button = rig.scene.settingDialog.transform.Find("Content")!.Find("BtnLevels")!;
        Assert.Equal(label, button.gameObject.GetComponentInChildren<Text>(true)!.text);
    }
}
