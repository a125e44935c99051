using System.Collections.Concurrent;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;

namespace Mahjong.LevelForge;

/// <summary>What a check of the level set found.</summary>
public sealed class VerifyReport
{
    public int files;
    public int dealsRun;
    public readonly List<string> problems = new();
    public readonly SortedDictionary<string, int> sizes = new(StringComparer.Ordinal);
    public bool ok => problems.Count == 0;
}

/// <summary>Checks layouts and the shipped level files with the game's own reader and deal.</summary>
public static class Verifier
{
    /// <summary>
    /// The highest floor a layout may use: a matched pair in flight is drawn with a fixed lifted order that
    /// stays above every tile only up to this floor.
    /// </summary>
    public const int HighestFloor = 7;

    /// <summary>The rules every layout keeps, apart from the deal: size, grid, no overlap, support.</summary>
    public static List<string> CheckStructure(string name, IReadOnlyList<(int x, int y, int floor)> tiles)
    {
        var problems = new List<string>();
        if (tiles.Count == 0) problems.Add($"{name}: no tiles");
        if (tiles.Count % 2 != 0) problems.Add($"{name}: odd number of tiles ({tiles.Count})");
        if (tiles.Count > Designer.MaxTiles) problems.Add($"{name}: {tiles.Count} tiles, more than {Designer.MaxTiles}");
        foreach (var t in tiles)
        {
            if (t.x < 0 || t.x > 19 || t.y < 0 || t.y > 19 || t.floor < 0 || t.floor >= FreeTilePass.FloorCount)
                problems.Add($"{name}: tile {t} lies off the grid");
            else if (t.floor > HighestFloor)
                problems.Add($"{name}: tile {t} lies above floor {HighestFloor}, where a pair in flight would pass under it");
        }
        for (int i = 0; i < tiles.Count; i++)
        {
            var a = tiles[i];
            bool resting = a.floor == 0;
            for (int j = 0; j < tiles.Count; j++)
            {
                if (i == j) continue;
                var b = tiles[j];
                if (j > i && a.floor == b.floor && Math.Abs(a.x - b.x) < 2 && Math.Abs(a.y - b.y) < 2)
                    problems.Add($"{name}: tiles {a} and {b} overlap");
                if (b.floor == a.floor - 1 && Math.Abs(a.x - b.x) <= 1 && Math.Abs(a.y - b.y) <= 1)
                    resting = true;
            }
            if (!resting) problems.Add($"{name}: tile {a} rests on nothing");
        }
        return problems;
    }

    /// <summary>
    /// Deals the layout the way a load does (fresh face list, the dealing with its stacked-twin retry) the
    /// given number of times from a seed, and counts the deals in which some pair fell back to a blocked tile.
    /// </summary>
    public static int CountFallBackDeals(IReadOnlyList<(int x, int y, int floor)> positions, int deals, int seed)
    {
        GameRandom.Seed(seed);
        try
        {
            var dealer = new Dealer();
            dealer.FillLevelTileList();
            var tiles = BoardTile.Layout(positions);
            int bad = 0;
            for (int d = 0; d < deals; d++)
            {
                dealer.dealFallBacks = 0;
                dealer.DealLevelFaces(tiles, dealer.MakeFaceList(tiles.Count));
                if (dealer.dealFallBacks > 0) bad++;
            }
            return bad;
        }
        finally
        {
            GameRandom.Unseed();
        }
    }

    /// <summary>All checks on one layout: structure, the tutorial board's own rules, and the deals.</summary>
    public static List<string> CheckLayout(string name, IReadOnlyList<(int x, int y, int floor)> tiles, int deals, int seed)
    {
        var problems = CheckStructure(name, tiles);
        if (name == "01-01") problems.AddRange(Tutorial.Check(tiles).Select(p => $"{name}: {p}"));
        if (problems.Count == 0 && deals > 0)
        {
            int bad = CountFallBackDeals(tiles, deals, seed);
            if (bad > 0) problems.Add($"{name}: {bad} of {deals} deals fell back to a blocked tile");
        }
        return problems;
    }

    /// <summary>
    /// Decrypts every level file of the folder with the key, and checks that the set is complete, that every
    /// layout keeps the rules, and that the given number of deals of each falls back nowhere.
    /// </summary>
    public static VerifyReport VerifyDirectory(string dir, byte[] key, int deals, int seed = 1, int? parallelism = null)
    {
        var report = new VerifyReport();
        var names = Designer.AllNames().ToArray();
        var expected = new HashSet<string>(names, StringComparer.Ordinal);
        if (Directory.Exists(dir))
            foreach (var f in Directory.EnumerateFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal))
                if (f == null || !f.EndsWith(".txt", StringComparison.Ordinal) || !expected.Contains(f[..^4]))
                    report.problems.Add($"unexpected file {f}");

        var found = new ConcurrentDictionary<string, (List<string> problems, int size)>();
        Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = parallelism ?? Environment.ProcessorCount }, name =>
        {
            var file = Path.Combine(dir, name + ".txt");
            if (!File.Exists(file))
            {
                found[name] = (new List<string> { $"{name}: missing" }, 0);
                return;
            }
            if (!LevelFile.TryRead(name, File.ReadAllText(file), key, out var tiles, out var error))
            {
                found[name] = (new List<string> { error! }, 0);
                return;
            }
            found[name] = (CheckLayout(name, tiles, deals, seed + Array.IndexOf(names, name)), tiles.Count);
        });
        foreach (var name in names)
        {
            var (problems, size) = found[name];
            report.problems.AddRange(problems);
            if (size > 0)
            {
                report.files++;
                report.sizes[name] = size;
                report.dealsRun += deals;
            }
        }
        return report;
    }
}
