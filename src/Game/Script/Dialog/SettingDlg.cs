using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// The main menu's settings dialog: music, sound and auto-fit switches and the privacy-policy link.
/// Auto-fit takes effect the next time a board starts.
/// </summary>
public class SettingDlg : Dialog
{
    public SwitchButton? switchMusic, switchSound, switchAutoFit;

    protected override void Awake()
    {
        if (switchSound != null) switchSound.action = SwitchSound;
        if (switchMusic != null) switchMusic.action = SwitchMusic;
        if (switchAutoFit != null) switchAutoFit.action = SwitchAutoFit;
    }

    public void UpdateDialog() => SavedSwitches.Show(switchMusic, switchSound, switchAutoFit);

    public override void Show()
    {
        base.Show();
        UpdateDialog();
    }

    public void SwitchMusic()
    {
        if (switchMusic == null) return;
        if (switchMusic.IsOn())
        {
            Store.SetInt(Setting.IsMusicOn, 1);
            scene?.PlayBGM();
        }
        else
        {
            Store.SetInt(Setting.IsMusicOn, 0);
            scene?.PauseBGM();
        }
        scene?.PlaySound("btn");
    }

    public void SwitchSound()
    {
        if (switchSound == null) return;
        Store.SetInt(Setting.IsSoundOn, switchSound.IsOn() ? 1 : 0);
        scene?.PlaySound("btn");
    }

    public void SwitchAutoFit()
    {
        if (switchAutoFit == null) return;
        Store.SetInt(Setting.IsAutoFit, switchAutoFit.IsOn() ? 1 : 0);
        scene?.PlaySound("btn");
    }

    /// <summary>Opens the privacy-policy page in the system browser. The engine opens only web and store
    /// addresses, so a bad address in the deployment settings is refused and logged, never run.</summary>
    public void OnPrivacyClick()
    {
        scene?.PlaySound("btn");
        Application.OpenURL(StringManager.PrivacyPolicy);
    }
}
