/*
 * Builds a two-button dialog on the given canvas: one button calls the scene's OnQuitGame, while
 * the other shares CloseByButton with the dialog's own close wiring.
 */
using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script.Dialogs;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using static Mahjong.Game.SceneData.SceneKit;

namespace Mahjong.Game.SceneData;

/// <summary>The main menu's quit dialog: a question, QUIT to end the game and PLAY ON to stay.</summary>
public static class QuitDialogBuilder
{
    public static Dialog BuildQuitDialog(Transform canvas, MainScene scene)
    {
        var root = DialogBuilder.Root("QuitDialog", canvas);
        var dlg = root.AddComponent<Dialog>();
        dlg.scene = scene;
        var body = DialogBuilder.Frame(dlg, root, "QUIT", top: 260, bottom: 260, maskAlpha: Dialog.MaskAlpha);
        Label("Question", body, "Leave the game now?\nYour progress is saved.", 52, new Vector2(760, 200), new Vector2(0, 40),
            DialogBuilder.Convert(Palette.TextDark));
        // Centred at x = -190 and 190, buttons 330 wide end at -25 and 25, which leaves a gap of
        // 50.
        var size = new Vector2(330, 140);
        DialogBuilder.TextButton(body, "BtnQuit", "QUIT", null, "orange", new Vector2(-190, -150), size, () =>
        {
            // Quits only while the dialog is shown and not animating, so a press during a
            // transition does nothing.
            if (dlg.IsDialogShow() && !dlg.isAnimation) scene.OnQuitGame();
        });
        DialogBuilder.TextButton(body, "BtnStay", "PLAY ON", "next", "green", new Vector2(190, -150), size, () => DialogBuilder.CloseByButton(dlg));
        DialogBuilder.WireClose(dlg, () => DialogBuilder.CloseByButton(dlg));
        return dlg;
    }
}
