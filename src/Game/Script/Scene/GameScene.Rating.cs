using Mahjong.Game.Script.Dialogs;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>The board's help dialog and the rating dialog that some wins open.</summary>
public partial class GameScene
{
    public HelpDialog? helpDailog;
    public Dialog? rateDialog;
    /// <summary>The help control, in the top band.</summary>
    public Button? helpBtn;

    public void OnHelpBtn() => helpDailog?.Show();

    public void ShowRateDialog()
    {
        rateDialog?.Show();
        if (isAnalyticsEnable) LogEvent("rate_begin");
    }

    /// <summary>The store page, through the safe opener; the player counts as asked for good. The dialog stays open.</summary>
    public void OnRateClick()
    {
        Store.SetInt(Setting.HaveRated, 1);
        Application.OpenURL(StringManager.rateLinkAndroid);
        if (isAnalyticsEnable) LogEvent("rate_end");
    }

    public void OnRateCancel()
    {
        rateDialog?.Hide();
        if (isAnalyticsEnable) LogEvent("rate_1_4");
    }

    public void OnRateClose()
    {
        rateDialog?.Hide();
        if (isAnalyticsEnable) LogEvent("rate_close");
    }
}
