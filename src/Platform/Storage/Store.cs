namespace Mahjong.Platform;

/// <summary>The saved progress of the current thread's game.</summary>
public static class Store
{
    [ThreadStatic] private static IKeyValueStore? _current;

    public static IKeyValueStore current { get => _current ??= new MemoryStore(); set => _current = value; }

    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static bool HasKey(string key) => current.HasKey(key);
}
