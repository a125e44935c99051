using Mahjong.Game.Model;
using Mahjong.LevelForge;

namespace Mahjong.Game.Tests.Board;

/// <summary>The level files as committed, read with the key of the settings file.</summary>
internal static class ShippedLevels
{
    public static readonly string Root = RepoPaths.Root();
    public static readonly byte[] Key = RepoPaths.LevelKey(RepoPaths.Settings(Root));
    public static string Directory => RepoPaths.LevelData(Root);

    public static List<(int x, int y, int floor)> Read(string name)
    {
        var text = File.ReadAllText(Path.Combine(Directory, name + ".txt"));
        Assert.True(LevelFile.TryRead(name, text, Key, out var tiles, out var error), error);
        return tiles;
    }
}
