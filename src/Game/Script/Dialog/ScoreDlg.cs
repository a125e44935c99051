namespace Mahjong.Game;

/// <summary>The result dialog.</summary>
public class ScoreDlg : Dialog
{
    public Action? onBack;
    public int score, record, star;
    public void Show(int score, int record, int star)
    {
        this.score = score; this.record = record; this.star = star;
        if (scene != null) scene.isDialogShow = true;
        base.Show();
    }
    public override void Hide() { if (scene != null) scene.isDialogShow = false; base.Hide(); }
}
