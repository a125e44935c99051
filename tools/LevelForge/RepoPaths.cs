using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;

namespace Mahjong.LevelForge;

/// <summary>Where the tool finds the game's resources: the repository holding Mahjong.slnx above the working folder.</summary>
public static class RepoPaths
{
    public static string Root()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Mahjong.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run LevelForge inside the game's repository (no Mahjong.slnx found above here)");
    }

    public static string Resources(string root) => Path.Combine(root, "src", "Game", "Resources");

    public static string Settings(string root) => Path.Combine(Resources(root), "settings.json");

    public static string LevelData(string root) => Path.Combine(Resources(root), "Level", "Data");

    /// <summary>The level key of a settings file; a missing or short key is an error, never a default.</summary>
    public static byte[] LevelKey(string settingsFile)
    {
        if (!File.Exists(settingsFile)) throw new FileNotFoundException($"no settings file {settingsFile}");
        var key = DeploymentSettings.Load(settingsFile).LevelKeyBytes();
        if (key.Length != LevelFile.KeyLength)
            throw new InvalidDataException($"the level key of {settingsFile} is {key.Length} bytes, not {LevelFile.KeyLength}");
        return key;
    }
}
