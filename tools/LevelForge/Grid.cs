namespace Mahjong.LevelForge;

/// <summary>
/// Turning silhouettes into tiles. The board is 20 × 20 cells of half a tile; a tile covers 2 × 2 cells,
/// so tile positions run 0 to 18 and a layout drawn in the cells stays inside the grid.
/// </summary>
public static class Grid
{
    public const int Cells = 20;
    public const int MaxPosition = Cells - 2;

    /// <summary>Height over width of one cell as the player sees it (tiles are a little taller than wide).</summary>
    public const double CellAspect = 1.25;

    /// <summary>The cells whose centres fall inside the motif, drawn centred at the given scale of the grid width.</summary>
    public static bool[,] Rasterize(Motif motif, double scale)
    {
        double bw = Cells * scale;
        double bh = bw * motif.Aspect / CellAspect;
        if (bh > Cells)
        {
            bh = Cells;
            bw = bh * CellAspect / motif.Aspect;
        }
        double x0 = (Cells - bw) / 2, y0 = (Cells - bh) / 2;
        var mask = new bool[Cells, Cells];
        for (int i = 0; i < Cells; i++)
            for (int j = 0; j < Cells; j++)
            {
                double u = (i + 0.5 - x0) / bw, v = (j + 0.5 - y0) / bh;
                mask[i, j] = u >= 0 && u <= 1 && v >= 0 && v <= 1 && motif.Shape(u, v);
            }
        return mask;
    }

    /// <summary>The cells covered by a floor of tiles.</summary>
    public static bool[,] Cover(IEnumerable<(int x, int y)> tiles)
    {
        var mask = new bool[Cells, Cells];
        foreach (var (x, y) in tiles)
            for (int i = 0; i < 2; i++)
                for (int j = 0; j < 2; j++)
                    if (x + i < Cells && y + j < Cells) mask[x + i, y + j] = true;
        return mask;
    }

    /// <summary>The cells whose whole neighbourhood of the given radius lies in the mask.</summary>
    public static bool[,] Erode(bool[,] mask, int radius)
    {
        var result = new bool[Cells, Cells];
        for (int i = 0; i < Cells; i++)
            for (int j = 0; j < Cells; j++)
            {
                bool all = true;
                for (int di = -radius; di <= radius && all; di++)
                    for (int dj = -radius; dj <= radius && all; dj++)
                    {
                        int a = i + di, b = j + dj;
                        all = a >= 0 && b >= 0 && a < Cells && b < Cells && mask[a, b];
                    }
                result[i, j] = all;
            }
        return result;
    }

    public static bool[,] And(bool[,] a, bool[,] b)
    {
        var result = new bool[Cells, Cells];
        for (int i = 0; i < Cells; i++)
            for (int j = 0; j < Cells; j++)
                result[i, j] = a[i, j] && b[i, j];
        return result;
    }

    // Columns from the centre outward, so that a symmetric mask gets a symmetric packing.
    private static readonly int[] evenColumns = { 8, 10, 6, 12, 4, 14, 2, 16, 0, 18 };
    private static readonly int[] oddColumns = { 9, 7, 11, 5, 13, 3, 15, 1, 17 };
    private static readonly int[] allColumns = { 9, 8, 10, 7, 11, 6, 12, 5, 13, 4, 14, 3, 15, 2, 16, 1, 17, 0, 18 };

    /// <summary>
    /// Tiles covering the mask: whole rows first (each row in the column phase that holds the most tiles,
    /// keeping the phase of the row above on a tie), then single tiles in the gaps the rows left.
    /// </summary>
    public static List<(int x, int y)> Pack(bool[,] mask)
    {
        List<(int x, int y)>? best = null;
        for (int rowPhase = 0; rowPhase < 2; rowPhase++)
        {
            var occupied = new bool[Cells, Cells];
            var tiles = new List<(int x, int y)>();
            int previous = 1;
            for (int y = MaxPosition - ((MaxPosition - rowPhase) % 2); y >= 0; y -= 2)
            {
                int even = CountRow(mask, occupied, y, evenColumns);
                int odd = CountRow(mask, occupied, y, oddColumns);
                if (even == 0 && odd == 0) continue;
                int phase = even > odd ? 0 : odd > even ? 1 : previous;
                PlaceRow(mask, occupied, y, phase == 0 ? evenColumns : oddColumns, tiles);
                previous = phase;
            }
            for (int y = MaxPosition; y >= 0; y--)
                PlaceRow(mask, occupied, y, allColumns, tiles);
            if (best == null || tiles.Count > best.Count) best = tiles;
        }
        return best!;
    }

    private static bool Fits(bool[,] mask, bool[,] occupied, int x, int y) =>
        mask[x, y] && mask[x + 1, y] && mask[x, y + 1] && mask[x + 1, y + 1]
        && !occupied[x, y] && !occupied[x + 1, y] && !occupied[x, y + 1] && !occupied[x + 1, y + 1];

    private static void Occupy(bool[,] occupied, int x, int y)
    {
        occupied[x, y] = occupied[x + 1, y] = occupied[x, y + 1] = occupied[x + 1, y + 1] = true;
    }

    private static int CountRow(bool[,] mask, bool[,] occupied, int y, int[] columns)
    {
        var copy = (bool[,])occupied.Clone();
        var scratch = new List<(int x, int y)>();
        PlaceRow(mask, copy, y, columns, scratch);
        return scratch.Count;
    }

    private static void PlaceRow(bool[,] mask, bool[,] occupied, int y, int[] columns, List<(int x, int y)> tiles)
    {
        foreach (int x in columns)
            if (Fits(mask, occupied, x, y))
            {
                Occupy(occupied, x, y);
                tiles.Add((x, y));
            }
    }
}
