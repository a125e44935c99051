using Mahjong.Game.Model;
using Sparrow = Mahjong.Game.Script.Scene.GameScene.Sparrow;

namespace Mahjong.LevelForge;

/// <summary>
/// The matching tutorial's board (stage 1, level 1): two rows of seven with a cap on each end. The caps are
/// the only free tiles at first and hold the Tong1 pair; taking them frees the Chun pair at the row ends,
/// then the Mei pair, and every way of going on from there clears the board. The file order fixes which
/// position gets which tutorial face, so the order below is part of the design.
/// </summary>
public static class Tutorial
{
    /// <summary>The shape: rows at y 8 and 10, x 3 to 15, and the two caps on floor 1.</summary>
    public static readonly (int x, int y, int floor)[] Shape =
        Enumerable.Range(0, 7).SelectMany(i => new[] { (3 + 2 * i, 10, 0), (3 + 2 * i, 8, 0) })
            .Append((3, 9, 1)).Append((15, 9, 1)).ToArray();

    /// <summary>The layout in file order (position i gets tutorial face i); found by <see cref="Search"/> with seed 1.</summary>
    public static readonly (int x, int y, int floor)[] Layout =
    {
        (5, 8, 0), (7, 8, 0), (5, 10, 0), (15, 10, 0), (11, 10, 0), (7, 10, 0), (11, 8, 0), (13, 8, 0),
        (9, 8, 0), (9, 10, 0), (15, 8, 0), (3, 9, 1), (13, 10, 0), (3, 8, 0), (3, 10, 0), (15, 9, 1),
    };

    /// <summary>The fixed tutorial faces, by file position.</summary>
    public static Sparrow[] Faces()
    {
        var tiles = Enumerable.Range(0, Dealer.TutorialTileCount).Select(_ => new BoardTile()).ToList();
        new Dealer().FillTutorialTiles(tiles);
        return tiles.Select(t => (Sparrow)t.sparrow).ToArray();
    }

    /// <summary>Problems of a tutorial layout: its size, the order in which the taught pairs come free, dead ends.</summary>
    public static List<string> Check(IReadOnlyList<(int x, int y, int floor)> layout)
    {
        var problems = new List<string>();
        if (layout.Count != Dealer.TutorialTileCount)
        {
            problems.Add($"the tutorial board has {layout.Count} tiles, not {Dealer.TutorialTileCount}");
            return problems;
        }
        var board = new Board(layout, Faces());
        uint all = (1u << layout.Count) - 1;
        uint s = all;
        foreach (var face in new[] { Sparrow.Tong1, Sparrow.Chun, Sparrow.Mei })
        {
            var free = board.FreePairs(s);
            if (free.Count != 1 || free[0] != face)
                problems.Add($"when the {face} pair is taught the free pairs are {string.Join(", ", free)}");
            s &= ~board.PairMask(face);
        }
        if (board.HasDeadEnd(all)) problems.Add("some way of taking free pairs leads to a board with no free pair");
        return problems;
    }

    /// <summary>Finds a file order of <see cref="Shape"/> that passes <see cref="Check"/>.</summary>
    public static (int x, int y, int floor)[]? Search(int seed, int tries)
    {
        var rng = new Random(seed);
        var faces = Faces();
        for (int n = 0; n < tries; n++)
        {
            var order = Shape.OrderBy(_ => rng.Next()).ToArray();
            // Only the checks that touch the taught pairs are cheap; the caps must hold Tong1.
            if (order[11].floor != 1 || order[15].floor != 1) continue;
            if (Check(order).Count == 0) return order;
        }
        return null;
    }

    /// <summary>The tutorial board as bit masks: position i is bit i.</summary>
    private sealed class Board
    {
        private readonly uint[] cover, left, right;
        private readonly Sparrow[] faces;
        private readonly Dictionary<uint, bool> deadEnd = new();

        public Board(IReadOnlyList<(int x, int y, int floor)> t, Sparrow[] faces)
        {
            this.faces = faces;
            int n = t.Count;
            cover = new uint[n];
            left = new uint[n];
            right = new uint[n];
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                {
                    if (i == j || Math.Abs(t[i].y - t[j].y) > 1) continue;
                    if (t[j].floor == t[i].floor + 1 && Math.Abs(t[i].x - t[j].x) <= 1) cover[i] |= 1u << j;
                    if (t[j].floor == t[i].floor && t[j].x == t[i].x - 2) left[i] |= 1u << j;
                    if (t[j].floor == t[i].floor && t[j].x == t[i].x + 2) right[i] |= 1u << j;
                }
        }

        private bool IsFree(int i, uint s) => (cover[i] & s) == 0 && ((left[i] & s) == 0 || (right[i] & s) == 0);

        public uint PairMask(Sparrow face)
        {
            uint m = 0;
            for (int i = 0; i < faces.Length; i++) if (faces[i] == face) m |= 1u << i;
            return m;
        }

        public List<Sparrow> FreePairs(uint s)
        {
            var result = new List<Sparrow>();
            foreach (var face in faces.Distinct())
            {
                uint m = PairMask(face);
                if ((m & s) != m) continue;
                bool free = true;
                for (int i = 0; i < faces.Length; i++)
                    if ((m & (1u << i)) != 0 && !IsFree(i, s)) free = false;
                if (free) result.Add(face);
            }
            return result;
        }

        public bool HasDeadEnd(uint s)
        {
            if (s == 0) return false;
            if (deadEnd.TryGetValue(s, out bool known)) return known;
            var moves = FreePairs(s);
            bool dead = moves.Count == 0 || moves.Any(f => HasDeadEnd(s & ~PairMask(f)));
            deadEnd[s] = dead;
            return dead;
        }
    }
}
