namespace Mahjong.Game;

/// <summary>The in-game pause dialog.</summary>
public class PauseDlg : Dialog
{
    public Action<bool>? onSwitch;
    public override void Show() { if (scene != null) scene.isDialogShow = true; base.Show(); }
    public override void Hide() { if (scene != null) scene.isDialogShow = false; base.Hide(); }
}
