using Mahjong.Platform.Audio;
using Mahjong.Platform.Rendering;

namespace Mahjong.Platform.Core;

/// <summary>
/// Resources by path: text files under a folder on disk (a path without extension finds "path.txt",
/// "path.json" or the bare file), and sprites, sprite lists and audio clips registered by the game's art
/// and sound code. Every producer runs once, on first use, and its result is kept. A missing resource is null.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Lazy<object?>> made = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public ResourceRegistry(string? rootDirectory) { this.rootDirectory = rootDirectory; }

    /// <summary>The folder that holds text resources; null when there is none.</summary>
    public string? rootDirectory { get; }

    public void AddSprite(string path, Func<Sprite?> make) => made[path] = new Lazy<object?>(() => make());
    public void AddSprites(string path, Func<Sprite[]?> make) => made[path] = new Lazy<object?>(() => make());
    public void AddAudio(string path, Func<AudioClip?> make) => made[path] = new Lazy<object?>(() => make());
    /// <summary>Registers a text resource held in memory (tests, generated data).</summary>
    public void AddText(string path, string text) => texts[path] = text;

    public bool Has(string path) => made.ContainsKey(path) || LoadText(path) != null;

    public Sprite? LoadSprite(string path) => Get(path) as Sprite;
    public Sprite[]? LoadSprites(string path) => Get(path) as Sprite[];
    public AudioClip? LoadAudio(string path) => Get(path) as AudioClip;

    /// <summary>The text of a resource, or null when no such file exists.</summary>
    public string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var cached)) return cached;
        string? text = null;
        var file = FindFile(path);
        if (file != null)
        {
            try { text = File.ReadAllText(file); }
            catch (IOException e) { Log.Error($"cannot read resource {path}: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Log.Error($"cannot read resource {path}: {e.Message}"); }
        }
        texts[path] = text;
        return text;
    }

    /// <summary>Full path of the file behind a text resource, or null.</summary>
    public string? FindFile(string path)
    {
        if (rootDirectory == null || path.Length == 0 || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            return null;
        var basePath = Path.Combine(rootDirectory, path.Replace('/', Path.DirectorySeparatorChar));
        foreach (var candidate in new[] { basePath + ".txt", basePath + ".json", basePath })
            if (File.Exists(candidate)) return candidate;
        return null;
    }

    private object? Get(string path)
    {
        if (made.TryGetValue(path, out var lazy))
        {
            try { return lazy.Value; }
            catch (Exception e)
            {
                if (reportedMissing.Add(path)) Log.Error($"resource {path} failed to load: {e.Message}");
                return null;
            }
        }
        if (reportedMissing.Add(path)) Log.Warning($"missing resource {path}");
        return null;
    }
}
