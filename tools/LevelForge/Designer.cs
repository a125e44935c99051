using Mahjong.Game.Script;

namespace Mahjong.LevelForge;

/// <summary>One layout of the level set: its name, its tiles in file order, and how it was made.</summary>
public sealed record Layout(string Name, IReadOnlyList<(int x, int y, int floor)> Tiles, string Motif, string Style);

/// <summary>How the floors above the table are raised from the floor below.</summary>
public enum Stacking
{
    /// <summary>Each floor half a tile inside the one below: gentle steps, many half-offset tiles.</summary>
    Gentle,
    /// <summary>Each floor a whole tile inside the one below: steep steps.</summary>
    Steep,
    /// <summary>Stacks straight up over the inner tiles of the floor below.</summary>
    Columns,
    /// <summary>A smaller copy of the silhouette on top of the larger one.</summary>
    Nested,
    /// <summary>Every other inner tile raised, like studs.</summary>
    Studs,
    /// <summary>The table floor built twice, straight up, then gentle steps: solid walls.</summary>
    Wall,
}

/// <summary>
/// Makes every layout of the level set from fixed seeds: the stage levels ramp up in size within and across
/// stages, the daily layouts ramp up through each month. The same program always makes the same set.
/// </summary>
public static class Designer
{
    public const int Stages = 8;
    public const int LevelsPerStage = 60;
    public const int MaxTiles = 144;

    /// <summary>Deals run on every candidate before it is taken; one fall-back rejects it.</summary>
    public static int acceptanceDeals = 300;

    /// <summary>When set, receives a line for every candidate weighed (for tuning the designs).</summary>
    public static Action<string>? explain;

    private static readonly int[] daysInMonth = { 31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31 };

    /// <summary>Every layout name: 01-01 … 08-60, then 01_01 … 12_31 (with 02_29).</summary>
    public static IEnumerable<string> AllNames()
    {
        for (int s = 1; s <= Stages; s++)
            for (int l = 1; l <= LevelsPerStage; l++)
                yield return Setting.GetNormalLevelName(s, l);
        for (int m = 1; m <= 12; m++)
            for (int d = 1; d <= daysInMonth[m - 1]; d++)
                yield return Setting.GetDailyLevelName(m, d);
    }

    /// <summary>Makes every layout; independent layouts are made side by side, each from its own seed.</summary>
    public static List<Layout> MakeAll(int? parallelism = null)
    {
        var names = AllNames().ToArray();
        var result = new Layout[names.Length];
        Parallel.For(0, names.Length, new ParallelOptions { MaxDegreeOfParallelism = parallelism ?? Environment.ProcessorCount },
            i => result[i] = Make(names[i]));
        return result.ToList();
    }

    /// <summary>Makes one layout by name.</summary>
    public static Layout Make(string name)
    {
        if (name == "01-01") return new Layout(name, Tutorial.Layout, "tutorial", "fixed");
        if (name.Length != 5 || (name[2] != '-' && name[2] != '_')
            || !int.TryParse(name.AsSpan(0, 2), out int a) || !int.TryParse(name.AsSpan(3, 2), out int b))
            throw new ArgumentException($"not a level name: {name}");
        return name[2] == '-' ? MakeStageLevel(name, a, b) : MakeDaily(name, a, b);
    }

    /// <summary>Tiles a stage level aims at: small teaching boards first, 144 at the end of the last stages.</summary>
    public static int TargetSize(int stage, int level)
    {
        if (stage == 1 && level == 2) return 24;
        int lo = 12 + 8 * stage, hi = Math.Min(MaxTiles, 64 + 12 * stage);
        double t = (level - 1) / (double)(LevelsPerStage - 1);
        return Even(lo + (hi - lo) * Math.Pow(t, 0.85));
    }

    /// <summary>Tiles a daily layout aims at: easy at the start of a month, big at its end.</summary>
    public static int DailyTargetSize(int month, int day) =>
        Even(40 + (day - 1) * 3.2 + (month % 4) * 2);

    private static int Even(double n) => Math.Min(MaxTiles, 2 * (int)Math.Round(n / 2));

    private static Layout MakeStageLevel(string name, int stage, int level)
    {
        var motifs = Motifs.ForStage(stage);
        var order = Shuffled(motifs.Count, 7919 * stage);
        int target = TargetSize(stage, level);
        var rng = new Random(stage * 1000 + level);
        var styles = StylesFor(stage, rng);
        int maxFloors = stage switch { 1 => level <= 30 ? 2 : 3, 6 => 5, 7 => 7, 8 => 5, _ => 4 };
        var motif = Choose(order.Select(i => motifs[i]), level - 1, target, styles, maxFloors);
        return Fit(name, motif, target, styles, maxFloors, preferHigh: stage == 7, seed: stage * 1000 + level);
    }

    private static Layout MakeDaily(string name, int month, int day)
    {
        var all = Enumerable.Range(1, Stages).SelectMany(s => Motifs.ForStage(s).Select(m => (stage: s, motif: m))).ToArray();
        // One fixed shuffle of every silhouette, walked through the year, so neighbouring days differ.
        var order = Shuffled(all.Length, 104729);
        int dayOfYear = daysInMonth.Take(month - 1).Sum() + day - 1;
        int target = DailyTargetSize(month, day);
        var rng = new Random(50000 + month * 100 + day);
        var (stage, _) = all[order[dayOfYear % all.Length]];
        var styles = StylesFor(stage, rng);
        int maxFloors = stage == 7 ? 6 : 5;
        var motif = Choose(order.Select(i => all[i].motif), dayOfYear, target, styles, maxFloors);
        return Fit(name, motif, target, styles, maxFloors, preferHigh: stage == 7, seed: 50000 + month * 100 + day);
    }

    /// <summary>
    /// The index-th of the motifs (in their fixed order, round and round) that can reach the size, so that
    /// neighbouring levels get different motifs; when none can, the roomiest.
    /// </summary>
    private static Motif Choose(IEnumerable<Motif> inOrder, int index, int target, Stacking[] styles, int maxFloors)
    {
        var all = inOrder.ToList();
        var able = all.Where(m => Capacity(m, styles, maxFloors) >= target * 0.95).ToList();
        return able.Count > 0 ? able[index % able.Count] : all.MaxBy(m => Capacity(m, styles, maxFloors))!;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, string, int), int> capacities = new();

    /// <summary>The most tiles (up to 144) a motif gives at full scale with any of the stackings.</summary>
    public static int Capacity(Motif m, Stacking[] styles, int maxFloors) =>
        capacities.GetOrAdd((m.Name, string.Join(",", styles.Order()), maxFloors), _ =>
            styles.Max(style => Math.Min(MaxTiles, Raise(m, 1.0, style, maxFloors).Sum(f => f.Count))));

    private static Stacking[] StylesFor(int stage, Random rng)
    {
        Stacking[] pool = stage switch
        {
            5 => new[] { Stacking.Studs, Stacking.Wall, Stacking.Columns, Stacking.Gentle },
            6 => new[] { Stacking.Gentle, Stacking.Steep, Stacking.Nested },
            7 => new[] { Stacking.Steep, Stacking.Gentle, Stacking.Columns, Stacking.Wall },
            8 => new[] { Stacking.Wall, Stacking.Columns, Stacking.Gentle, Stacking.Steep },
            _ => new[] { Stacking.Gentle, Stacking.Nested, Stacking.Steep, Stacking.Columns, Stacking.Wall },
        };
        // The level's own choice first; the others only when it cannot reach the size.
        int first = rng.Next(pool.Length);
        return pool.Skip(first).Concat(pool.Take(first)).ToArray();
    }

    private static int[] Shuffled(int n, int seed)
    {
        var rng = new Random(seed);
        var a = Enumerable.Range(0, n).ToArray();
        for (int i = n - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (a[i], a[j]) = (a[j], a[i]);
        }
        return a;
    }

    private sealed record Candidate(List<(int x, int y, int floor)> Tiles, Stacking Style, double Scale, double Score);

    /// <summary>
    /// Tries scales and stackings of the motif, ranks them by how near they come to the target size, and takes
    /// the best one that survives the acceptance deals without a fall-back.
    /// </summary>
    public static Layout Fit(string name, Motif motif, int target, Stacking[] styles, int maxFloors, bool preferHigh, int seed)
    {
        var candidates = new List<Candidate>();
        for (int si = 0; si < styles.Length; si++)
        {
            var style = styles[si];
            for (double scale = 1.0; scale >= motif.MinScale - 1e-9; scale -= 0.025)
            {
                var floors = Raise(motif, scale, style, maxFloors);
                var tiles = new List<(int x, int y, int floor)>();
                for (int f = 0; f < floors.Count; f++)
                {
                    tiles.AddRange(floors[f].Select(t => (t.x, t.y, f)));
                    var even = MakeEven(tiles);
                    if (even.Count < 2 || even.Count > MaxTiles) continue;
                    double score = Math.Abs(even.Count - target) / (double)target * 100
                        + si * 3                                  // the level's own stacking first
                        + (preferHigh ? -f * 1.5 : f * 0.5)       // few floors on most stages, many on the solids
                        + (1 - scale) * 4;                        // large silhouettes read best
                    candidates.Add(new Candidate(even, style, scale, score));
                }
            }
        }
        if (candidates.Count == 0) throw new InvalidOperationException($"{name}: motif {motif.Name} gives no layout");
        foreach (var c in candidates.OrderBy(c => c.Score).Take(40))
        {
            if (explain != null)
                explain($"{c.Style} {c.Scale:0.000} floors {c.Tiles.Max(t => t.floor) + 1} tiles {c.Tiles.Count} score {c.Score:0.0} fallbacks {Verifier.CountFallBackDeals(FileOrder(c.Tiles), acceptanceDeals, seed)}");
            var ordered = FileOrder(c.Tiles);
            if (Verifier.CountFallBackDeals(ordered, acceptanceDeals, seed) == 0)
                return new Layout(name, ordered, motif.Name, $"{c.Style} {c.Scale:0.000}");
        }
        throw new InvalidOperationException($"{name}: no stacking of {motif.Name} deals without a fall-back");
    }

    /// <summary>The floors of a motif at one scale, the table first.</summary>
    public static List<List<(int x, int y)>> Raise(Motif motif, double scale, Stacking style, int maxFloors)
    {
        var floors = new List<List<(int x, int y)>>();
        var baseFloor = Grid.Pack(Grid.Rasterize(motif, scale));
        if (baseFloor.Count == 0) return floors;
        floors.Add(baseFloor);
        while (floors.Count < maxFloors)
        {
            var below = floors[^1];
            var cover = Grid.Cover(below);
            List<(int x, int y)> up = style switch
            {
                Stacking.Gentle => Grid.Pack(Grid.Erode(cover, 1)),
                Stacking.Steep => Grid.Pack(Grid.Erode(cover, 2)),
                Stacking.Nested => Grid.Pack(Grid.And(Grid.Erode(cover, 1), Grid.Rasterize(motif, scale * (1 - 0.28 * floors.Count)))),
                Stacking.Columns => Inner(below, all: true),
                Stacking.Studs => floors.Count == 1 ? Inner(below, all: false) : Grid.Pack(Grid.Erode(cover, 2)),
                Stacking.Wall => floors.Count == 1 ? new List<(int x, int y)>(below) : Grid.Pack(Grid.Erode(cover, 1)),
                _ => throw new ArgumentOutOfRangeException(nameof(style)),
            };
            if (up.Count == 0) break;
            floors.Add(up);
        }
        return floors;
    }

    // Tiles of a floor with a neighbour on all four sides; "studs" keeps every other one of them.
    private static List<(int x, int y)> Inner(List<(int x, int y)> floor, bool all)
    {
        var set = new HashSet<(int, int)>(floor);
        bool HasRow(int x, int y) => set.Contains((x - 1, y)) || set.Contains((x, y)) || set.Contains((x + 1, y));
        return floor.Where(t => set.Contains((t.x - 2, t.y)) && set.Contains((t.x + 2, t.y))
                                && HasRow(t.x, t.y + 2) && HasRow(t.x, t.y - 2)
                                && (all || ((t.x / 2) + (t.y / 2)) % 2 == 0)).ToList();
    }

    /// <summary>An odd layout loses one top tile, the one nearest the centre line (it carries nothing).</summary>
    public static List<(int x, int y, int floor)> MakeEven(List<(int x, int y, int floor)> tiles)
    {
        if (tiles.Count % 2 == 0) return new List<(int x, int y, int floor)>(tiles);
        int top = tiles.Max(t => t.floor);
        var drop = tiles.Where(t => t.floor == top).OrderBy(t => Math.Abs(t.x - 9)).ThenByDescending(t => t.y).First();
        return tiles.Where(t => t != drop).ToList();
    }

    /// <summary>File order: the table first, then floor by floor; within a floor top row first, left to right.</summary>
    public static List<(int x, int y, int floor)> FileOrder(IEnumerable<(int x, int y, int floor)> tiles) =>
        tiles.OrderBy(t => t.floor).ThenByDescending(t => t.y).ThenBy(t => t.x).ToList();
}
