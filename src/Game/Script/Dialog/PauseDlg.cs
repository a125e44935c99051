using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// The board's pause dialog: music, sound and auto-fit switches, and the replay / continue / back buttons
/// (wired to the board by the scene data). While it is open the board refuses presses.
/// </summary>
public class PauseDlg : Dialog
{
    public SwitchButton? switchMusic, switchSound, switchAutoFit;
    /// <summary>Raised when the auto-fit switch changes, with its new state (the board reframes itself).</summary>
    public Action<bool>? onSwitch;

    protected override void Awake()
    {
        if (switchSound != null) switchSound.action = SwitchSound;
        if (switchMusic != null) switchMusic.action = SwitchMusic;
        if (switchAutoFit != null) switchAutoFit.action = SwitchAutoFit;
        UpdateDialog();
    }

    /// <summary>Shows the saved switches, without animation.</summary>
    public void UpdateDialog() => SavedSwitches.Show(switchMusic, switchSound, switchAutoFit);

    public override void Show()
    {
        // The open-dialog flag follows only a call the dialog accepts; a dropped one must not leave the
        // board frozen behind a closed dialog (or open to presses behind an open one).
        bool accepted = !isAnimation;
        if (accepted && scene != null) scene.isDialogShow = true;
        base.Show();
        UpdateDialog();
    }

    public override void Hide()
    {
        bool accepted = !isAnimation;
        if (accepted && scene != null) scene.isDialogShow = false;
        base.Hide();
    }

    public void SwitchMusic()
    {
        if (switchMusic == null) return;
        if (switchMusic.IsOn())
        {
            Store.SetInt(Setting.IsMusicOn, 1);
            scene?.music?.Play();
        }
        else
        {
            Store.SetInt(Setting.IsMusicOn, 0);
            scene?.music?.audioBk?.Pause();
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

/// <summary>The three saved switches as the settings and pause dialogs show them.</summary>
internal static class SavedSwitches
{
    public static void Show(SwitchButton? music, SwitchButton? sound, SwitchButton? autoFit)
    {
        sound?.SetOn(Setting.ReadInt(Setting.IsSoundOn) > 0, false);
        music?.SetOn(Setting.ReadInt(Setting.IsMusicOn) > 0, false);
        autoFit?.SetOn(Setting.ReadInt(Setting.IsAutoFit) > 0, false);
    }
}
