using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;
using static Mahjong.Game.SceneData.DialogBuilder;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Builds the quest dialog with its row and reward templates, the reward panel and the board's quest banner
/// on an interface canvas (1080 units wide; positions from the centre, y up). Each comes back inactive (the
/// banner parked above the top edge). Build the reward panel after the dialogs so it is drawn over them.
/// </summary>
public static class QuestBuilder
{
    // The panel's halves; the rows fill the body below the title ribbon.
    private const float Top = 500, Bottom = 480;
    private const float RowGap = 14, RowsY = -15;
    private static readonly Color TextDark = Convert(Palette.TextDark);

    /// <summary>The main menu's quest dialog: one row per series under the title QUESTS, and the close button.
    /// The menu sets <see cref="QuestDialog.onAction"/> and <see cref="QuestDialog.onItemReward"/>.</summary>
    public static QuestDialog BuildQuestDialog(Transform canvas, MyScene? scene)
    {
        var root = DialogBuilder.Root("QuestDialog", canvas);
        var dlg = root.AddComponent<QuestDialog>();
        dlg.scene = scene;
        var body = DialogBuilder.Frame(dlg, root, "QUESTS", top: Top, bottom: Bottom, maskAlpha: Dialog.MaskAlpha);
        int rows = RewardManager.SeriesCount;
        var list = Ui("Rows", body, new Vector2(QuestArt.RowWidth, rows * QuestArt.RowHeight + (rows - 1) * RowGap), new Vector2(0, RowsY));
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(QuestArt.RowWidth, QuestArt.RowHeight);
        grid.spacing = new Vector2(0, RowGap);
        grid.constraintCount = 1;
        dlg.rowParent = list.transform;
        dlg.questItemPref = RowTemplate(RewardTemplate());
        DialogBuilder.WireClose(dlg, () => DialogBuilder.CloseByButton(dlg));
        return dlg;
    }

    /// <summary>One row: reward icon in its socket on the left, title above, progress bar and claim button below;
    /// the completed bar and the finished stamp wait hidden where the bar and the button are.</summary>
    private static Prefab RowTemplate(Prefab reward) => new("QuestItem", parent =>
    {
        var row = Img("QuestItem", parent ?? throw new ArgumentNullException(nameof(parent)), Pic(QuestArt.Row),
            new Vector2(QuestArt.RowWidth, QuestArt.RowHeight));
        row.raycastTarget = false;
        var quest = row.gameObject.AddComponent<QuestItem>();
        quest.rewardItemPref = reward;

        quest.textQuest = Label("Title", row.transform, "", 38, new Vector2(650, 60), new Vector2(75, 46), TextDark, align: TextAnchor.MiddleLeft);

        var bar = Img("Bar", row.transform, Pic(QuestArt.BarBack), new Vector2(QuestArt.BarWidth, QuestArt.BarHeight), new Vector2(-50, -40));
        bar.raycastTarget = false;
        quest.imageProgress = Img("Fill", bar.transform, Pic(QuestArt.BarFill), new Vector2(QuestArt.BarWidth, QuestArt.BarHeight));
        quest.imageProgress.type = ImageType.Filled;
        quest.imageProgress.fillMethod = FillMethod.Horizontal;
        quest.imageProgress.fillAmount = 0;
        quest.imageProgress.raycastTarget = false;
        quest.textProgress = Label("Progress", bar.transform, "0/0", 34, new Vector2(QuestArt.BarWidth - 20, QuestArt.BarHeight), Vector2.Zero, Color.white);
        quest.textProgress.outlineColor = Convert(Palette.PanelWoodDark);
        quest.textProgress.outlineWidth = 4;

        quest.imageCompleted = Img("Completed", row.transform, Pic(QuestArt.BarCompleted), new Vector2(QuestArt.BarWidth, QuestArt.BarHeight), new Vector2(-50, -40));
        quest.imageCompleted.type = ImageType.Filled;
        quest.imageCompleted.fillMethod = FillMethod.Horizontal;
        quest.imageCompleted.raycastTarget = false;
        quest.imageCompleted.gameObject.SetActive(false);

        quest.btnClaim = DialogBuilder.TextButton(row.transform, "BtnClaim", "CLAIM", null, "green", new Vector2(285, -36), new Vector2(220, 100), quest.OnClaimBtn);

        quest.imageFinish = Img("Finish", row.transform, Pic(QuestArt.FinishStamp), new Vector2(QuestArt.StampSize, QuestArt.StampSize), new Vector2(290, -14));
        quest.imageFinish.transform.localEulerAngles = new Vector3(0, 0, -14);
        quest.imageFinish.raycastTarget = false;
        quest.imageFinish.gameObject.SetActive(false);

        row.gameObject.SetActive(false);
        return row.gameObject;
    });

    /// <summary>The reward icon of a row, in the row's socket, with its count at its foot.</summary>
    private static Prefab RewardTemplate() => new("RewardItem", parent =>
    {
        float x = -QuestArt.RowWidth / 2 + QuestArt.SocketX;
        var g = Ui("RewardItem", parent ?? throw new ArgumentNullException(nameof(parent)), new Vector2(150, 150), new Vector2(x, 8));
        var item = g.AddComponent<RewardItem>();
        item.spriteEye = Pic(ItemArt(QuestArt.Item.Eye));
        (item.spriteHint, item.spriteBomb, item.spriteShuffle) = ItemSprites();
        item.imageItem = Img("Item", g.transform, item.spriteHint, new Vector2(140, 140));
        item.imageItem.raycastTarget = false;
        item.textNum = Label("Num", g.transform, "x1", 46, new Vector2(120, 54), new Vector2(44, -58), Color.white);
        item.textNum.outlineColor = Convert(Palette.PanelWoodDark);
        item.textNum.outlineWidth = 5;
        return g;
    });

    /// <summary>The board's quest banner, parked above the top edge of <paramref name="canvas"/>.</summary>
    public static QuestNotification BuildQuestNotification(Transform canvas, MyScene scene)
    {
        var root = Ui("QuestNotification", canvas, new Vector2(QuestNotification.Width, QuestNotification.BodyHeight));
        var rt = root.GetComponent<RectTransform>()!;
        rt.pivot = new Vector2(0.5f, 1f);
        var banner = root.AddComponent<QuestNotification>();
        banner.scene = scene;
        // The strip over a top cut-out, dark like the banner; the banner's body hangs below it.
        banner.imageCutout = Img("Cutout", root.transform, null, new Vector2(QuestNotification.CutoutWidth, 0), color: Convert(Palette.HudPlate.WithAlpha(255)), anchor: new Vector2(0.5f, 1f));
        banner.imageCutout.rectTransform.pivot = new Vector2(0.5f, 1f);
        banner.imageCutout.raycastTarget = false;
        var plate = Img("Plate", root.transform, Pic(QuestArt.Banner), new Vector2(QuestArt.BannerWidth, QuestArt.BannerHeight), Vector2.Zero, anchor: new Vector2(0.5f, 0f));
        plate.rectTransform.pivot = new Vector2(0.5f, 0f);
        plate.raycastTarget = false;
        banner.textQuestTitle = Label("Title", plate.transform, "", 46, new Vector2(700, 70), new Vector2(80, -22), Color.white);
        // Parked off screen until the scene starts and places it for the screen it sees.
        root.transform.localPosition = new Vector3(0, 10000, 0);
        return banner;
    }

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
}
