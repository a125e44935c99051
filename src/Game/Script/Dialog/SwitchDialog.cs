using Mahjong.Platform.Storage;

namespace Mahjong.Game.Script.Dialogs;

/// <summary>
/// A dialog with the three saved switches (music, sound, auto-fit). The pause and the settings dialog share
/// these handlers, so a switch does the same wherever the player flips it.
/// </summary>
public abstract class SwitchDialog : Dialog
{
    public SwitchButton? switchMusic, switchSound, switchAutoFit;
    /// <summary>Raised when the auto-fit switch changes, with its new state.</summary>
    public Action<bool>? onSwitch;

    protected override void Awake()
    {
        if (switchSound != null) switchSound.action = SwitchSound;
        if (switchMusic != null) switchMusic.action = SwitchMusic;
        if (switchAutoFit != null) switchAutoFit.action = SwitchAutoFit;
    }

    /// <summary>Shows the saved switches, without animation.</summary>
    public void UpdateDialog()
    {
        switchSound?.SetOn(Setting.ReadInt(Setting.IsSoundOn) > 0, false);
        switchMusic?.SetOn(Setting.ReadInt(Setting.IsMusicOn) > 0, false);
        switchAutoFit?.SetOn(Setting.ReadInt(Setting.IsAutoFit) > 0, false);
    }

    /// <summary>Music on or off, through the music object so it remembers whether it should play.</summary>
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

    /// <summary>Saves the sound switch first, so switching sound on clicks and switching it off is silent.</summary>
    public void SwitchSound()
    {
        if (switchSound == null) return;
        Store.SetInt(Setting.IsSoundOn, switchSound.IsOn() ? 1 : 0);
        scene?.PlaySound("btn");
    }

    public void SwitchAutoFit()
    {
        if (switchAutoFit == null) return;
        bool on = switchAutoFit.IsOn();
        Store.SetInt(Setting.IsAutoFit, on ? 1 : 0);
        onSwitch?.Invoke(on);
        scene?.PlaySound("btn");
    }
}
