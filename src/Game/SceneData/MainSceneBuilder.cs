using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Builds the main menu: the table background and the halo behind the globe; the globe in the world (ocean, the
/// map sliding behind a round mask, the shading on top); the title with its tiles and ribbon; the play and daily
/// buttons, the round settings, help, quests and rate buttons with their labels and the quest badge; the settings,
/// quest and quit dialogs and the reward panel.
/// </summary>
public static class MainSceneBuilder
{
    public const string SceneName = "MainScene";

    /// <summary>World units from the screen's centre to its top edge: the globe's formulas place it on this scale.</summary>
    public const float WorldHalfHeight = 100f;

    /// <summary>The canvas height the globe's reference object sits at (the halo's height after the intro).</summary>
    public const float EarthY = 510f;

    public static MainScene Build()
    {
        MainCamera(WorldHalfHeight);

        var menuObj = new GameObject("MainScene");
        var scene = menuObj.AddComponent<MainScene>();
        scene.audioSound = menuObj.AddComponent<AudioSource>();
        scene.bgmTemplate = MusicTemplate();

        scene.backGround = Backdrop();
        var back = scene.backGround.transform.parent!.gameObject;
        var halo = Img("EarthFrame", back.transform, Pic(MenuPaths.Halo), new Vector2(900, 900), new Vector2(0, EarthY));
        halo.raycastTarget = false;
        scene.transEarthFrame = halo.transform;

        scene.transEarth = BuildGlobe();

        var canvas = NewCanvas("Canvas", 0);
        var root = canvas.transform;
        scene.theEarth = Ui("theEarth", root, new Vector2(10, 10), new Vector2(0, EarthY)).transform;
        scene.transFrame = Ui("Frame", root, new Vector2(1080, 10)).transform;

        // The title sits under the globe; its group follows the globe's height.
        var logo = Ui("Logo", root, new Vector2(1080, 400), new Vector2(0, EarthY - 410));
        var tiles = Ui("Tiles", logo.transform, new Vector2(420, 220), new Vector2(0, 166));
        foreach (var (face, x, angle) in new[] { (31, -118f, 12f), (32, 118f, -12f), (39, 0f, 0f) })
        {
            var t = Img("Tile" + face, tiles.transform, Pic(ArtPaths.Face(face)), new Vector2(150, 193), new Vector2(x, angle == 0 ? 8 : -6));
            t.transform.localEulerAngles = new Vector3(0, 0, angle);
            t.raycastTarget = false;
        }
        scene.transTile = tiles.transform;
        var title = Img("Title", logo.transform, Pic(MenuPaths.Title), new Vector2(900, 190), new Vector2(0, 28.7085f));
        title.raycastTarget = false;
        scene.transTitle = title.transform;
        var subtitle = Img("Subtitle", logo.transform, Pic(MenuPaths.Subtitle), new Vector2(560, 105), new Vector2(0, -78));
        subtitle.raycastTarget = false;
        scene.transSubtitle = subtitle.transform;

        scene.btnPlay = WideButton(root, "btnPlay", "PLAY", MenuArt.Icon.Play, "green", scene.OnButtonStart);
        scene.btnDaily = WideButton(root, "btnDaily", "DAILY", MenuArt.Icon.Daily, "blue", scene.OnButtonDaily);
        scene.btnSetting = RoundButton(root, "btnSetting", "SETTINGS", MenuArt.Icon.Settings, -360, scene.OnSettingBtn);
        scene.btnHelp = RoundButton(root, "btnHelp", "HELP", MenuArt.Icon.Help, -120, scene.OnHelpBtn);
        scene.btnQuest = RoundButton(root, "btnQuest", "QUESTS", MenuArt.Icon.Quests, 120, scene.OnQuestBtn);
        scene.btnRate = RoundButton(root, "btnRate", "RATE", MenuArt.Icon.Rate, 360, scene.OnRate);
        var badge = Img("questNewMsg", scene.btnQuest.transform, Pic(MenuPaths.Badge), new Vector2(70, 70), new Vector2(58, 58));
        badge.raycastTarget = false;
        badge.gameObject.SetActive(false);
        scene.questNewMsg = badge;

        scene.settingDlg = DialogBuilder.BuildSettingDialog(root, scene);
        scene.questDlg = QuestBuilder.BuildQuestDialog(root, scene);
        scene.helpDlg = HelpDialogBuilder.BuildHelpDialog(root, scene);
        scene.quitDlg = QuitDialogBuilder.BuildQuitDialog(root, scene);
        // over the quest dialog it reports on
        scene.rewardPanel = QuestBuilder.BuildRewardPanel(root);

        scene.maskPanel = FadeCover();
        return scene;
    }

    /// <summary>The globe, one world unit across before the scene scales it: ocean, masked map, shading.</summary>
    private static Transform BuildGlobe()
    {
        var placement = new GameObject("Earth");
        var globe = new GameObject("Globe", placement.transform);
        var earth = globe.AddComponent<Earth>();
        WorldSprite("Ocean", globe.transform, Pic(MenuPaths.GlobeOcean), order: 1);
        var mask = new GameObject("Mask", globe.transform).AddComponent<SpriteMask>();
        mask.sprite = Pic(MenuPaths.GlobeMask);
        mask.isCustomRangeActive = true;
        mask.backSortingOrder = 1;
        mask.frontSortingOrder = 2;
        var map = WorldSprite("Map", globe.transform, Pic(MenuPaths.GlobeMap), order: 2);
        map.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        earth.surface = map.transform;
        earth.surfaceWidth = MenuArt.GlobeSize;
        WorldSprite("Shade", globe.transform, Pic(MenuPaths.GlobeShade), order: 3);
        return placement.transform;
    }

    /// <summary>A wide plate with an icon and its label, as the menu's main choices.</summary>
    private static Image WideButton(Transform parent, string name, string label, MenuArt.Icon icon, string color, Action onClick)
    {
        var size = new Vector2(600, 170);
        var button = PicButton(name, parent, Pic(DialogBuilder.ButtonArt + color), size, Vector2.Zero, onClick);
        Img("Icon", button.transform, Pic(MenuPaths.IconOf(icon)), new Vector2(92, 92), new Vector2(-190, 6)).raycastTarget = false;
        var rim = color == "green" ? Palette.ButtonGreen.rim : Palette.ButtonBlue.rim;
        var text = Label("Label", button.transform, label, 64, new Vector2(360, 100), new Vector2(40, 8), Color.white);
        text.outlineColor = DialogBuilder.Convert(rim);
        text.outlineWidth = 5;
        return button.GetComponent<Image>()!;
    }

    /// <summary>A round button with its label under it.</summary>
    private static Image RoundButton(Transform parent, string name, string label, MenuArt.Icon icon, float x, Action onClick)
    {
        var button = PicButton(name, parent, Pic(MenuPaths.Button(icon)), new Vector2(170, 170), new Vector2(x, 0), onClick);
        var text = Label("Label", button.transform, label, 34, new Vector2(230, 46), new Vector2(0, -104), Color.white);
        text.outlineColor = DialogBuilder.Convert(Palette.TableBottom);
        text.outlineWidth = 4;
        return button.GetComponent<Image>()!;
    }
}
