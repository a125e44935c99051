namespace Mahjong.Game.Script.Dialogs;

/// <summary>A plain dialog that holds the scene's open-dialog flag while it is open (the board ignores presses).</summary>
public class ModalDialog : Dialog
{
    protected override bool HoldsScene => true;
}
