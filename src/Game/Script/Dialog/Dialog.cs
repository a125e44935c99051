using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>Base of every modal dialog. (Opening and closing animation: to be built with the dialogs.)</summary>
public class Dialog : Component
{
    public MyScene? scene;
    public bool isShow;
    public bool isAnimation;

    public virtual void Show() { if (isAnimation) return; gameObject.SetActive(true); isShow = true; }
    public virtual void Hide() { if (isAnimation) return; isShow = false; gameObject.SetActive(false); }
    public bool IsDialogShow() => isShow;
}
