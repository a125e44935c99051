using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// The panel that shows an item just gained: it fades in over 0.2 s, stays 2.5 s from the call and fades out.
/// It only shows; presses pass through it.
/// </summary>
public class RewardPanel : Component
{
    public Image? imageItem;
    public Text? textNum;
    public Sprite? spriteHint, spriteBomb, spriteShuffle;
    /// <summary>Fades the whole panel.</summary>
    public CanvasGroup? group;

    public const float FadeTime = 0.2f, ShowTime = 2.5f;

    public void ShowPanel(int id, int num)
    {
        var sprite = RewardItem.ItemSprite(id, spriteHint, spriteBomb, spriteShuffle);
        if (sprite != null && imageItem != null) imageItem.sprite = sprite;
        if (textNum != null) textNum.text = RewardItem.CountText(num);
        // A second reward inside the 2.5 s gets its own full time, not the rest of the first one's.
        CancelInvoke(nameof(HidePanel));
        group?.DOKill();
        if (group != null) group.alpha = 0;
        gameObject.SetActive(true);
        group?.DOFade(1, FadeTime);
        Invoke(nameof(HidePanel), ShowTime);
    }

    public void HidePanel()
    {
        CancelInvoke(nameof(HidePanel));
        if (group == null)
        {
            gameObject.SetActive(false);
            return;
        }
        group.DOKill();
        group.DOFade(0, FadeTime).OnComplete(() => gameObject.SetActive(false));
    }
}
