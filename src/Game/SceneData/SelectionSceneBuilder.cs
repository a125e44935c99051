using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>What the stage and level screens share: the table, the scroll view and the header band with its back
/// button, title and star total.</summary>
internal static class SelectionSceneBuilder
{
    /// <summary>The camera and table, the screen's controller with its sound source and music, and its canvas.</summary>
    public static (T scene, Canvas canvas) Scene<T>(string name) where T : MyScene, new()
    {
        MainCamera();
        Backdrop();
        var obj = new GameObject(name);
        var scene = obj.AddComponent<T>();
        scene.audioSound = obj.AddComponent<AudioSource>();
        scene.bgmTemplate = MusicTemplate();
        return (scene, NewCanvas("Canvas", 0));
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
