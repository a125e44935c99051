/*
 * Assembles the board level in code and returns one controller with its fields filled in. Build
 * runs straight through: the board object comes first because later steps take the GameScene on
 * it, then the world objects, then the canvas and what hangs under it. Tiles and match flashes are
 * not made here; their pools receive Prefab factories that build an object from a given parent.
 * Parts shown only on occasion are left inactive, transparent or flattened, so code that shows one
 * must undo exactly what was set here. The other builders write into the same scene object.
 */
using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;
using Palette = Mahjong.Game.Art.Palette;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Builds the board scene's objects and sets its controller's fields: camera, background, the board object
/// (the controller's own object, parent of every tile), the tile and flash templates and their pools,
/// markers, the tornado, fireworks, the heads-up display, the tip panel and the dialogs.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    /// <summary>Builds the scene into the current engine and returns its controller.</summary>
    public static GameScene Build()
    {
        MainCamera();
        Backdrop();

        var boardObj = new GameObject("GameScene");
        var scene = boardObj.AddComponent<GameScene>();
        // The scene gets copies of these values, while TileTemplate and the help pages read
        // TileMetrics directly. Change a size in TileMetrics, not here, or the tile colliders and
        // the layout drift apart.
        scene.tileWidth = TileMetrics.tileWidth;
        scene.tileHeight = TileMetrics.tileHeight;
        scene.tileCellWidth = TileMetrics.tileCellWidth;
        scene.tileCellHeight = TileMetrics.tileCellHeight;
        // A face's index in the array is the number ArtPaths.Face takes, 0 to 41. The array is
        // filled, not created, so the scene must already hold at least 42 slots; hintMasks below
        // likewise needs two.
        for (int f = 0; f < 42; f++) scene.tileSprite[f] = Pic(ArtPaths.Face(f));
        scene.audioSound = boardObj.AddComponent<AudioSource>();
        scene.bgmTemplate = MusicTemplate();

        var poolObj = new GameObject("TilesPool");
        scene.tilesPool = poolObj.AddComponent<ObjectsPool>();
        scene.tilesPool._template = TileTemplate(scene);

        // An empty, inactive object without a renderer. The visible flash comes from the factory
        // given to matchPool below.
        var matchTemplate = new GameObject("MatchAnimPref", boardObj.transform);
        matchTemplate.SetActive(false);
        scene.matchAnimPref = matchTemplate;
        var matchPoolObj = new GameObject("MatchPool");
        scene.matchPool = matchPoolObj.AddComponent<ObjectsPool>();
        scene.matchPool._template = MatchTemplate();

        scene.selMask = WorldSprite("selMask", boardObj.transform, Pic(ArtPaths.Select));
        scene.selMask.gameObject.SetActive(false);
        for (int i = 0; i < 2; i++)
        {
            scene.hintMasks[i] = WorldSprite("hintMask" + i, boardObj.transform, Pic(i == 0 ? ArtPaths.Hint1 : ArtPaths.Hint2));
            // Hidden twice over, by zero alpha and by being inactive: showing a mark takes both
            // SetActive and a raised alpha. The fireMask further down is hidden the same way.
            scene.hintMasks[i].color = new Color(1, 1, 1, 0);
            scene.hintMasks[i].gameObject.SetActive(false);
        }

        // The tornado stands in the world, not on the board: it must not zoom with the tiles.
        var windHolder = new GameObject("WindHolder");
        (scene.gameWind, scene.gameWindAnim) = TornadoBuilder.BuildTornado(windHolder.transform);

        // With no parent it stays out of the board's zoom. Order 5000 puts it over the match
        // flashes, which use order 100 on the same layer, while the fireworks have the "toppest"
        // layer to themselves here.
        scene.fireMask = WorldSprite("fireMask", null, Pic(ArtPaths.Dim), "top", 5000);
        scene.fireMask.color = new Color(1, 1, 1, 0);
        scene.fireMask.gameObject.SetActive(false);
        scene.firework = BuildFirework(scene);
        ItemsBuilder.BuildEffects(scene);

        var hud = NewCanvas("Canvas", 0);
        BuildHud(scene, hud.transform);
        BoardExtrasBuilder.Build(scene, hud.transform);
        scene.settingDialog = BuildPauseDialog(hud.transform, scene);
        scene.gameOverDialog = BuildScoreDialog(hud.transform, scene);
        scene.helpDailog = HelpDialogBuilder.BuildHelpDialog(hud.transform, scene);
        // The three outcomes go to separate scene handlers. The help dialog calls CloseByButton
        // itself, but this one leaves closing to what is passed here.
        scene.rateDialog = HelpDialogBuilder.BuildRateDialog(hud.transform, scene, scene.OnRateClick, scene.OnRateCancel, scene.OnRateClose);
        scene.imageRotatePanel = BusyPanelBuilder.Build(hud.transform);
        scene.questNotification = QuestBuilder.BuildQuestNotification(hud.transform, scene);

        scene.maskPanel = FadeCover();
        return scene;
    }

    /// <summary>
    /// Factory for one tile. The lambda captures the scene, so each tile built from it points at
    /// the same controller; the pool must therefore not outlive this scene or be shared with
    /// another.
    /// </summary>
    private static Prefab TileTemplate(GameScene scene) => new("Tile", parent =>
    {
        var root = new GameObject("Tile", parent);
        var tile = root.AddComponent<Tile>();
        tile.shadow = WorldSprite("shadow", root.transform, Pic(ArtPaths.Shadow));
        // No picture yet, as one template serves all the faces; the face has to be set on each
        // tile after it is built.
        tile.dice = WorldSprite("dice", root.transform, null);
        tile.growMask = new GameObject("growMask", root.transform).AddComponent<SpriteMask>();
        tile.growMask.sprite = Pic(ArtPaths.GrowMask);
        tile.floatMask = new GameObject("floatMask", root.transform).AddComponent<SpriteMask>();
        tile.floatMask.sprite = Pic(ArtPaths.FloatMask);
        tile.hoopTrigger = root.AddComponent<BoxCollider>();
        // The box covers the tile's full width and height and is almost flat, with just enough
        // depth not to be zero.
        tile.hoopTrigger.size = new Vector3(TileMetrics.tileWidth, TileMetrics.tileHeight, 0.00001f);
        tile.gameScene = scene;
        return root;
    });

    /// <summary>
    /// Factory for one match flash. The renderer starts without a picture and is handed to the
    /// animator as its target, and MatchAnim gets the animator to drive.
    /// </summary>
    private static Prefab MatchTemplate() => new("MatchAnim", parent =>
    {
        var g = new GameObject("MatchAnim", parent);
        var r = g.AddComponent<SpriteRenderer>();
        r.sortingLayerName = "top";
        r.sortingOrder = 100;
        var anim = g.AddComponent<Animator>();
        // Missing art gives an empty array, so the animator never receives null from here.
        anim.frames = Resources.LoadSprites(ArtPaths.MatchFrames) ?? Array.Empty<Sprite>();
        anim.framesPerSecond = 30;
        anim.targetRenderer = r;
        var m = g.AddComponent<MatchAnim>();
        m.animator = anim;
        return g;
    });

    /// <summary>
    /// Lays out the fixed parts of the canvas and stores the ones the scene changes later, such as
    /// texts, buttons and stars. Plates that never change are kept only as parents.
    /// </summary>
    private static void BuildHud(GameScene scene, Transform canvas)
    {
        // the canvas height of the scene base (the board hides that name with its own bounding-box height)
        float h = ((MyScene)scene).GetHeight();
        // Positions count from the canvas centre, so the upper edge is half the height: 960 for a
        // height of 1920.
        float top = h / 2;

        var bandSize = new Vector2(Canvas.ReferenceWidth, HudLayout.TopBandHeight);
        // The centre lies half the band's height below the edge, which makes the band touch the
        // top. Its plates are placed from the band's own centre and move with it.
        var band = Ui("TopBand", canvas, bandSize, new Vector2(0, top - HudLayout.TopBandHeight / 2));
        Img("bandBack", band.transform, Pic(ArtPaths.TopBand), bandSize);
        var titlePlate = Img("titlePlate", band.transform, Pic(ArtPaths.TitlePlate), new Vector2(420, 96), new Vector2(0, 40));
        scene.textLevel = Label("textLevel", titlePlate.transform, "", 50, new Vector2(400, 90), color: Color.white);
        var clock = Img("clockPlate", band.transform, Pic(ArtPaths.ClockPlate), new Vector2(260, 84), new Vector2(-360, -40));
        // the bottom row is full: the help sits in the band's free corner above the clock, there in the tutorials too
        scene.helpBtn = PicButton("helpBtn", band.transform, Pic(Art.HelpArt.HelpButton), new Vector2(96, 96), new Vector2(-470, 52), scene.OnHelpBtn);
        scene.textTime = Label("textTime", clock.transform, "00:00", 46, new Vector2(180, 80), new Vector2(26, 0), Color.white);
        var starPlate = Img("starPlate", band.transform, Pic(ArtPaths.StarPlate), new Vector2(300, 120), new Vector2(360, -30));
        for (int i = 0; i < 3; i++)
        {
            // The slots stand at x -80, 0 and 80; being 70 wide, they leave gaps of 10.
            var slot = Img("starSlot" + i, starPlate.transform, Pic(ArtPaths.StarOff), new Vector2(70, 70), new Vector2(-80 + 80 * i, 18));
            var star = Img("star" + i, slot.transform, Pic(ArtPaths.StarOn), new Vector2(70, 70));
            // Only the lit star goes in the list. Switching it off uncovers the unlit slot behind
            // it, which stays.
            scene.starList.Add(star.gameObject);
        }
        scene.textStar = Label("textStar", starPlate.transform, "", 24, new Vector2(290, 56), new Vector2(0, -34), Color.white);
        scene.textStar.lineSpacing = 0.9f;

        // Starts with zero height at the canvas top. The pivot on its upper edge makes any height
        // given later grow downwards, pushing nothing above the screen.
        scene.rectCutout = Ui("rectCutout", canvas, new Vector2(1080, 0), new Vector2(0, top)).GetComponent<RectTransform>()!;
        scene.rectCutout.pivot = new Vector2(0.5f, 1f);

        // These buttons and the bomb from ItemsBuilder share one size and are made at y 0, the
        // canvas centre; only x sets them apart here. Their labels are children and follow them.
        scene.pauseBtn = PicButton("pauseBtn", canvas, Pic(ArtPaths.PauseButton), new Vector2(HudLayout.ButtonSize, HudLayout.ButtonSize), new Vector2(-400, 0), scene.OnPauseBtn);
        scene.hintBtn = PicButton("hintBtn", canvas, Pic(ArtPaths.HintButton), new Vector2(HudLayout.ButtonSize, HudLayout.ButtonSize), new Vector2(HudLayout.HintButtonX, 0), scene.OnHint);
        scene.shuffleBtn = PicButton("shuffleBtn", canvas, Pic(ArtPaths.ShuffleButton), new Vector2(HudLayout.ButtonSize, HudLayout.ButtonSize), new Vector2(HudLayout.ShuffleButtonX, 0), scene.OnShuffle);
        Label("hintLabel", scene.hintBtn.transform, "HINT", 28, new Vector2(160, 40), new Vector2(0, -92), Color.white);
        Label("shuffleLabel", scene.shuffleBtn.transform, "SHUFFLE", 28, new Vector2(200, 40), new Vector2(0, -92), Color.white);
        ItemsBuilder.BuildHud(scene, canvas);

        // The aid tutorial's ring; its panel is laid out inside it and kept on the canvas centre.
        scene.itemMask = Img("itemMask", canvas, Pic(ArtPaths.ItemRing), new Vector2(240, 240));
        // The ring can lie over a button, so it must let presses through.
        scene.itemMask.raycastTarget = false;
        scene.helpPanel = Ui("helpPanel", scene.itemMask.transform, new Vector2(1080, h));
        // Switching the ring off hides helpPanel too, since the panel is its child.
        scene.itemMask.gameObject.SetActive(false);

        scene.imageTips = Img("imageTips", canvas, Pic(ArtPaths.TipPanel), new Vector2(980, 190));
        // Zero height scale makes the panel and its text invisible while both stay active; raising
        // y to 1 unfolds them.
        scene.imageTips.transform.localScale = new Vector3(1, 0, 1);
        scene.textTips = Label("textTips", scene.imageTips.transform, "", 40, new Vector2(900, 160), color: Color.white, font: "ui-bold");
    }

    // ---- parts built by their own builders once they exist ----

    private static Firework BuildFirework(GameScene scene) => FireworkBuilder.BuildFirework(null, scene);

    private static PauseDlg BuildPauseDialog(Transform canvas, GameScene scene) => DialogBuilder.BuildPauseDialog(canvas, scene);

    private static ScoreDlg BuildScoreDialog(Transform canvas, GameScene scene) => DialogBuilder.BuildScoreDialog(canvas, scene);
}
