namespace Mahjong.Game.Script.Dialogs;

/// <summary>A plain dialog that holds the scene's open-dialog flag while it is open (the board ignores presses).</summary>
public class ModalDialog : Dialog
{
    public override void Show()
    {
        // the flag follows only a call the dialog accepts
        bool accepted = !isAnimation;
        if (accepted) scene?.OnDialogShow(this, true);
        base.Show();
    }

    public override void Hide()
    {
        bool accepted = !isAnimation;
        if (accepted) scene?.OnDialogShow(this, false);
        base.Hide();
    }
}
