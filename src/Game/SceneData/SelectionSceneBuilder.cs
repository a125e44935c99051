using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Platform;
using static Mahjong.Game.SceneKit;

namespace Mahjong.Game;

/// <summary>What the stage and level screens share: the table, the scroll view and the header band with its back
/// button, title and star total.</summary>
internal static class SelectionSceneBuilder
{
    /// <summary>The camera and table, the screen's controller with its sound source and music, and its canvas.</summary>
    public static (T scene, Canvas canvas) Scene<T>(string name) where T : MyScene, new()
    {
        Camera();
        var obj = new GameObject(name);
        var scene = obj.AddComponent<T>();
        scene.audioSound = obj.AddComponent<AudioSource>();
        scene.bgmTemplate = MusicTemplate();
        return (scene, NewCanvas("Canvas", 0));
    }

    private static void Camera()
    {
        var camObj = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        camObj.transform.localPosition = new Vector3(0, 0, -10);
        cam.backgroundColor = Color.black;
        var back = NewCanvas("BackCanvas", -10);
        FullImg("background", back.transform, Pic(ArtPaths.BoardBackground));
    }

    /// <summary>The scroll view (its content anchored at the top) under the canvas.</summary>
    public static ScrollRect ScrollView(Transform canvas, float contentWidth)
    {
        var view = Ui("Scroll", canvas, new Vector2(1010, 1000));
        // a clear catcher, so a drag that starts between the cards still scrolls
        var catcher = view.AddComponent<Image>();
        catcher.color = new Color(0, 0, 0, 0);
        var scroll = view.AddComponent<ScrollRect>();
        var content = Ui("Content", view.transform, new Vector2(contentWidth, 1000)).GetComponent<RectTransform>()!;
        content.SetAnchor(new Vector2(0.5f, 1f));
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        return scroll;
    }

    /// <summary>The header band at the top, drawn over the scrolling content.</summary>
    public static (Image title, Text stars, RectTransform cutout) Header(Transform canvas, float h, Sprite? title, Action onBack)
    {
        var band = Img("Header", canvas, Pic(MenuPaths.Header), new Vector2(1080, 290), new Vector2(0, h / 2));
        band.rectTransform.pivot = new Vector2(0.5f, 1f);
        // children sit from the band's centre; the buttons are 136 under the top edge
        float y = 290 / 2f - 136;
        PicButton("btnBack", band.transform, Pic(MenuPaths.Button(MenuArt.Icon.Back)), new Vector2(150, 150), new Vector2(-440, y), onBack);
        var ribbon = Img("imageTitle", band.transform, title, new Vector2(560, 117), new Vector2(-20, y));
        ribbon.raycastTarget = false;
        var counter = Img("StarCounter", band.transform, Pic(MenuPaths.StarCounter), new Vector2(230, 86), new Vector2(390, y));
        counter.raycastTarget = false;
        var stars = Label("textStar", counter.transform, "0", 44, new Vector2(140, 70), new Vector2(30, 4), Color.white);
        var cutout = Ui("Cutout", canvas, new Vector2(1080, 0), new Vector2(0, h / 2)).GetComponent<RectTransform>()!;
        cutout.pivot = new Vector2(0.5f, 1f);
        return (ribbon, stars, cutout);
    }
}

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
        scene.stageParent = scroll.content!.transform;
        scene.stagePref = StageCard();
        var ornament = Img("bottomStage", scene.stageParent, Pic(DialogBuilder.DecorationArt), new Vector2(340, 130));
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

    private static readonly Color Dark = DialogBuilder.Convert(Palette.TextDark);

    /// <summary>A stage card: the preview of the stage's last layout on felt, the title, the completion and the stars.</summary>
    private static Prefab StageCard() => new("Stage", parent =>
    {
        var card = Img("Stage", parent!, Pic(MenuPaths.StageCard), new Vector2(SelectArt.CardWidth, SelectArt.CardHeight));
        card.rectTransform.SetAnchor(new Vector2(0.5f, 1f));
        var stage = card.gameObject.AddComponent<Stage>();
        var preview = Img("Preview", card.transform, null, new Vector2(PreviewWidth, PreviewHeight), new Vector2(-305, 4));
        preview.raycastTarget = false;
        stage.textTile = Label("textTile", card.transform, "", 66, new Vector2(560, 90), new Vector2(140, 78), Dark);
        stage.textCompletion = Label("textCompletion", card.transform, "0% completed", 44, new Vector2(560, 60), new Vector2(140, 8),
            DialogBuilder.Convert(Palette.PanelWood), font: "ui");
        stage.imageStarFrame = Img("imageStarFrame", card.transform, Pic(ArtPaths.StarOn), new Vector2(66, 66), new Vector2(-90, -66));
        stage.imageStarFrame.raycastTarget = false;
        stage.textStar = Label("textStar", card.transform, "0/180", 44, new Vector2(300, 56), new Vector2(100, -66), Dark);
        stage.imageStar = Img("imageStar", card.transform, Pic(ArtPaths.StarOff), new Vector2(120, 120), new Vector2(-305, 4));
        stage.imageStar.raycastTarget = false;
        stage.imageStar.gameObject.SetActive(false);
        stage.mask = Img("mask", card.transform, Pic(MenuPaths.CardMask), new Vector2(SelectArt.CardWidth, SelectArt.CardHeight), color: new Color(0, 0, 0, 0));
        stage.mask.raycastTarget = false;
        stage.mask.gameObject.SetActive(false);
        stage.preview = preview;
        return card.gameObject;
    });
}

/// <summary>Builds the level screen: the page of 60 level tiles in a scroll view under the header.</summary>
public static class LevelSceneBuilder
{
    public const string SceneName = "LevelScene";

    /// <summary>The level tile's art is drawn this wide; the page's cells are a little narrower.</summary>
    internal static float CellScale => (Canvas.ReferenceWidth - 200) / LevelPage.Columns / SelectArt.TileWidth;

    /// <summary>Screen pixels of a thumbnail as the level screen draws it, for getting the pictures ready ahead.</summary>
    public static (float w, float h) ThumbPixelSize(int screenWidth)
    {
        float k = screenWidth / Canvas.ReferenceWidth * CellScale;
        return (ThumbnailArt.Width * k, ThumbnailArt.Height * k);
    }

    public static LevelScene Build()
    {
        var (scene, canvas) = SelectionSceneBuilder.Scene<LevelScene>(SceneName);
        scene.rectCanvas = canvas.gameObject.GetComponent<RectTransform>();
        float h = scene.GetHeight();
        var scroll = SelectionSceneBuilder.ScrollView(canvas.transform, Canvas.ReferenceWidth);
        scroll.keyStep = (Canvas.ReferenceWidth - 200) / LevelPage.Columns * LevelPage.CellAspect + 30;
        scene.scroll = scroll;
        scene.transScroll = scroll.gameObject.GetComponent<RectTransform>();
        scene.rectScroll = scene.transScroll;
        var content = scroll.content!;
        scene.levelParent = content.transform;
        scene.contain = content.gameObject;
        content.gameObject.AddComponent<GridLayoutGroup>();
        var page = content.gameObject.AddComponent<LevelPage>();
        page.levelScene = scene;
        page.rectCanvas = scene.rectCanvas;
        scene.page = page;
        scene.levelPref = LevelTile();

        for (int s = 1; s <= StageScene.stageCount; s++) scene.titleList.Add(Pic(MenuPaths.StageTitle(s)));
        var (title, stars, cutout) = SelectionSceneBuilder.Header(canvas.transform, h, null, scene.OnButtonBack);
        scene.imageTitle = title;
        scene.textStar = stars;
        scene.transCutout = cutout;
        scene.rectCutout = cutout;
        scene.maskPanel = FadeCover();
        return scene;
    }

    private static readonly Color Dark = DialogBuilder.Convert(Palette.TextDark);

    /// <summary>A level tile: its art is drawn at the tile size and scaled into the page's cell.</summary>
    private static Prefab LevelTile() => new("Level", parent =>
    {
        var root = Ui("Level", parent!, new Vector2(SelectArt.TileWidth * CellScale, SelectArt.TileHeight * CellScale));
        var level = root.AddComponent<Level>();
        var card = Img("Card", root.transform, Pic(MenuPaths.LevelTile), new Vector2(SelectArt.TileWidth, SelectArt.TileHeight));
        card.transform.localScale = new Vector3(CellScale, CellScale, 1);
        float top = SelectArt.TileHeight / 2;
        var w = SelectArt.ThumbWindow;
        level.thumb = Img("thumb", card.transform, null, new Vector2(w.Width, w.Height), new Vector2(0, top - w.MidY));
        level.thumb.raycastTarget = false;
        level.textLevel = Label("textLevel", card.transform, "LEVEL 1", 36, new Vector2(232, 52), new Vector2(0, top - (w.Bottom + 40)), Color.white);
        level.textLevel.outlineColor = DialogBuilder.Convert(Palette.PanelWoodDark);
        level.textLevel.outlineWidth = 3;
        level.spriteStar = Pic(MenuPaths.LevelStar);
        level.spriteStarEmpty = Pic(MenuPaths.LevelStarEmpty);
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            stars[i] = Img("star" + (i + 1), card.transform, level.spriteStarEmpty, new Vector2(54, 54), new Vector2(-64 + 64 * i, top - (w.Bottom + 94)));
            stars[i].raycastTarget = false;
        }
        (level.star1, level.star2, level.star3) = (stars[0], stars[1], stars[2]);
        level.textBest = Label("textBest", card.transform, "", 28, new Vector2(260, 34), new Vector2(0, top - (w.Bottom + 130)), Dark);
        return root;
    });
}
