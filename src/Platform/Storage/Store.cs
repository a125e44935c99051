namespace Mahjong.Platform;

/// <summary>
/// The saved progress of the current thread's game. The engine sets <see cref="current"/> when it starts;
/// until then (and in tests) each thread gets its own <see cref="MemoryStore"/>, so tests running side by
/// side never share progress.
/// </summary>
public static class Store
{
    [ThreadStatic] private static IKeyValueStore? _current;

    /// <summary>The store of this thread; a fresh memory store when none was set.</summary>
    public static IKeyValueStore current { get => _current ??= new MemoryStore(); set => _current = value; }

    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static bool HasKey(string key) => current.HasKey(key);
    /// <summary>Makes every change durable; the engine calls it at the end of each frame and on exit.</summary>
    public static void Commit() => current.Commit();
}
