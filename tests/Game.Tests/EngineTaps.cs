using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests;

/// <summary>Presses the rigs make as a player would, through the engine's pointer handling.</summary>
internal static class EngineTaps
{
    /// <summary>Taps the middle of a widget and runs that frame.</summary>
    public static void TapMiddle(this Engine engine, Component widget)
    {
        var p = widget.transform.position;
        float k = engine.screen.width / Canvas.ReferenceWidth;
        engine.input.Tap(p.X * k + engine.screen.width / 2f, p.Y * k + engine.screen.height / 2f);
        engine.StepFrames(1);
    }
}
