using System.Numerics;
using Mahjong.Platform;
using static Mahjong.Game.SceneKit;

namespace Mahjong.Game;

/// <summary>The frame-rate readout over every screen, in the top-left corner, hidden until F3.</summary>
public static class FpsOverlayBuilder
{
    public static GameObject Build()
    {
        var canvas = NewCanvas("FpsCanvas", 2000);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var toggle = canvas.gameObject.AddComponent<FpsToggle>();
        var plate = Img("Fps", canvas.transform, null, new Vector2(210, 64), new Vector2(20, -20), new Color(0, 0, 0, 0.55f), anchor: new Vector2(0, 1));
        plate.rectTransform.pivot = new Vector2(0, 1);
        plate.raycastTarget = false;
        var label = Label("Value", plate.transform, "0.00", 40, new Vector2(190, 60), color: new Color(0.6f, 1f, 0.6f, 1f));
        var fps = plate.gameObject.AddComponent<FPS>();
        fps.label = label;
        plate.gameObject.SetActive(false);
        toggle.readout = plate.gameObject;
        return canvas.gameObject;
    }
}
