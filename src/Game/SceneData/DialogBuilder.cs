using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Platform;
using SkiaSharp;

namespace Mahjong.Game;

/// <summary>
/// Builds the dialogs' object trees on an interface canvas (1080 units wide; positions are from the dialog's
/// centre, y up) and wires their buttons. Each dialog comes back on an inactive root that fills the canvas:
/// a dimming mask, the two backing halves, the body group, the ornament behind the title ribbon, and the close
/// button on top.
/// </summary>
public static class DialogBuilder
{
    public const float PanelWidth = 900f;

    private static readonly Color TextDark = Convert(Palette.TextDark);

    // ---- the three dialogs ----

    /// <summary>The board's pause dialog: music, sound and auto-fit switches; replay, levels and resume buttons.</summary>
    public static PauseDlg BuildPauseDialog(Transform canvas, GameScene scene)
    {
        var root = Root("PauseDialog", canvas);
        var dlg = root.AddComponent<PauseDlg>();
        dlg.scene = scene;
        var body = Frame(dlg, root, "PAUSED", top: 360, bottom: 350, maskAlpha: Dialog.MaskAlpha);
        dlg.switchMusic = SwitchRow(body, "MUSIC", DialogExtraArt.RowIcon.Music, 190);
        dlg.switchSound = SwitchRow(body, "SOUND", DialogExtraArt.RowIcon.Sound, 60);
        dlg.switchAutoFit = SwitchRow(body, "AUTO ZOOM", DialogExtraArt.RowIcon.AutoFit, -70);
        TextButton(body, "BtnReplay", "REPLAY", DialogExtraArt.Glyph.Replay, Palette.ButtonOrange, new Vector2(-280, -225), new Vector2(260, 128), scene.OnBtnReplay);
        TextButton(body, "BtnLevels", "LEVELS", DialogExtraArt.Glyph.Home, Palette.ButtonBlue, new Vector2(0, -225), new Vector2(260, 128), scene.OnButtonBack);
        TextButton(body, "BtnResume", "RESUME", DialogExtraArt.Glyph.Play, Palette.ButtonGreen, new Vector2(280, -225), new Vector2(260, 128), () => CloseByButton(dlg));
        WireClose(dlg, () => CloseByButton(dlg));
        return dlg;
    }

    /// <summary>The result dialog: time and best time, three star slots with the flying stars and their glow,
    /// the new-best badge, and replay / next; the close button leads back (its callback is set by the board).</summary>
    public static ScoreDlg BuildScoreDialog(Transform canvas, GameScene scene)
    {
        var root = Root("ScoreDialog", canvas);
        var dlg = root.AddComponent<ScoreDlg>();
        dlg.scene = scene;
        // The board's celebration backdrop darkens the screen; this mask only catches presses.
        var body = Frame(dlg, root, "LEVEL CLEAR", top: 520, bottom: 430, maskAlpha: 0f);

        var slots = new[] { (new Vector2(-210, 190), 0.83f, 20f), (new Vector2(0, 246), 1f, 0f), (new Vector2(210, 190), 0.83f, -20f) };
        var empties = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var (pos, scale, angle) = slots[i];
            empties[i] = Picture(body, $"Star{i + 1}Empty", Art("star/slot", DialogExtraArt.StarSlot), pos, Vector2.Zero);
            empties[i].transform.localScale = new Vector3(scale, scale, 1);
            empties[i].transform.localEulerAngles = new Vector3(0, 0, angle);
            empties[i].raycastTarget = false;
        }
        (dlg.star1Empty, dlg.star2Empty, dlg.star3Empty) = (empties[0], empties[1], empties[2]);
        dlg.animLight = Picture(body, "Glow", Art("glow", DialogExtraArt.Glow), new Vector2(0, 225), new Vector2(720, 720));
        dlg.animLight.raycastTarget = false;
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            stars[i] = Picture(body, $"Star{i + 1}", Art("star", DialogExtraArt.Star), slots[i].Item1, Vector2.Zero);
            stars[i].raycastTarget = false;
            stars[i].enabled = false;
        }
        (dlg.star1, dlg.star2, dlg.star3) = (stars[0], stars[1], stars[2]);

        dlg.textScore = InfoPlate(body, "TIME", new Vector2(-190, -20));
        dlg.textBest = InfoPlate(body, "BEST", new Vector2(190, -20));
        dlg.imageNew = Picture(body, "New", Art("new", DialogExtraArt.NewBadge), new Vector2(335, 58), Vector2.Zero);
        dlg.imageNew.raycastTarget = false;
        dlg.imageNew.gameObject.SetActive(false);

        dlg.btnReplay = TextButton(body, "BtnReplay", "REPLAY", DialogExtraArt.Glyph.Replay, Palette.ButtonOrange, new Vector2(-190, -285), new Vector2(340, 140), scene.OnButtonReplay);
        dlg.btnNext = TextButton(body, "BtnNext", "NEXT", DialogExtraArt.Glyph.Next, Palette.ButtonGreen, new Vector2(190, -285), new Vector2(340, 140), scene.OnButtonNext);
        WireClose(dlg, dlg.OnClose);
        return dlg;
    }

    /// <summary>The main menu's settings dialog: the three switches and the privacy-policy link.</summary>
    public static SettingDlg BuildSettingDialog(Transform canvas, MyScene scene)
    {
        var root = Root("SettingDialog", canvas);
        var dlg = root.AddComponent<SettingDlg>();
        dlg.scene = scene;
        var body = Frame(dlg, root, "SETTINGS", top: 360, bottom: 350, maskAlpha: Dialog.MaskAlpha);
        dlg.switchMusic = SwitchRow(body, "MUSIC", DialogExtraArt.RowIcon.Music, 190);
        dlg.switchSound = SwitchRow(body, "SOUND", DialogExtraArt.RowIcon.Sound, 60);
        dlg.switchAutoFit = SwitchRow(body, "AUTO ZOOM", DialogExtraArt.RowIcon.AutoFit, -70);
        TextButton(body, "BtnPrivacy", "PRIVACY POLICY", DialogExtraArt.Glyph.Link, Palette.ButtonBlue, new Vector2(0, -225), new Vector2(480, 128), dlg.OnPrivacyClick);
        WireClose(dlg, () => CloseByButton(dlg));
        return dlg;
    }

    private static void CloseByButton(Dialog dlg)
    {
        if (!dlg.IsDialogShow()) return;
        dlg.scene?.PlaySound("btn");
        dlg.Hide();
    }

    // ---- the frame every dialog shares ----

    private static GameObject Root(string name, Transform canvas)
    {
        var root = new GameObject(name, canvas);
        // Inactive from the start, so the dialog wakes (and wires its switches) only when first shown,
        // after every field is set, whether or not the scene build defers waking.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>Mask, backs, body, ornament, title and close button; returns the body.</summary>
    private static Transform Frame(Dialog dlg, GameObject root, string titleText, float top, float bottom, float maskAlpha)
    {
        var mask = new GameObject("Mask", root.transform);
        mask.AddComponent<RectTransform>().Stretch();
        dlg.maskPanel = mask.AddComponent<Image>();
        dlg.maskPanel.color = new Color(0, 0, 0, maskAlpha);

        dlg.backTop = Back(root.transform, true, top);
        dlg.backBottom = Back(root.transform, false, bottom);

        var content = UiObject("Content", root.transform, new Vector2(PanelWidth, top + bottom), Vector2.Zero);
        dlg.content = content.AddComponent<CanvasGroup>();

        float titleY = top - 15;
        var ornament = Picture(root.transform, "Decoration", Art("ornament", DialogExtraArt.Ornament), new Vector2(0, titleY + Dialog.DecorationOpenRise), new Vector2(300, 150));
        ornament.raycastTarget = false;
        dlg.decoration = ornament.gameObject;

        var title = Picture(root.transform, "Title", Art("title", DialogExtraArt.TitleRibbon), new Vector2(0, titleY), new Vector2(702, 153));
        title.raycastTarget = false;
        var text = Label(title.transform, "Text", titleText, 62, Color.white, new Vector2(0, 8), new Vector2(540, 100));
        text.outlineColor = Convert(Palette.TitleRedDark);
        text.outlineWidth = 5;
        text.shadowColor = new Color(0, 0, 0, 0.35f);
        dlg.title = title.gameObject;

        var close = Picture(root.transform, "Close", Art("close", DialogExtraArt.CloseButton), new Vector2(PanelWidth / 2 - 40, titleY + 8), new Vector2(120, 120));
        close.gameObject.AddComponent<Button>();
        close.gameObject.AddComponent<AnimBtn>();
        dlg.close = close.gameObject;
        return content.transform;
    }

    private static void WireClose(Dialog dlg, Action onClick)
    {
        var button = dlg.close?.GetComponent<Button>();
        if (button != null) button.onClick = onClick;
    }

    private static GameObject Back(Transform parent, bool upper, float height)
    {
        var sprite = DialogExtraArt.BackHalf(upper, PanelWidth, height);
        var g = UiObject(upper ? "BackTop" : "BackBottom", parent, new Vector2(sprite.width, sprite.height), Vector2.Zero);
        g.GetComponent<RectTransform>()!.pivot = upper ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        g.AddComponent<Image>().sprite = sprite;
        return g;
    }

    // ---- rows, plates and buttons ----

    private static SwitchButton SwitchRow(Transform body, string caption, DialogExtraArt.RowIcon icon, float y)
    {
        var row = UiObject(caption, body, new Vector2(780, 120), new Vector2(0, y));
        var picture = Picture(row.transform, "Icon", Art($"icon/{icon}", () => DialogExtraArt.Icon(icon)), new Vector2(-330, 0), new Vector2(90, 90));
        picture.raycastTarget = false;
        var text = Label(row.transform, "Label", caption, 50, TextDark, new Vector2(-90, 0), new Vector2(380, 90));
        text.alignment = TextAnchor.MiddleLeft;

        var sw = UiObject("Switch", row.transform, new Vector2(DialogExtraArt.TrackWidth, DialogExtraArt.TrackHeight), new Vector2(250, 0));
        var button = sw.AddComponent<SwitchButton>();
        button.backOff = Picture(sw.transform, "BackOff", Art("switch/off", () => DialogExtraArt.Track(false)), Vector2.Zero, new Vector2(DialogExtraArt.TrackWidth, DialogExtraArt.TrackHeight));
        button.backOn = Picture(sw.transform, "BackOn", Art("switch/on", () => DialogExtraArt.Track(true)), Vector2.Zero, new Vector2(DialogExtraArt.TrackWidth, DialogExtraArt.TrackHeight));
        button.button = Picture(sw.transform, "Knob", Art("switch/knob", DialogExtraArt.Knob), new Vector2(SwitchButton.KnobX, 0), new Vector2(DialogExtraArt.KnobSize + 16, DialogExtraArt.KnobSize + 16));
        button.SetOn(true, false);
        return button;
    }

    /// <summary>A captioned plate; returns the text that shows its value.</summary>
    private static Text InfoPlate(Transform body, string caption, Vector2 pos)
    {
        var plate = Picture(body, caption + "Plate", Art($"info/{caption}", () => DialogExtraArt.InfoPlate(caption)), pos, new Vector2(340, 170));
        plate.raycastTarget = false;
        var value = Label(plate.transform, "Value", "00:00", 68, TextDark, new Vector2(0, -28), new Vector2(300, 90));
        return value;
    }

    private static Button TextButton(Transform parent, string name, string label, DialogExtraArt.Glyph glyph,
        (SKColor top, SKColor mid, SKColor rim) colors, Vector2 pos, Vector2 size, Action onClick)
    {
        var image = Picture(parent, name, Art($"button/{label}", () => DialogExtraArt.Button(label, glyph, colors, size.X, size.Y)), pos, size);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick = onClick;
        image.gameObject.AddComponent<AnimBtn>();
        return button;
    }

    // ---- small helpers ----

    private static GameObject UiObject(string name, Transform parent, Vector2 size, Vector2 pos)
    {
        var g = new GameObject(name, parent);
        var rt = g.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        g.transform.localPosition = new Vector3(pos, 0);
        return g;
    }

    /// <summary>An image; a zero size takes the picture's own size.</summary>
    private static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 pos, Vector2 size)
    {
        var g = UiObject(name, parent, size, pos);
        var image = g.AddComponent<Image>();
        image.sprite = sprite;
        if (size == Vector2.Zero) image.SetNativeSize();
        return image;
    }

    private static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 pos, Vector2 box)
    {
        var g = UiObject(name, parent, box, pos);
        var t = g.AddComponent<Text>();
        t.text = text;
        t.font = "ui-bold";
        t.fontSize = size;
        t.color = color;
        return t;
    }

    /// <summary>The shared art's picture under "art/dialog/" when there is one, else the dialogs' own drawing.</summary>
    private static Sprite? Art(string piece, Func<Sprite> own)
    {
        var path = "art/dialog/" + piece;
        var registry = Engine.Current.resources;
        if (registry.Has(path))
        {
            var shared = registry.LoadSprite(path);
            if (shared != null) return shared;
        }
        return own();
    }

    private static Color Convert(SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
}
