using System.Text.Json;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// The window's size and full-screen state as it was last closed, kept in a small file of the data folder
/// (apart from the progress: it belongs to this machine's screen, not to the player's game).
/// </summary>
public sealed record WindowSettings(int width, int height, bool fullScreen)
{
    public const string FileName = "window.json";
    /// <summary>Sizes beyond this are taken as a broken file.</summary>
    public const int MaxSide = 16384;

    /// <summary>The settings in <paramref name="dataDirectory"/>, or null when there are none or they are unusable
    /// (a broken file is logged and ignored: the window opens at its default size).</summary>
    public static WindowSettings? Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            int w = root.GetProperty("width").GetInt32(), h = root.GetProperty("height").GetInt32();
            bool full = root.TryGetProperty("fullScreen", out var f) && f.ValueKind == JsonValueKind.True;
            if (w < 1 || h < 1 || w > MaxSide || h > MaxSide) throw new InvalidDataException($"size {w}x{h} is out of range");
            return new WindowSettings(w, h, full);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"window settings {path} are not used ({e.Message})");
            return null;
        }
    }

    /// <summary>Writes the settings through a temporary file, so a crash never leaves half a file.</summary>
    public void Save(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            var tmp = path + ".tmp";
            using (var file = File.Create(tmp))
            using (var w = new Utf8JsonWriter(file))
            {
                w.WriteStartObject();
                w.WriteNumber("width", width);
                w.WriteNumber("height", height);
                w.WriteBoolean("fullScreen", fullScreen);
                w.WriteEndObject();
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot keep the window settings in {path}: {e.Message}");
        }
    }
}
