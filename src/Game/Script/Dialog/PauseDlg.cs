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

    protected override bool HoldsScene => true;

    public override void Show()
    {
        base.Show();
        UpdateDialog();
    }
}
