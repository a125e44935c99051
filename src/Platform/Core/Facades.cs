using System.Numerics;

namespace Mahjong.Platform;

/// <summary>Frame time of the current engine.</summary>
public static class Time
{
    public static float deltaTime => Engine.Current.deltaTime;
    public static float time => Engine.Current.time;
    /// <summary>Game time in seconds without the rounding of the float form, for gaps measured to the frame.</summary>
    public static double timeAsDouble => Engine.Current.timeDouble;
    public static long frameCount => Engine.Current.frameCount;
}

/// <summary>Pointer and keys of the current engine (screen pixels, origin bottom-left, y up).</summary>
public static class Input
{
    public static bool GetMouseButtonDown(int button) => Engine.Current.input.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => Engine.Current.input.GetMouseButtonUp(button);
    public static bool GetMouseButton(int button) => Engine.Current.input.GetMouseButton(button);
    public static Vector3 mousePosition => Engine.Current.input.mousePosition;
    public static Vector2 mouseScrollDelta => Engine.Current.input.mouseScrollDelta;
    public static bool GetKeyDown(KeyCode key) => Engine.Current.input.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => Engine.Current.input.GetKey(key);
}

/// <summary>Size of the screen the game sees, in pixels.</summary>
public static class Screen
{
    public static int width => Engine.Current.screen.width;
    public static int height => Engine.Current.screen.height;
    public static float dpi => Engine.Current.screen.dpi;
}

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

/// <summary>Scene loading by name.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Engine.Current.LoadScene(name);
    public static string activeSceneName => Engine.Current.activeSceneName;
}

/// <summary>Resources of the current engine.</summary>
public static class Resources
{
    public static string? LoadText(string path) => Engine.Current.resources.LoadText(path);
    public static Sprite? LoadSprite(string path) => Engine.Current.resources.LoadSprite(path);
    public static Sprite[]? LoadSprites(string path) => Engine.Current.resources.LoadSprites(path);
    public static AudioClip? LoadAudio(string path) => Engine.Current.resources.LoadAudio(path);
}

/// <summary>The ray query against box colliders.</summary>
public static class Physics
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Engine.Current.Raycast(ray, out hit, maxDistance);
}

/// <summary>Wall-clock time of the current engine (settable in tests).</summary>
public static class Clock
{
    public static DateTime Now => Engine.Current.now;
}
