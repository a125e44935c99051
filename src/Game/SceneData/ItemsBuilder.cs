using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Builds the board's item parts: the bomb button with its stock badge in the bottom row, the running combo and
/// the lightning rule's panel on the heads-up canvas, and the bolt picture and split-face template on the board.
/// </summary>
public static class ItemsBuilder
{
    /// <summary>Side of the stock badge and where it sits on the button (upper right, on the rim).</summary>
    public const float BadgeSize = 62f;
    public static readonly Vector2 BadgePosition = new(52, 52);

    public static void BuildHud(GameScene scene, Transform canvas)
    {
        var size = new Vector2(HudLayout.ButtonSize, HudLayout.ButtonSize);
        scene.bombSprite = Pic(ArtPaths.BombButton);
        scene.bombEmptySprite = Pic(ArtPaths.BombButtonEmpty);
        scene.badgeSprite = Pic(ArtPaths.Badge);
        scene.badgeEmptySprite = Pic(ArtPaths.BadgeEmpty);
        scene.bombBtn = PicButton("bombBtn", canvas, scene.bombSprite, size, new Vector2(HudLayout.BombButtonX, 0), scene.OnBomb);
        scene.bombImage = scene.bombBtn.GetComponent<Image>();
        Label("bombLabel", scene.bombBtn.transform, "BOMB", 28, new Vector2(160, 40), new Vector2(0, -92), Color.white);
        scene.bombBadge = Img("bombBadge", scene.bombBtn.transform, scene.badgeSprite, new Vector2(BadgeSize, BadgeSize), BadgePosition);
        scene.bombBadge.raycastTarget = false;
        scene.bombNumText = Label("bombNum", scene.bombBadge.transform, "0", 30, new Vector2(BadgeSize, BadgeSize), new Vector2(0, 1), Color.white);

        scene.textCombo = Label("textCombo", canvas, "", 44, new Vector2(360, 64), color: Color.white);
        scene.textCombo.outlineColor = new Color(0.1f, 0.16f, 0.2f, 0.9f);
        scene.textCombo.outlineWidth = 3f;
        scene.textCombo.gameObject.SetActive(false);

        scene.lightningTips = Img("lightningTips", canvas, Pic(ArtPaths.TipPanel), new Vector2(980, 190));
        scene.lightningTips.raycastTarget = false;
        scene.textLightningTips = Label("textLightningTips", scene.lightningTips.transform, "", 34, new Vector2(900, 160), color: Color.white, font: "ui-bold");
        scene.lightningTips.gameObject.SetActive(false);
    }

    public static void BuildEffects(GameScene scene)
    {
        scene.boltSprite = Pic(ArtPaths.Bolt);
        var poolObj = new GameObject("SplitPool");
        scene.splitPool = poolObj.AddComponent<ObjectsPool>();
        scene.splitPool._template = SplitTemplate();
    }

    /// <summary>Four copies of a face, each seen through a mask over one quarter of it.</summary>
    public static Prefab SplitTemplate() => new("SplitTile", parent =>
    {
        var root = new GameObject("SplitTile", parent);
        var split = root.AddComponent<SplitTile>();
        (Transform, SpriteRenderer, SpriteMask) piece(ItemArt.Quarter q)
        {
            // The quarters fly a fixed ten units: the split stands at a quarter scale so that is two and a half
            // tile widths, and each picture is scaled back up to the tile's size under its placement.
            var place = new GameObject("piece " + q, root.transform).transform;
            var r = WorldSprite("face", place, null, "top");
            r.transform.localScale = new Vector3(1 / GameScene.SplitScale, 1 / GameScene.SplitScale, 1);
            r.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            var mask = new GameObject("mask", r.transform).AddComponent<SpriteMask>();
            mask.sprite = Pic(ArtPaths.SplitMask(q));
            return (place, r, mask);
        }
        (split.transLT, split.tileLT, split.maskLT) = piece(ItemArt.Quarter.LeftTop);
        (split.transRT, split.tileRT, split.maskRT) = piece(ItemArt.Quarter.RightTop);
        (split.transLB, split.tileLB, split.maskLB) = piece(ItemArt.Quarter.LeftBottom);
        (split.transRB, split.tileRB, split.maskRB) = piece(ItemArt.Quarter.RightBottom);
        root.SetActive(false);
        return root;
    });
}
