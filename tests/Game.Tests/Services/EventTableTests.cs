/*
 * Checks the analytics events as text, name and parameters together, in the order they are logged.
 * Each test opens a ServicesScope before its rig, so that nothing the rig logs is missed. The
 * first test lets a real board play itself to the win, using RealBoard; the others use DialogRig
 * to call the finish and the rating dialog directly. The two aliases are needed because both rigs
 * are classes called BoardRig.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Services;
using Mahjong.Platform.UI;
using DialogRig = Mahjong.Game.Tests.Dialogs.BoardRig;
using RealBoard = Mahjong.Game.Tests.Board.BoardRig;

namespace Mahjong.Game.Tests.Services;

/// <summary>The events a played level logs, their parameters, and the rating dialog's buttons.</summary>
public class EventTableTests
{
    [Fact]
    public void A_played_level_logs_its_number_the_counts_before_the_win_and_its_stars()
    {
        var check = new ManualCheck();
        using var services = new ServicesScope(check);
        // The check is completed before the board is built; the login event is then the only one
        // logged by the time the board is ready.
        check.Complete(IDependencyCheck.Available);
        // four distinct levels won before this one, 9 stars in all
        using var rig = new RealBoard(3, 7, prepare: s => { s.SetInt(Setting.CompletedLevels, 4); s.SetInt(Setting.TotalStar, 9); });
        rig.WaitReady();
        Assert.Equal("login", Assert.Single(services.analytics.events));

        rig.scene.AutoMatch();
        // Up to 36000 frames, ten minutes of play at 60 a second. A board that never ends fails at
        // the next check instead of hanging.
        for (int i = 0; i < 60 * 600 && !rig.scene.gameOverDialog.IsDialogShow(); i++) rig.engine.StepFrames(1);
        Assert.True(rig.scene.gameOverDialog.IsDialogShow());
        // Read after the play, as the automatic matching may or may not keep all stars.
        int stars = rig.scene.remainStar;
        // Level 3-7 gives 3 * 100 + 7 = 307. The counts 4 and 9 are those seeded above, while the
        // store already holds 5 won levels afterwards.
        Assert.Equal(new[]
        {
            "login",
            "level_end level=307",
            "level_up level=4",
            "post_score score=9",
            "normal_end level_id=307",
            $"get_star star_num={stars}",
        }, services.analytics.events);
        Assert.Equal(5, rig.store.GetInt(Setting.CompletedLevels));

        rig.scene.OnButtonReplay(); // every begin after the first load, replays and next levels too
        rig.engine.StepSeconds(0.5);
        Assert.Equal("normal_begin level_id=307", services.analytics.events[^1]);
    }

    [Theory]
    [InlineData(0, 3, 7, 307)]
    [InlineData(1, 2, 9, 209)] // a daily challenge's stage and level are its month and day
    public void Level_number_is_stage_times_100_plus_level(int mode, int stage, int level, int id)
    {
        using var services = new ServicesScope();
        using var rig = new DialogRig();
        // This test passes no dependency check to the scope, so it turns the events on itself.
        GameScene.isAnalyticsEnable = true;
        rig.store.SetInt(Setting.GameMode, mode);
        rig.scene.curStage = stage;
        rig.scene.curLevel = level;
        rig.scene.GameFinish(0.75f); // its first step logs the level-end events at once
        Assert.Equal($"level_end level={id}", services.analytics.events[0]);
    }

    /// <summary>
    /// Only the rate button stores the rating and opens the store link, and it leaves the dialog
    /// open; the other two close it and store nothing.
    /// </summary>
    [Theory]
    [InlineData("rate", "rate_end", 1, true)]
    [InlineData("later", "rate_1_4", 0, false)]
    [InlineData("close", "rate_close", 0, false)]
    public void Rating_dialog_buttons(string button, string evt, int haveRated, bool staysOpen)
    {
        using var services = new ServicesScope();
        using var rig = new DialogRig();
        GameScene.isAnalyticsEnable = true;
        rig.scene.ShowRateDialog();
        // Gives the dialog time to open before the tap, and the same wait after the tap lets it
        // close.
        rig.Frames(40);
        var dlg = rig.scene.rateDialog!;
        Assert.True(dlg.IsDialogShow());
        Assert.True(rig.scene.isDialogShow);
        var name = button switch { "rate" => "BtnRate", "later" => "BtnLater", _ => "Close" };
        rig.Tap(FindButton(dlg.gameObject, name));
        rig.Frames(40);
        Assert.Equal(new[] { "rate_begin", evt }, services.analytics.events);
        Assert.Equal(haveRated, rig.Int(Setting.HaveRated));
        Assert.Equal(staysOpen, dlg.IsDialogShow());
        Assert.Equal(staysOpen, dlg.gameObject.activeSelf);
        Assert.Equal(staysOpen ? new[] { StringManager.rateLinkAndroid } : Array.Empty<string>(), rig.engine.application.openedUrls);
    }

    private static Button FindButton(GameObject root, string name)
    {
        // Inactive buttons are searched too. A missing one throws with its name, which tells more
        // than a null passed on to Tap.
        foreach (var b in root.GetComponentsInChildren<Button>(true)) if (b.gameObject.name == name) return b;
        throw new InvalidOperationException("no button " + name);
    }
}
