namespace Mahjong.Platform.Core;

/// <summary>Size of the screen the game sees, in pixels.</summary>
public static class Screen
{
    public static int width => Engine.Current.screen.width;
    public static int height => Engine.Current.screen.height;
    public static float dpi => Engine.Current.screen.dpi;
}
