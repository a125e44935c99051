using Mahjong.Platform.Core;

namespace Mahjong;

/// <summary>The player's folder: progress, the log.</summary>
internal static class DataDirectory
{
    public const string FolderName = "mahjong-solitaire";
    public const string LogName = "mahjong.log";
    private const long LogLimit = 1 << 20;

    /// <summary>The folder the game uses: the one given, else $XDG_DATA_HOME/mahjong-solitaire, else ~/.local/share/mahjong-solitaire.</summary>
    public static string Resolve(string? given)
    {
        if (given != null) return Path.GetFullPath(given);
        // a relative XDG_DATA_HOME is to be ignored, as the freedesktop base-directory rules say
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Resolves and creates the folder.</summary>
    public static string Prepare(string? given)
    {
        var dir = Resolve(given);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The log file, appended to; the previous one is kept as .1 once it grows past 1 MB. Null when it cannot be opened
    /// (the game still runs, logging to standard error).</summary>
    public static LogFile? OpenLog(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, LogName);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > LogLimit) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"mahjong: cannot write the log file {path}: {e.Message}");
            return null;
        }
    }

    internal sealed class LogFile(StreamWriter writer) : IDisposable
    {
        private readonly object gate = new();

        public void WriteLine(string line)
        {
            lock (gate) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }

        public void Dispose()
        {
            lock (gate) writer.Dispose();
        }
    }
}

/// <summary>The fonts the game's texts name, found among the shipped font files.</summary>
internal static class FontTable
{
    /// <summary>"ui", "ui-bold" and "cjk" → font files in <paramref name="fontDirectory"/>: a file named after the font
    /// (ui.ttf, ui-bold.otf, …) wins; otherwise the regular face, the bold face and the CJK face found by their names.</summary>
    public static IReadOnlyDictionary<string, string> Find(string fontDirectory)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(fontDirectory))
        {
            Log.Error($"no fonts folder at {fontDirectory}; texts are not drawn");
            return table;
        }
        var files = Directory.GetFiles(fontDirectory)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToArray();
        static bool Has(string file, string part) => Path.GetFileNameWithoutExtension(file).Contains(part, StringComparison.OrdinalIgnoreCase);
        static bool IsCjk(string f) => Has(f, "cjk") || Has(f, "tiles") || Has(f, "tc-") || Has(f, "sc-") || Has(f, "jp-");

        foreach (var name in new[] { "ui", "ui-bold", "cjk" })
        {
            var named = files.FirstOrDefault(f => Path.GetFileNameWithoutExtension(f).Equals(name, StringComparison.OrdinalIgnoreCase));
            if (named != null) table[name] = named;
        }
        if (!table.ContainsKey("cjk") && files.FirstOrDefault(IsCjk) is { } cjk) table["cjk"] = cjk;
        if (!table.ContainsKey("ui-bold") && files.FirstOrDefault(f => !IsCjk(f) && Has(f, "bold")) is { } bold) table["ui-bold"] = bold;
        if (!table.ContainsKey("ui") && files.FirstOrDefault(f => !IsCjk(f) && (Has(f, "regular") || Has(f, "medium"))) is { } regular) table["ui"] = regular;
        if (!table.ContainsKey("ui") && table.TryGetValue("ui-bold", out var b)) table["ui"] = b;
        if (!table.ContainsKey("ui-bold") && table.TryGetValue("ui", out var r)) table["ui-bold"] = r;
        foreach (var name in new[] { "ui", "ui-bold", "cjk" })
            if (!table.ContainsKey(name)) Log.Error($"no font file for \"{name}\" in {fontDirectory}");
        return table;
    }
}
