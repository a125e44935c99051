using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>The reward icon of a quest row: the item's picture and its count ("x3").</summary>
public class RewardItem : Component
{
    public Image? imageItem;
    public Text? textNum;
    public Sprite? spriteEye, spriteHint, spriteBomb, spriteShuffle;

    /// <summary>Shows the item's picture; an id that is no item leaves the picture as it was.</summary>
    public void SetItemId(int id)
    {
        var sprite = ItemSprite(id, spriteHint, spriteBomb, spriteShuffle);
        if (sprite != null && imageItem != null) imageItem.sprite = sprite;
    }

    public void SetItemNum(int num)
    {
        if (textNum != null) textNum.text = CountText(num);
    }

    /// <summary>The picture of an item id, or null for any other id.</summary>
    public static Sprite? ItemSprite(int id, Sprite? hint, Sprite? bomb, Sprite? shuffle)
    {
        if (id == Setting.ItemHintId) return hint;
        if (id == Setting.ItemBombId) return bomb;
        if (id == Setting.ItemShuffleId) return shuffle;
        return null;
    }

    /// <summary>"x" and the count, e.g. x3.</summary>
    public static string CountText(int num) => "x" + KeyNumber.Plain(num);
}
