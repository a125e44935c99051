using System.Globalization;
using System.Text.Json;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Services;

/// <summary>
/// The desktop's remote settings: the defaults, overridden by an optional "remote-settings.json" in the data
/// folder (a JSON object of keys to booleans, numbers or texts). A file that is not such an object, or that gives
/// a key of the defaults a value of another kind, logs one error and leaves every default standing.
/// Activation is immediate: the file has already been read by the fetch.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigClient
{
    public const string FileName = "remote-settings.json";

    private readonly string? path;
    private readonly object gate = new();
    private Dictionary<string, object> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, object>? fetched;
    private Dictionary<string, object> active = new(StringComparer.Ordinal);

    /// <summary>Settings of <paramref name="dataDirectory"/>; null: the defaults alone.</summary>
    public LocalRemoteConfig(string? dataDirectory) { path = dataDirectory == null ? null : Path.Combine(dataDirectory, FileName); }

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        lock (gate) defaults = new Dictionary<string, object>(values, StringComparer.Ordinal);
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() =>
    {
        var values = Read();
        lock (gate) fetched = values;
    });

    public Task<bool> FetchAndActivateAsync()
    {
        lock (gate)
        {
            if (fetched == null) return Task.FromResult(false);
            bool changed = fetched.Count > 0 || active.Count > 0;
            active = fetched;
            fetched = null;
            return Task.FromResult(changed);
        }
    }

    public double GetDouble(string key)
    {
        object? v;
        lock (gate)
            if (!active.TryGetValue(key, out v) && !defaults.TryGetValue(key, out v)) return 0;
        return v switch
        {
            bool b => b ? 1 : 0,
            double d => d,
            float f => f,
            int i => i,
            long l => l,
            string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) => p,
            _ => 0,
        };
    }

    /// <summary>The file's values, or none when it is absent or broken.</summary>
    private Dictionary<string, object> Read()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (path == null || !File.Exists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
            Dictionary<string, object> known;
            lock (gate) known = defaults;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                object value = p.Value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number => p.Value.GetDouble(),
                    JsonValueKind.String => p.Value.GetString()!,
                    _ => throw new InvalidDataException($"\"{p.Name}\" is neither a boolean, a number nor a text"),
                };
                if (known.TryGetValue(p.Name, out var d) && !SameKind(d, value))
                    throw new InvalidDataException($"\"{p.Name}\" must be a {KindOf(d)}");
                values[p.Name] = value;
            }
            Log.Info($"remote settings read from {path}: {string.Join(", ", values.Select(kv => $"{kv.Key} = {Show(kv.Value)}"))}");
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"remote settings file {path} is not used ({e.Message}); the defaults stand");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    private static bool SameKind(object a, object b) => KindOf(a) == KindOf(b);
    private static string KindOf(object v) => v is bool ? "boolean" : v is string ? "text" : "number";
    private static string Show(object v) => v switch
    {
        bool b => b ? "true" : "false",
        double d => d.ToString(CultureInfo.InvariantCulture),
        _ => $"\"{v}\"",
    };
}
