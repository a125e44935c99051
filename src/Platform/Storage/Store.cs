using System.Diagnostics.CodeAnalysis;

namespace Mahjong.Platform.Storage;

/// <summary>
/// The saved progress of the current thread's game. The engine sets <see cref="current"/> when it starts and
/// clears it when it ends; a thread with no store throws rather than quietly keeping progress nobody saves.
/// </summary>
public static class Store
{
    [ThreadStatic] private static IKeyValueStore? _current;

    /// <summary>The store of this thread.</summary>
    /// <exception cref="InvalidOperationException">No store was set on this thread.</exception>
    [AllowNull]
    public static IKeyValueStore current
    {
        get => _current ?? throw new InvalidOperationException("no store on this thread");
        set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static bool HasKey(string key) => current.HasKey(key);
    /// <summary>Makes every change durable; the engine calls it at the end of each frame and on exit.</summary>
    public static void Commit() => current.Commit();
}
