namespace Mahjong.Platform.Storage;

/// <summary>
/// The in-memory map behind every store: a key holds either an integer or a text, and writing one kind
/// replaces the other. Reading a key as the kind it does not hold gives the caller's default.
/// </summary>
internal sealed class StoreValues
{
    internal readonly struct Entry
    {
        public Entry(int number) { this.number = number; text = null; }
        public Entry(string text) { number = 0; this.text = text; }

        public readonly int number;
        /// <summary>Null for an integer entry.</summary>
        public readonly string? text;
        public bool isText => text != null;
    }

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public int count => entries.Count;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var e) && !e.isText ? e.number : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var e) && e.isText ? e.text! : defaultValue;
    }

    /// <summary>Stores an integer; false when the key already held exactly that value.</summary>
    public bool SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var e) && !e.isText && e.number == value) return false;
        entries[key] = new Entry(value);
        return true;
    }

    /// <summary>Stores a text; false when the key already held exactly that text.</summary>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (entries.TryGetValue(key, out var e) && e.isText && e.text == value) return false;
        entries[key] = new Entry(value);
        return true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.Remove(key);
    }

    public bool TryGet(string key, out Entry entry) => entries.TryGetValue(key, out entry);

    public void Clear() => entries.Clear();
}
