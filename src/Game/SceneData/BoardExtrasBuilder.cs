using System.Numerics;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>The board's undo button, the counts line of the heads-up band and the keyboard's focus ring.</summary>
public static class BoardExtrasBuilder
{
    /// <summary>Where the undo button stands in the bottom row: right of the pause button, one step on.</summary>
    public const float UndoButtonX = -230f;

    public static void Build(GameScene scene, Transform canvas)
    {
        scene.undoBtn = PicButton("undoBtn", canvas, Pic(ArtPaths.UndoButton), new Vector2(HudLayout.ButtonSize, HudLayout.ButtonSize),
            new Vector2(UndoButtonX, 0), scene.OnUndo);
        Label("undoLabel", scene.undoBtn.transform, "UNDO", 28, new Vector2(160, 40), new Vector2(0, -92), Color.white);

        // Under the title, between the clock and the stars: small, out of the way.
        var band = canvas.Find("TopBand");
        if (band != null)
        {
            scene.textCounts = Label("textCounts", band, "", 28, new Vector2(430, 40), new Vector2(0, -42), new Color(1, 1, 1, 0.9f), font: "ui");
            scene.textCounts.raycastTarget = false;
        }

        scene.focusRing = WorldSprite("focusRing", scene.transform, Pic(ArtPaths.Focus));
        scene.focusRing.gameObject.SetActive(false);
    }
}
