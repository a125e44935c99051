/*
 * Creates the game objects that the scene builders put together, each helper adding the components
 * and returning the one its caller goes on to configure. Ui is the base for sized interface
 * objects: Img and Label build on it, and PicButton builds on Img. Backdrop and FadeCover each
 * make a canvas of their own, and their sorting orders place them behind and in front of the
 * interface canvas that builders create at 0. MusicTemplate returns a Prefab whose delegate picks,
 * when it runs, between loading the clips at once and leaving that for later.
 */
using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;

namespace Mahjong.Game.SceneData;

/// <summary>Small helpers the scene builders share: interface objects, sprites, pictures by path.</summary>
public static class SceneKit
{
    /// <summary>A sprite from the resources, or null (the part is then left out).</summary>
    public static Sprite? Pic(string path) => Resources.LoadSprite(path);

    /// <summary>
    /// Size is in canvas units. A null position or anchor leaves that setting as the new
    /// RectTransform has it.
    /// </summary>
    public static GameObject Ui(string name, Transform parent, Vector2 size, Vector2? position = null, Vector2? anchor = null)
    {
        var g = new GameObject(name, parent);
        var rt = g.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        if (anchor != null) rt.SetAnchor(anchor.Value);
        if (position != null) g.transform.localPosition = new Vector3(position.Value, 0);
        return g;
    }

    /// <summary>
    /// A null colour becomes white, which leaves the sprite's own colours unchanged. A null sprite
    /// still yields an Image, so callers can assign a picture later or use the plain colour.
    /// </summary>
    public static Image Img(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2? position = null, Color? color = null, Vector2? anchor = null)
    {
        var g = Ui(name, parent, size, position, anchor);
        var img = g.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        return img;
    }

    /// <summary>An image that fills its parent.</summary>
    public static Image FullImg(string name, Transform parent, Sprite? sprite, Color? color = null)
    {
        var g = new GameObject(name, parent);
        g.AddComponent<RectTransform>().Stretch();
        var img = g.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        return img;
    }

    /// <summary>
    /// Takes no anchor, unlike Img, so a label keeps the default one. The outline is left for
    /// callers to set on the returned Text.
    /// </summary>
    public static Text Label(string name, Transform parent, string text, float fontSize, Vector2 size, Vector2? position = null,
        Color? color = null, string font = "ui-bold", TextAnchor align = TextAnchor.MiddleCenter)
    {
        var g = Ui(name, parent, size, position);
        var t = g.AddComponent<Text>();
        t.text = text; t.fontSize = fontSize; t.color = color ?? Color.white; t.font = font; t.alignment = align;
        return t;
    }

    /// <summary>A pressable picture that swells while pressed.</summary>
    public static Button PicButton(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 position, Action? onClick)
    {
        // The Image, Button and AnimBtn share one object, so callers can get the picture back from
        // the returned button with GetComponent.
        var img = Img(name, parent, sprite, size, position);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick = onClick;
        img.gameObject.AddComponent<AnimBtn>();
        return b;
    }

    /// <summary>
    /// Higher sorting orders draw later: the backdrop uses -10 and the fade cover 1000, so an
    /// interface canvas has to stay between them.
    /// </summary>
    public static Canvas NewCanvas(string name, int sortingOrder)
    {
        var g = new GameObject(name);
        g.AddComponent<RectTransform>();
        var c = g.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>
    /// Has a plain transform and no RectTransform, so it is placed and scaled in world units rather
    /// than canvas units. Order decides what overlaps within a layer.
    /// </summary>
    public static SpriteRenderer WorldSprite(string name, Transform? parent, Sprite? sprite, string layer = "Default", int order = 0)
    {
        var g = new GameObject(name, parent);
        var r = g.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>The scene's camera, in front of the origin, clearing to black.</summary>
    public static Camera MainCamera(float? orthographicSize = null)
    {
        var camObj = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        camObj.transform.localPosition = new Vector3(0, 0, -10);
        // Null keeps the camera's default size. Otherwise the value is half the visible height in
        // world units.
        if (orthographicSize != null) cam.orthographicSize = orthographicSize.Value;
        cam.backgroundColor = Color.black;
        return cam;
    }

    /// <summary>The table picture behind everything, on its own canvas.</summary>
    public static Image Backdrop()
    {
        var back = NewCanvas("BackCanvas", -10);
        return FullImg("background", back.transform, Pic(ArtPaths.BoardBackground));
    }

    /// <summary>The scene's black cover for fades, over everything.</summary>
    public static GameObject FadeCover()
    {
        var canvas = NewCanvas("FadeCanvas", 1000);
        // With no sprite the image is a solid black rectangle stretched over its canvas. The
        // returned object is this image, not the canvas that holds it.
        var img = FullImg("maskPanel", canvas.transform, null, Color.black);
        return img.gameObject;
    }

    /// <summary>The music object's template: menu and board clips on one looping source.</summary>
    public static Prefab MusicTemplate() => new("BGM", parent =>
    {
        var g = new GameObject("BGM", parent) { tag = MyScene.BGMTag };
        var src = g.AddComponent<AudioSource>();
        src.loop = true;
        src.volume = 0.6f;
        var bgm = g.AddComponent<BGM>();
        bgm.audioBk = src;
        // Checked when the template is instantiated, not when MusicTemplate is called.
        if (MusicBeingMade())
        {
            // the first frame does not wait for the music
            bgm.clipsWhenReady = static () => MusicBeingMade()
                ? null
                : (Resources.LoadAudio(Audio.SoundBank.MainMusic), Resources.LoadAudio(Audio.SoundBank.GameMusic));
            // Returned with mainClip, gameClip and the source's clip all unset; only
            // clipsWhenReady can supply them.
            return g;
        }
        bgm.mainClip = Resources.LoadAudio(Audio.SoundBank.MainMusic);
        bgm.gameClip = Resources.LoadAudio(Audio.SoundBank.GameMusic);
        // The menu clip is preselected, but playback is not started here.
        src.clip = bgm.mainClip;
        return g;
    });

    /// <summary>
    /// True if even one of the two is unfinished, because both clips are loaded as a pair.
    /// </summary>
    private static bool MusicBeingMade() =>
        Audio.SoundBank.IsBeingMade(Audio.SoundBank.MainMusic) || Audio.SoundBank.IsBeingMade(Audio.SoundBank.GameMusic);
}
