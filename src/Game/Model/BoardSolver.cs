using System.Numerics;

namespace Mahjong.Game.Model;

/// <summary>
/// Decides whether the tiles left can all be taken with presses alone (equal faces, both free), every face
/// being known. A depth-first search over which tiles are still there, with the failed positions remembered.
/// It answers <see cref="SolveAnswer.Stuck"/> only when every way has been tried, never on a guess.
/// Works on a copy of places and faces, so it may run on a worker thread while the board plays on.
/// </summary>
public sealed class BoardSolver
{
    /// <summary>Positions tried before giving up; about 200 ms on a large board at worst (see the bench).</summary>
    public const int DefaultBudget = 60_000;

    /// <summary>More tiles than this are not searched (the answer is <see cref="SolveAnswer.Unknown"/>).</summary>
    public const int MaxTiles = TileSet.Capacity;

    private readonly int n;
    private readonly int[] face;
    private readonly TileSet[] above, left, right, covers, sides;
    private readonly TileSet[] group;   // by face: the tiles holding it
    private readonly int[] groupFaces;  // faces that occur
    private readonly int[] weight;
    private readonly HashSet<TileSet> failed = new();
    private int budget;
    private CancellationToken cancel;
    private bool gaveUp;

    /// <summary>Positions looked at by the last <see cref="Solve"/>.</summary>
    public int nodes { get; private set; }

    private BoardSolver(IReadOnlyList<(int x, int y, int floor, int sparrow)> tiles)
    {
        n = tiles.Count;
        face = new int[n];
        above = new TileSet[n];
        left = new TileSet[n];
        right = new TileSet[n];
        covers = new TileSet[n];
        sides = new TileSet[n];
        weight = new int[n];
        var faces = new SortedDictionary<int, TileSet>();
        for (int i = 0; i < n; i++)
        {
            var a = tiles[i];
            face[i] = a.sparrow;
            faces[a.sparrow] = (faces.TryGetValue(a.sparrow, out var g) ? g : default).With(i);
            for (int j = 0; j < n; j++)
            {
                if (i == j) continue;
                var b = tiles[j];
                if (Math.Abs(a.y - b.y) > 1) continue;
                // The same rule as the free-tile pass: the floor right above overlaps, or a neighbour two half-widths off.
                if (b.floor == a.floor + 1 && Math.Abs(a.x - b.x) <= 1) { above[i] = above[i].With(j); covers[j] = covers[j].With(i); }
                else if (b.floor == a.floor && b.x == a.x - 2) { left[i] = left[i].With(j); sides[j] = sides[j].With(i); }
                else if (b.floor == a.floor && b.x == a.x + 2) { right[i] = right[i].With(j); sides[j] = sides[j].With(i); }
            }
        }
        group = new TileSet[faces.Count == 0 ? 0 : faces.Keys.Max() + 1];
        foreach (var (f, g) in faces) if (f >= 0) group[f] = g;
        groupFaces = faces.Keys.Where(f => f >= 0).ToArray();
        // Taking tiles that hold many others first finds a way through a clearable board quickly.
        for (int i = 0; i < n; i++) weight[i] = 4 * covers[i].Count + sides[i].Count + tiles[i].floor;
    }

    /// <summary>Whether the board tiles <paramref name="tiles"/> can all be taken without a shuffle.</summary>
    public static SolveAnswer Solve(IReadOnlyList<BoardTile> tiles, int budget = DefaultBudget, CancellationToken cancel = default) =>
        Solve(Snapshot(tiles), out _, budget, cancel);

    /// <summary>Places and faces of <paramref name="tiles"/>, for a search on another thread.</summary>
    public static (int x, int y, int floor, int sparrow)[] Snapshot(IReadOnlyList<BoardTile> tiles)
    {
        var s = new (int, int, int, int)[tiles.Count];
        for (int i = 0; i < s.Length; i++) s[i] = (tiles[i].x, tiles[i].y, tiles[i].floor, tiles[i].sparrow);
        return s;
    }

    /// <summary>The search over a snapshot; <paramref name="nodes"/> tells how many positions it looked at.</summary>
    public static SolveAnswer Solve(IReadOnlyList<(int x, int y, int floor, int sparrow)> tiles, out int nodes,
        int budget = DefaultBudget, CancellationToken cancel = default)
    {
        nodes = 0;
        if (tiles.Count == 0) return SolveAnswer.Clearable;
        if (tiles.Count > MaxTiles) return SolveAnswer.Unknown;
        foreach (var t in tiles) if (t.sparrow < 0) return SolveAnswer.Unknown;
        var s = new BoardSolver(tiles) { budget = budget, cancel = cancel };
        var answer = s.Run();
        nodes = s.nodes;
        return answer;
    }

    private SolveAnswer Run()
    {
        var all = TileSet.Range(n);
        foreach (var f in groupFaces)
            if (group[f].Count % 2 != 0) return SolveAnswer.Stuck;  // a face left over can never be taken
        foreach (var f in groupFaces)
            if (Doomed(all, f)) return SolveAnswer.Stuck;
        bool ok = Search(all);
        if (gaveUp) return SolveAnswer.Unknown;
        return ok ? SolveAnswer.Clearable : SolveAnswer.Stuck;
    }

    private bool IsFree(int i, in TileSet present) =>
        !above[i].Intersects(present) && (!left[i].Intersects(present) || !right[i].Intersects(present));

    private bool Search(TileSet present)
    {
        present = TakeSafeFaces(present, out var free);
        if (present.IsEmpty) return true;
        if (failed.Contains(present)) return false;
        if (++nodes > budget || ((nodes & 255) == 0 && cancel.IsCancellationRequested))
        {
            gaveUp = true;
            return false;
        }

        var moves = new List<(int a, int b, int w)>();
        Span<int> idx = stackalloc int[TileSet.Capacity];
        foreach (var f in groupFaces)
        {
            var g = group[f].And(free);
            if (g.Count < 2) continue;
            int k = 0;
            foreach (int i in g) idx[k++] = i;
            for (int p = 0; p < k; p++)
                for (int q = p + 1; q < k; q++)
                    moves.Add((idx[p], idx[q], weight[idx[p]] + weight[idx[q]]));
        }
        moves.Sort(static (m1, m2) => m2.w.CompareTo(m1.w));
        foreach (var (a, b, _) in moves)
        {
            var next = present.Without(a).Without(b);
            if (Doomed(next, face[a])) continue;
            if (Search(next)) return true;
            if (gaveUp) return false;
        }
        failed.Add(present);
        return false;
    }

    /// <summary>
    /// Takes every face whose tiles left are all free: they pair only with each other, and taking them can only
    /// free others, so no way through is lost. Repeats until no such face is left.
    /// </summary>
    private TileSet TakeSafeFaces(TileSet present, out TileSet free)
    {
        while (true)
        {
            free = default;
            foreach (int i in present) if (IsFree(i, present)) free = free.With(i);
            bool taken = false;
            foreach (var f in groupFaces)
            {
                var g = group[f].And(present);
                if (g.IsEmpty || !g.SubsetOf(free)) continue;
                present = present.Minus(g);
                taken = true;
            }
            if (!taken) return present;
        }
    }

    /// <summary>
    /// A tile of face <paramref name="f"/> can never be taken when every other tile of its face left lies in the
    /// stack on top of it: those must all go before it is free, in pairs among themselves, which leaves it no partner.
    /// </summary>
    private bool Doomed(in TileSet present, int f)
    {
        var g = group[f].And(present);
        if (g.Count < 2) return false;
        foreach (int t in g)
        {
            var others = g.Without(t);
            var cone = above[t].And(present);
            var frontier = cone;
            while (!frontier.IsEmpty && !others.SubsetOf(cone))
            {
                TileSet next = default;
                foreach (int j in frontier) next = next.Or(above[j]);
                next = next.And(present).Minus(cone);
                cone = cone.Or(next);
                frontier = next;
            }
            if (others.SubsetOf(cone)) return true;
        }
        return false;
    }
}

/// <summary>A set of up to 256 tile numbers, as a value (equal sets are equal keys).</summary>
internal readonly struct TileSet : IEquatable<TileSet>
{
    public const int Capacity = 256;
    private readonly ulong w0, w1, w2, w3;

    private TileSet(ulong a, ulong b, ulong c, ulong d) { w0 = a; w1 = b; w2 = c; w3 = d; }

    public static TileSet Range(int count)
    {
        TileSet s = default;
        for (int i = 0; i < count; i++) s = s.With(i);
        return s;
    }

    private ulong Word(int k) => k switch { 0 => w0, 1 => w1, 2 => w2, _ => w3 };

    public bool Has(int i) => (Word(i >> 6) & (1UL << (i & 63))) != 0;

    public TileSet With(int i)
    {
        ulong bit = 1UL << (i & 63);
        return (i >> 6) switch
        {
            0 => new(w0 | bit, w1, w2, w3),
            1 => new(w0, w1 | bit, w2, w3),
            2 => new(w0, w1, w2 | bit, w3),
            _ => new(w0, w1, w2, w3 | bit),
        };
    }

    public TileSet Without(int i)
    {
        ulong bit = ~(1UL << (i & 63));
        return (i >> 6) switch
        {
            0 => new(w0 & bit, w1, w2, w3),
            1 => new(w0, w1 & bit, w2, w3),
            2 => new(w0, w1, w2 & bit, w3),
            _ => new(w0, w1, w2, w3 & bit),
        };
    }

    public TileSet And(in TileSet o) => new(w0 & o.w0, w1 & o.w1, w2 & o.w2, w3 & o.w3);
    public TileSet Or(in TileSet o) => new(w0 | o.w0, w1 | o.w1, w2 | o.w2, w3 | o.w3);
    public TileSet Minus(in TileSet o) => new(w0 & ~o.w0, w1 & ~o.w1, w2 & ~o.w2, w3 & ~o.w3);
    public bool Intersects(in TileSet o) => ((w0 & o.w0) | (w1 & o.w1) | (w2 & o.w2) | (w3 & o.w3)) != 0;
    public bool SubsetOf(in TileSet o) => ((w0 & ~o.w0) | (w1 & ~o.w1) | (w2 & ~o.w2) | (w3 & ~o.w3)) == 0;
    public bool IsEmpty => (w0 | w1 | w2 | w3) == 0;
    public int Count => BitOperations.PopCount(w0) + BitOperations.PopCount(w1) + BitOperations.PopCount(w2) + BitOperations.PopCount(w3);

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator
    {
        private readonly TileSet set;
        private int word;
        private ulong bits;

        public Enumerator(TileSet s)
        {
            set = s;
            word = 0;
            bits = s.w0;
            Current = -1;
        }

        public int Current { get; private set; }

        public bool MoveNext()
        {
            while (bits == 0)
            {
                if (++word > 3) return false;
                bits = set.Word(word);
            }
            int b = BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
            Current = (word << 6) + b;
            return true;
        }
    }

    public bool Equals(TileSet o) => w0 == o.w0 && w1 == o.w1 && w2 == o.w2 && w3 == o.w3;
    public override bool Equals(object? obj) => obj is TileSet o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(w0, w1, w2, w3);
}
