namespace Mahjong.Platform.Core;

/// <summary>Application-level requests of the current engine.</summary>
public static class Application
{
    public static int targetFrameRate { get => Engine.Current.application.targetFrameRate; set => Engine.Current.application.targetFrameRate = value; }
    public static bool OpenURL(string url) => Engine.Current.application.OpenURL(url);
    public static void Quit() => Engine.Current.application.Quit();
    /// <summary>Draw a frame after <paramref name="afterSeconds"/> (0: the next one) though nothing the engine
    /// watches changes: see <see cref="Engine.RequestRedraw"/>.</summary>
    public static void RequestRedraw(float afterSeconds = 0) => Engine.Current.RequestRedraw(afterSeconds);
}
