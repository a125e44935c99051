using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>The busy panel of a screen: a dimmed cover with a stepped spinner, gone at the player's first tap.
/// It starts hidden; <see cref="MyScene.ShowRotatePanel"/> shows it.</summary>
public static class BusyPanelBuilder
{
    public static Image Build(Transform canvas)
    {
        var panel = FullImg("imageRotatePanel", canvas, null, new Color(0, 0, 0, 0.5f));
        panel.gameObject.AddComponent<RotatePanel>();
        var spinner = Img("Spinner", panel.transform, Pic(HelpArt.Spinner), new Vector2(160, 160));
        spinner.raycastTarget = false;
        spinner.gameObject.AddComponent<AdRotation>();
        panel.gameObject.SetActive(false);
        return panel;
    }
}
