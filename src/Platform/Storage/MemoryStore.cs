namespace Mahjong.Platform.Storage;

/// <summary>A store that lives only as long as the process: for tests and for a game that cannot open its file.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly StoreValues values = new();

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => values.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public void SetString(string key, string value) => values.SetString(key, value);
    public bool HasKey(string key) => values.HasKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    /// <summary>Nothing to make durable.</summary>
    public void Commit() { }
    public void Dispose() { }
}
