/*
 * Assembles the stage-selection screen in code and hands its parts to the StageScene component.
 * Build makes the scene and canvas first, then the scroll view, whose content becomes the parent
 * of the ornament and tailer, and finally the header and fade cover. It places no card itself:
 * StageCard returns a prefab whose function builds one card under whatever parent it is given, and
 * Build only stores that in stagePref. Each card's Stage component holds references to its labels
 * and images.
 */
using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>Builds the stage screen: eight cards in a scroll view under the header.</summary>
public static class StageSceneBuilder
{
    public const string SceneName = "StageScene";
    /// <summary>Size of a card's preview picture.</summary>
    public const float PreviewWidth = 224, PreviewHeight = 206;

    public static StageScene Build()
    {
        var (scene, canvas) = SelectionSceneBuilder.Scene<StageScene>(SceneName);
        scene.rectCanvas = canvas.gameObject.GetComponent<RectTransform>();
        float h = scene.GetHeight();
        var scroll = SelectionSceneBuilder.ScrollView(canvas.transform, 1010);
        scene.scroll = scroll;
        scene.transScroll = scroll.gameObject.GetComponent<RectTransform>();
        // Relies on ScrollView having created its content; whatever is parented here scrolls with
        // the list.
        scene.stageParent = scroll.content!.transform;
        scene.stagePref = StageCard();
        var ornament = Img("bottomStage", scene.stageParent, Pic(DialogBuilder.DecorationArt), new Vector2(340, 130));
        // Anchor (0.5, 1) is the top centre of the content, so positions count from there rather
        // than from the middle.
        ornament.rectTransform.SetAnchor(new Vector2(0.5f, 1f));
        ornament.raycastTarget = false;
        scene.bottomStage = ornament.gameObject;
        var tailer = Ui("tailer", scene.stageParent, new Vector2(10, 10));
        tailer.GetComponent<RectTransform>()!.SetAnchor(new Vector2(0.5f, 1f));
        scene.tailer = tailer;

        var (_, stars, cutout) = SelectionSceneBuilder.Header(canvas.transform, h, Pic(MenuPaths.StagesTitle), scene.OnButtonBack);
        scene.textStar = stars;
        scene.transCutout = cutout;
        scene.maskPanel = FadeCover();
        return scene;
    }

    /// <summary>
    /// Converted once and shared by the title and star-count labels.
    /// </summary>
    private static readonly Color Dark = DialogBuilder.Convert(Palette.TextDark);

    /// <summary>A stage card: the preview of the stage's last layout on felt, the title, the completion and the stars.</summary>
    private static Prefab StageCard() => new("Stage", parent =>
    {
        var card = Img("Stage", parent!, Pic(MenuPaths.StageCard), new Vector2(SelectArt.CardWidth, SelectArt.CardHeight));
        card.rectTransform.SetAnchor(new Vector2(0.5f, 1f));
        var stage = card.gameObject.AddComponent<Stage>();
        // Created without a sprite; the image reaches the Stage component through its preview
        // field below.
        var preview = Img("Preview", card.transform, null, new Vector2(PreviewWidth, PreviewHeight), new Vector2(-305, 4));
        preview.raycastTarget = false;
        stage.textTile = Label("textTile", card.transform, "", 66, new Vector2(560, 90), new Vector2(140, 78), Dark);
        stage.textCompletion = Label("textCompletion", card.transform, "0% completed", 44, new Vector2(560, 60), new Vector2(140, 8),
            DialogBuilder.Convert(Palette.PanelWood), font: "ui");
        stage.imageStarFrame = Img("imageStarFrame", card.transform, Pic(ArtPaths.StarOn), new Vector2(66, 66), new Vector2(-90, -66));
        stage.imageStarFrame.raycastTarget = false;
        stage.textStar = Label("textStar", card.transform, "0/180", 44, new Vector2(300, 56), new Vector2(100, -66), Dark);
        // Sits at (-305, 4), the same point as the preview, so the 120-unit star falls in the
        // middle of the 224 by 206 picture; it starts inactive.
        stage.imageStar = Img("imageStar", card.transform, Pic(ArtPaths.StarOff), new Vector2(120, 120), new Vector2(-305, 4));
        stage.imageStar.raycastTarget = false;
        stage.imageStar.gameObject.SetActive(false);
        // Covers the whole card, but starts both inactive and at alpha 0, so showing it takes
        // activation as well as a visible colour.
        stage.mask = Img("mask", card.transform, Pic(MenuPaths.CardMask), new Vector2(SelectArt.CardWidth, SelectArt.CardHeight), color: new Color(0, 0, 0, 0));
        stage.mask.raycastTarget = false;
        stage.mask.gameObject.SetActive(false);
        stage.preview = preview;
        return card.gameObject;
    });
}
