using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Platform;
using SkiaSharp;
using static Mahjong.Game.SceneKit;

namespace Mahjong.Game;

/// <summary>
/// Builds the reward panel on an interface canvas (1080 units wide; positions from the centre, y up). The
/// panel comes back inactive; build it after the dialogs so it is drawn over them.
/// </summary>
public static class QuestBuilder
{
    /// <summary>The panel that shows an item just gained, centred on <paramref name="canvas"/>.</summary>
    public static RewardPanel BuildRewardPanel(Transform canvas)
    {
        var root = Ui("RewardPanel", canvas, new Vector2(QuestArt.RewardCardWidth, QuestArt.RewardCardHeight));
        root.SetActive(false);
        var panel = root.AddComponent<RewardPanel>();
        panel.group = root.AddComponent<CanvasGroup>();
        panel.group.blocksRaycasts = false;
        var card = Img("Card", root.transform, Pic(QuestArt.RewardCard), new Vector2(QuestArt.RewardCardWidth, QuestArt.RewardCardHeight));
        card.raycastTarget = false;
        (panel.spriteHint, panel.spriteBomb, panel.spriteShuffle) = ItemSprites();
        panel.imageItem = Img("Item", root.transform, panel.spriteHint, new Vector2(160, 160), new Vector2(0, 0));
        panel.imageItem.raycastTarget = false;
        panel.textNum = Label("Num", root.transform, "x1", 52, new Vector2(170, 60), new Vector2(0, -121), Color.white);
        panel.textNum.outlineColor = Convert(Palette.PanelWoodDark);
        panel.textNum.outlineWidth = 4;
        return panel;
    }

    /// <summary>The hint, bomb and shuffle pictures.</summary>
    internal static (Sprite? hint, Sprite? bomb, Sprite? shuffle) ItemSprites() =>
        (Pic(ItemArt(QuestArt.Item.Hint)), Pic(ItemArt(QuestArt.Item.Bomb)), Pic(ItemArt(QuestArt.Item.Shuffle)));

    internal static string ItemArt(QuestArt.Item item) => QuestArt.ItemPrefix + item.ToString().ToLowerInvariant();

    internal static Color Convert(SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
}
