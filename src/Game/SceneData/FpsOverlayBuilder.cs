using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>The frame-rate readout over every screen, in the top-right corner, hidden until F3.</summary>
public static class FpsOverlayBuilder
{
    public static GameObject Build()
    {
        var canvas = NewCanvas("FpsCanvas", 2000);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var toggle = canvas.gameObject.AddComponent<FpsToggle>();
        // top right, above the star plate (the help button holds the top-left corner)
        var plate = Img("Fps", canvas.transform, null, new Vector2(190, 56), new Vector2(-20, -12), new Color(0, 0, 0, 0.55f), anchor: new Vector2(1, 1));
        plate.rectTransform.pivot = new Vector2(1, 1);
        plate.raycastTarget = false;
        var label = Label("Value", plate.transform, "0.00", 36, new Vector2(170, 52), color: new Color(0.6f, 1f, 0.6f, 1f));
        var fps = plate.gameObject.AddComponent<FPS>();
        fps.label = label;
        plate.gameObject.SetActive(false);
        toggle.readout = plate.gameObject;
        return canvas.gameObject;
    }
}
