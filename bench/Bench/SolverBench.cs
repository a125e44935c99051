using System.Diagnostics;
using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;

namespace Mahjong.Bench;

/// <summary>
/// The dead-end solver on the shipped 144-tile boards: every such layout dealt, then played on by random pairs
/// to several depths; each position solved once with the default budget. Prints how many answered (a proof either
/// way) within 200 ms, the time percentiles and the answers.
/// dotnet run -c Release --project bench/Bench -- solver [tiles=144, 0 for every layout of 100 or more] [seed=1] [deals per layout=1]
/// </summary>
public static class SolverBench
{
    public static int Run(string[] args)
    {
        int size = args.Length > 0 ? int.Parse(args[0]) : 144;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        int deals = args.Length > 2 ? int.Parse(args[2]) : 1;
        GameRandom.Seed(seed);
        var key = DeploymentSettings.Current.LevelKeyBytes();
        var layouts = new List<(string name, List<(int x, int y, int floor)> places)>();
        foreach (var file in Directory.GetFiles(Path.Combine(GamePaths.ResourcesDirectory, "Level", "Data"), "*.txt").Order())
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (LevelFile.TryRead(name, File.ReadAllText(file), key, out var places, out _) && (size == 0 ? places.Count >= 100 : places.Count == size))
                layouts.Add((name, places));
        }
        Console.WriteLine($"{layouts.Count} layouts of {(size == 0 ? "100 or more" : size.ToString())} tiles");
        if (layouts.Count == 0) return 1;

        // Warm the JIT on one board so the first figure is not the compiler's.
        BoardSolver.Solve(Deal(layouts[0].places));

        var times = new List<double>();
        int clearable = 0, stuck = 0, unknown = 0, within = 0, random = 0;
        var rng = new Random(seed);
        foreach (var (name, places) in layouts)
        for (int deal = 0; deal < deals; deal++)
        {
            foreach (int depth in new[] { 0, 8, 16, 24, 32, 40, 48, 56, 64 })
            {
                var board = Deal(places);
                if (!PlayRandom(board, depth, rng)) { random++; continue; }
                var snap = BoardSolver.Snapshot(board);
                var sw = Stopwatch.StartNew();
                var answer = BoardSolver.Solve(snap, out int nodes);
                double ms = sw.Elapsed.TotalMilliseconds;
                times.Add(ms);
                if (answer == SolveAnswer.Clearable) clearable++;
                else if (answer == SolveAnswer.Stuck) stuck++;
                else unknown++;
                if (answer != SolveAnswer.Unknown && ms <= 200) within++;
                if (ms > 100 || answer == SolveAnswer.Unknown)
                    Console.WriteLine($"  {name} after {depth} pairs ({board.Count} tiles): {answer} in {ms:F1} ms, {nodes} positions");
            }
        }
        times.Sort();
        double P(double q) => times[Math.Min(times.Count - 1, (int)Math.Ceiling(q * times.Count) - 1)];
        Console.WriteLine($"{times.Count} positions: {clearable} clearable, {stuck} stuck, {unknown} unknown ({random} deals stuck earlier by random play)");
        Console.WriteLine($"answered within 200 ms: {within} of {times.Count} ({100.0 * within / times.Count:F1} %)");
        Console.WriteLine($"time ms: median {P(0.5):F2}, p90 {P(0.9):F2}, p99 {P(0.99):F2}, max {times[^1]:F2}");
        return 0;
    }

    private static List<BoardTile> Deal(List<(int x, int y, int floor)> places)
    {
        var tiles = BoardTile.Layout(places);
        var dealer = new Dealer();
        dealer.DealLevelFaces(tiles, dealer.MakeFaceList(tiles.Count));
        return tiles;
    }

    // Random pairs as a careless player takes them; false when the board jams before the depth is reached.
    private static bool PlayRandom(List<BoardTile> board, int depth, Random rng)
    {
        var pass = new FreeTilePass();
        for (int d = 0; d < depth; d++)
        {
            var free = pass.FreeOf(board);
            var pairs = new List<(BoardTile, BoardTile)>();
            for (int i = 0; i < free.Count; i++)
                for (int j = i + 1; j < free.Count; j++)
                    if (PairRules.CanPair(free[i], free[j])) pairs.Add((free[i], free[j]));
            if (pairs.Count == 0) return false;
            var (a, b) = pairs[rng.Next(pairs.Count)];
            board.Remove(a);
            board.Remove(b);
        }
        pass.Run(board);
        return true;
    }
}
