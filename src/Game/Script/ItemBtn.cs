using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// An aid button with room for a count badge and a locked look. The aids are free on the board, so the badge
/// is never filled in; a click calls <see cref="action"/> while the button is enabled.
/// </summary>
public class ItemBtn : AnimBtn, IPointerClickHandler
{
    public Image? numBack;
    public Text? numText;
    public Image? addBack;
    public Image? btnBack;
    public Image? imageItem;
    /// <summary>Badge backs for one-, two- and three-digit counts.</summary>
    public Sprite? itemBack1, itemBack10, itemBack100;
    public Sprite? itemLock;
    public Sprite? itemSrc;
    /// <summary>Which item the button stands for (hint 1, bomb 2, shuffle 3).</summary>
    public int itemId;
    public Action? action;

    public void OnPointerClick(PointerEventData e)
    {
        if (action != null && isEnable) action();
    }

    public bool IsEnabled() => isEnable;

    /// <summary>The badge would show the stock; the aids cost no stock, so there is nothing to show.</summary>
    public void UpdateNum() { }
}
