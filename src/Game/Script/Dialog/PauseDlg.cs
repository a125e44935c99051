namespace Mahjong.Game.Script.Dialogs;

/// <summary>
/// The board's pause dialog: music, sound and auto-fit switches, and the replay / continue / back buttons
/// (wired to the board by the scene data). While it is open the board refuses presses.
/// </summary>
public class PauseDlg : SwitchDialog
{
    protected override void Awake()
    {
        base.Awake();
        UpdateDialog();
    }

    public override void Show()
    {
        // The scene hears only of a call the dialog accepts; a dropped one must not leave the board frozen
        // behind a closed dialog (or open to presses behind an open one).
        bool accepted = !isAnimation;
        if (accepted) scene?.OnDialogShow(this, true);
        base.Show();
        UpdateDialog();
    }

    public override void Hide()
    {
        bool accepted = !isAnimation;
        if (accepted) scene?.OnDialogShow(this, false);
        base.Hide();
    }
}
