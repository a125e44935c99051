using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;
using SkiaSharp;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Builds the dialogs' object trees on an interface canvas (1080 units wide; positions are from the dialog's
/// centre, y up) and wires their buttons. Each dialog comes back on an inactive root that fills the canvas:
/// a dimming mask, the two backing halves, the body group, the ornament behind the title ribbon, and the close
/// button on top.
/// </summary>
public static class DialogBuilder
{
    public const float PanelWidth = 900f;
    /// <summary>Room the backing pictures leave around the panel for its shadow.</summary>
    private const float BackMargin = 14f;

    // Where the pictures are registered.
    public const string BackTopArt = "art/dialog/back/top", BackBottomArt = "art/dialog/back/bottom";
    public const string TitleArt = "art/dialog/title", DecorationArt = "art/dialog/decoration";
    public const string CloseArt = "art/dialog/close";
    public const string ButtonArt = "art/dialog/btn/", IconArt = "art/dialog/icon/";
    public const string KnobArt = "art/dialog/switch/knob", TrackOnArt = "art/dialog/switch/on", TrackOffArt = "art/dialog/switch/off";
    public const string StarArt = "art/dialog/star", StarSlotArt = "art/dialog/star/empty";
    public const string GlowArt = "art/dialog/glow", NewBestArt = "art/dialog/newbest";

    internal static readonly Color TextDark = Convert(Palette.TextDark);

    // ---- the three dialogs ----

    /// <summary>The board's pause dialog: music, sound and auto-fit switches; replay, levels and resume buttons.</summary>
    public static PauseDlg BuildPauseDialog(Transform canvas, GameScene scene)
    {
        var root = Root("PauseDialog", canvas);
        var dlg = root.AddComponent<PauseDlg>();
        dlg.scene = scene;
        var body = Frame(dlg, root, "PAUSED", top: 365, bottom: 365, maskAlpha: Dialog.MaskAlpha);
        dlg.switchMusic = SwitchRow(body, "MUSIC", "music", 195);
        dlg.switchSound = SwitchRow(body, "SOUND", "sound", 65);
        dlg.switchAutoFit = SwitchRow(body, "AUTO ZOOM", "autofit", -65);
        var size = new Vector2(262, 132);
        TextButton(body, "BtnReplay", "REPLAY", "replay", "orange", new Vector2(-278, -230), size, scene.OnBtnReplay);
        // the way back leads to the calendar from a daily board
        bool daily = Setting.ReadInt(Setting.GameMode) == Setting.GameModeDaily;
        TextButton(body, "BtnLevels", daily ? "DAILY" : "LEVELS", "home", "blue", new Vector2(0, -230), size, scene.OnButtonBack);
        TextButton(body, "BtnResume", "RESUME", "next", "green", new Vector2(278, -230), size, () => CloseByButton(dlg));
        WireClose(dlg, () => CloseByButton(dlg));
        return dlg;
    }

    /// <summary>The result dialog: time and best time, three star slots with the flying stars and their glow,
    /// the new-best mark, and replay / next; the close button leads back (its callback is set by the board).</summary>
    public static ScoreDlg BuildScoreDialog(Transform canvas, GameScene scene)
    {
        var root = Root("ScoreDialog", canvas);
        var dlg = root.AddComponent<ScoreDlg>();
        dlg.scene = scene;
        // The board's celebration backdrop darkens the screen; this mask only catches presses.
        var body = Frame(dlg, root, "LEVEL CLEAR", top: 495, bottom: 495, maskAlpha: 0f);

        // The slots sit where three stars land, turned as they land.
        var slots = new[] { (new Vector2(-210, 190), 0.83f, 20f), (new Vector2(0, 246), 1f, 0f), (new Vector2(210, 190), 0.83f, -20f) };
        var empties = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var (pos, scale, angle) = slots[i];
            empties[i] = Picture(body, $"Star{i + 1}Empty", StarSlotArt, pos, new Vector2(230, 230));
            empties[i].transform.localScale = new Vector3(scale, scale, 1);
            empties[i].transform.localEulerAngles = new Vector3(0, 0, angle);
        }
        (dlg.star1Empty, dlg.star2Empty, dlg.star3Empty) = (empties[0], empties[1], empties[2]);
        dlg.animLight = Picture(body, "Glow", GlowArt, new Vector2(0, 225), new Vector2(760, 760));
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            stars[i] = Picture(body, $"Star{i + 1}", StarArt, slots[i].Item1, new Vector2(230, 230));
            stars[i].enabled = false;
        }
        (dlg.star1, dlg.star2, dlg.star3) = (stars[0], stars[1], stars[2]);
        dlg.animLight.enabled = false;

        dlg.textScore = InfoPlate(body, "TIME", new Vector2(-190, -50));
        dlg.textBest = InfoPlate(body, "BEST", new Vector2(190, -50));
        // Pinned under the best time.
        dlg.imageNew = Picture(body, "NewBest", NewBestArt, new Vector2(240, -170), new Vector2(224, 96));
        dlg.imageNew.transform.localEulerAngles = new Vector3(0, 0, 6);
        dlg.imageNew.gameObject.SetActive(false);

        var size = new Vector2(340, 140);
        dlg.btnReplay = TextButton(body, "BtnReplay", "REPLAY", "replay", "orange", new Vector2(-190, -335), size, scene.OnButtonReplay);
        dlg.btnNext = TextButton(body, "BtnNext", "NEXT", "next", "green", new Vector2(190, -335), size, scene.OnButtonNext);
        WireClose(dlg, dlg.OnClose);
        return dlg;
    }

    /// <summary>The main menu's settings dialog: the three switches and the privacy-policy link.</summary>
    public static SettingDlg BuildSettingDialog(Transform canvas, MyScene scene)
    {
        var root = Root("SettingDialog", canvas);
        var dlg = root.AddComponent<SettingDlg>();
        dlg.scene = scene;
        var body = Frame(dlg, root, "SETTINGS", top: 365, bottom: 365, maskAlpha: Dialog.MaskAlpha);
        dlg.switchMusic = SwitchRow(body, "MUSIC", "music", 195);
        dlg.switchSound = SwitchRow(body, "SOUND", "sound", 65);
        dlg.switchAutoFit = SwitchRow(body, "AUTO ZOOM", "autofit", -65);
        TextButton(body, "BtnPrivacy", "PRIVACY POLICY", null, "blue", new Vector2(0, -230), new Vector2(500, 132), dlg.OnPrivacyClick);
        WireClose(dlg, () => CloseByButton(dlg));
        return dlg;
    }

    internal static void CloseByButton(Dialog dlg)
    {
        if (!dlg.IsDialogShow()) return;
        dlg.scene?.PlaySound("btn");
        dlg.Hide();
    }

    // ---- the frame every dialog shares ----

    internal static GameObject Root(string name, Transform canvas)
    {
        var root = new GameObject(name, canvas);
        // Inactive from the start, so the dialog wakes (and wires its switches) only when first shown,
        // after every field is set, whether or not the scene build defers waking.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>Mask, backs, body, ornament, title and close button; returns the body. Halves of equal height
    /// meet without a seam (each is drawn as half of one panel).</summary>
    internal static Transform Frame(Dialog dlg, GameObject root, string titleText, float top, float bottom, float maskAlpha)
    {
        // one colour: a plain quad, not a picture the size of the screen
        dlg.maskPanel = FullImg("Mask", root.transform, null, new Color(0, 0, 0, maskAlpha));

        dlg.backTop = Back(root.transform, true, top);
        dlg.backBottom = Back(root.transform, false, bottom);

        var content = Ui("Content", root.transform, new Vector2(PanelWidth, top + bottom));
        dlg.content = content.AddComponent<CanvasGroup>();

        float titleY = top - 10;
        var ornament = Picture(root.transform, "Decoration", DecorationArt, new Vector2(0, titleY + Dialog.DecorationOpenRise), new Vector2(340, 130));
        dlg.decoration = ornament.gameObject;

        var title = Picture(root.transform, "Title", TitleArt, new Vector2(0, titleY), new Vector2(720, 148));
        var text = Label("Text", title.transform, titleText, 60, new Vector2(520, 90), new Vector2(0, 10), Color.white);
        text.outlineColor = Convert(Palette.TitleRedDark);
        text.outlineWidth = 4;
        text.shadowColor = new Color(0, 0, 0, 0.35f);
        dlg.title = title.gameObject;

        var close = Img("Close", root.transform, Pic(CloseArt), new Vector2(120, 120), new Vector2(PanelWidth / 2 - 34, titleY + 6));
        close.gameObject.AddComponent<Button>();
        close.gameObject.AddComponent<AnimBtn>();
        dlg.close = close.gameObject;
        return content.transform;
    }

    internal static void WireClose(Dialog dlg, Action onClick)
    {
        var button = dlg.close?.GetComponent<Button>();
        if (button != null) button.onClick = onClick;
    }

    /// <summary>A backing half whose picture reaches <see cref="BackMargin"/> past the panel for its shadow,
    /// pivoted on the middle line.</summary>
    private static GameObject Back(Transform parent, bool upper, float height)
    {
        var image = Img(upper ? "BackTop" : "BackBottom", parent, Pic(upper ? BackTopArt : BackBottomArt),
            new Vector2(PanelWidth + 2 * BackMargin, height + BackMargin));
        image.rectTransform.pivot = upper ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        image.raycastTarget = true;
        return image.gameObject;
    }

    // ---- rows, plates and buttons ----

    private static SwitchButton SwitchRow(Transform body, string caption, string icon, float y)
    {
        var row = Ui(caption, body, new Vector2(780, 120), new Vector2(0, y));
        Picture(row.transform, "Icon", IconArt + icon, new Vector2(-320, 0), new Vector2(96, 96));
        Label("Label", row.transform, caption, 50, new Vector2(380, 90), new Vector2(-70, 0), TextDark, align: TextAnchor.MiddleLeft);

        var trackSize = new Vector2(DialogArt.SwitchWidth, DialogArt.SwitchHeight);
        var sw = Ui("Switch", row.transform, trackSize, new Vector2(250, 0));
        var button = sw.AddComponent<SwitchButton>();
        button.backOff = Img("BackOff", sw.transform, Pic(TrackOffArt), trackSize);
        button.backOn = Img("BackOn", sw.transform, Pic(TrackOnArt), trackSize);
        button.button = Img("Knob", sw.transform, Pic(KnobArt), new Vector2(100, 100), new Vector2(SwitchButton.KnobX, 0));
        button.SetOn(true, false);
        return button;
    }

    /// <summary>A captioned plate; returns the text that shows its value.</summary>
    private static Text InfoPlate(Transform body, string caption, Vector2 pos)
    {
        var plate = Img(caption + "Plate", body, DialogExtraArt.InfoPlate(caption), new Vector2(340, 170), pos);
        plate.raycastTarget = false;
        return Label("Value", plate.transform, "00:00", 70, new Vector2(300, 90), new Vector2(0, -28), TextDark);
    }

    /// <summary>A plate with an icon and a label; the whole button swells while pressed.</summary>
    internal static Button TextButton(Transform parent, string name, string label, string? icon, string color,
        Vector2 pos, Vector2 size, Action onClick)
    {
        var button = PicButton(name, parent, Pic(ButtonArt + color), size, pos, onClick);
        float iconSize = size.Y * 0.46f;
        var rim = color switch { "green" => Palette.ButtonGreen.rim, "orange" => Palette.ButtonOrange.rim, _ => Palette.ButtonBlue.rim };
        float textShift = 0;
        if (icon != null)
        {
            float iconX = -size.X / 2 + 26 + iconSize / 2;
            Img("Icon", button.transform, Pic(IconArt + icon), new Vector2(iconSize, iconSize), new Vector2(iconX, 4)).raycastTarget = false;
            textShift = (iconX + iconSize / 2 + size.X / 2 - 14) / 2;
        }
        var text = Label("Label", button.transform, label, size.Y * 0.3f, new Vector2(size.X - 40 - (icon != null ? iconSize : 0), size.Y * 0.6f),
            new Vector2(textShift, 5), Color.white);
        text.outlineColor = Convert(rim);
        text.outlineWidth = 4;
        return button;
    }

    /// <summary>An image that only shows (presses pass to the dialog behind it).</summary>
    internal static Image Picture(Transform parent, string name, string art, Vector2 pos, Vector2 size)
    {
        var image = Img(name, parent, Pic(art), size, pos);
        image.raycastTarget = false;
        return image;
    }

    internal static Color Convert(SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
}
