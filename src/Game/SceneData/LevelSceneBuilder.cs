/*
 * Assembles the level selection screen in code and returns its LevelScene with the references
 * filled in. Build takes the camera, table, canvas, scroll view and header from
 * SelectionSceneBuilder, puts a grid and a LevelPage on the scroll content, and links page and
 * scene to each other. LevelTile packs the recipe for one tile into a Prefab, which the scene
 * keeps as levelPref. The tile template and ThumbPixelSize both scale by CellScale, so thumbnails
 * prepared ahead match the size at which tiles show them.
 */
using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>Builds the level screen: the page of 60 level tiles in a scroll view under the header.</summary>
public static class LevelSceneBuilder
{
    public const string SceneName = "LevelScene";

    /// <summary>The level tile's art is drawn this wide; the page's cells are a little narrower.</summary>
    internal static float CellScale => (Canvas.ReferenceWidth - 200) / LevelPage.Columns / SelectArt.TileWidth;

    /// <summary>Screen pixels of a thumbnail as the level screen draws it, for getting the pictures ready ahead.</summary>
    public static (float w, float h) ThumbPixelSize(int screenWidth)
    {
        // The first factor turns canvas units into screen pixels, the second turns tile-art units
        // into canvas units. A screen half the reference width gives k = 0.5 * CellScale.
        float k = screenWidth / Canvas.ReferenceWidth * CellScale;
        return (ThumbnailArt.Width * k, ThumbnailArt.Height * k);
    }

    public static LevelScene Build()
    {
        var (scene, canvas) = SelectionSceneBuilder.Scene<LevelScene>(SceneName);
        scene.rectCanvas = canvas.gameObject.GetComponent<RectTransform>();
        float h = scene.GetHeight();
        var scroll = SelectionSceneBuilder.ScrollView(canvas.transform, Canvas.ReferenceWidth);
        // One key step is a cell's height (its width times the aspect) plus 30. The width repeats
        // the expression in CellScale, so change the two together.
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

        // Stages count from 1 but are appended in order, so stage s lands s - 1 places after the
        // first title added.
        for (int s = 1; s <= StageScene.stageCount; s++) scene.titleList.Add(Pic(MenuPaths.StageTitle(s)));
        // Made after the scroll view on the same canvas, so the band draws over the tiles. The
        // title picture starts as null; titleList holds the candidates.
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
        // Scaling the card scales its children too, so everything below is placed in unscaled
        // tile-art units while the root keeps the cell's size.
        card.transform.localScale = new Vector3(CellScale, CellScale, 1);
        // Window coordinates run down from the tile's top edge, but y runs up from its centre, so
        // each is converted as top - y.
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
            // The three stars sit at x = -64, 0 and 64, and begin with the empty picture.
            stars[i] = Img("star" + (i + 1), card.transform, level.spriteStarEmpty, new Vector2(54, 54), new Vector2(-64 + 64 * i, top - (w.Bottom + 94)));
            stars[i].raycastTarget = false;
        }
        (level.star1, level.star2, level.star3) = (stars[0], stars[1], stars[2]);
        level.textBest = Label("textBest", card.transform, "", 28, new Vector2(260, 34), new Vector2(0, top - (w.Bottom + 130)), Dark);
        return root;
    });
}
