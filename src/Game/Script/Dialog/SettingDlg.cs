using Mahjong.Platform.Core;

namespace Mahjong.Game.Script.Dialogs;

/// <summary>
/// The main menu's settings dialog: music, sound and auto-fit switches and the privacy-policy link.
/// Auto-fit takes effect the next time a board starts.
/// </summary>
public class SettingDlg : SwitchDialog
{
    public override void Show()
    {
        base.Show();
        UpdateDialog();
    }

    /// <summary>Opens the privacy-policy page in the system browser. The engine opens only web and store
    /// addresses, so a bad address in the deployment settings is refused and logged, never run.</summary>
    public void OnPrivacyClick()
    {
        scene?.PlaySound("btn");
        Application.OpenURL(StringManager.PrivacyPolicy);
    }
}
