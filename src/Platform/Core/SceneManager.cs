/*
 * Hands scene loading and the active scene's name to the current engine.
 */
namespace Mahjong.Platform.Core;

/// <summary>Scene loading by name.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Engine.Current.LoadScene(name);
    public static string activeSceneName => Engine.Current.activeSceneName;
}
