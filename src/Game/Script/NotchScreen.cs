using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Script;

/// <summary>
/// Receives the device's report of a display cutout. The desktop has none and never calls it; the layout helpers
/// return 0 whatever it records.
/// </summary>
public class NotchScreen : Component
{

    public void BecomeNotchScreen(int height)
    {
        MyScene.statusBarHeight = height;
        MyScene.isNotchScreen = true;
    }
}
