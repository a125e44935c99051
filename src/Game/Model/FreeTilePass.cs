namespace Mahjong.Game.Model;

/// <summary>
/// The free-tile rule: a tile is blocked when a tile of the floor right above overlaps it, or when tiles lie
/// beside it on both sides. The pass sets the free flags only; whoever shows the tiles repaints them after.
/// </summary>
public sealed class FreeTilePass
{
    /// <summary>Floors 0 to 19.</summary>
    public const int FloorCount = 20;

    /// <summary>Per-floor buckets of the last pass, in input order within a floor.</summary>
    public readonly List<BoardTile>[] floors;

    /// <summary>The one result list of <see cref="FreeOf"/>; copy it to keep it past the next call.</summary>
    public readonly List<BoardTile> free = new();

    /// <summary>The one result list of <see cref="Blockers"/>.</summary>
    public readonly List<BoardTile> shaking = new();

    public FreeTilePass()
    {
        floors = new List<BoardTile>[FloorCount];
        for (int i = 0; i < floors.Length; i++) floors[i] = new List<BoardTile>();
    }

    /// <summary>
    /// Recomputes which tiles of <paramref name="list"/> are free, counting only those tiles as present:
    /// the deal runs it over the undealt tiles to simulate a board whose dealt pairs are gone.
    /// </summary>
    public void Run(List<BoardTile> list)
    {
        int top = 0;
        foreach (var t in list)
        {
            if (t.floor > top) top = t.floor;
            t.isEnable = true;
        }
        foreach (var floor in floors) floor.Clear();
        foreach (var t in list) floors[t.floor].Add(t);

        for (int i = 1; i <= top; i++)
        {
            var upper = floors[i];
            var lower = floors[i - 1];
            foreach (var a in upper)
                foreach (var b in lower)
                    if (Math.Abs(a.x - b.x) <= 1 && Math.Abs(a.y - b.y) <= 1)
                        b.isEnable = false;
        }

        for (int i = 0; i <= top; i++)
        {
            var tiles = floors[i];
            foreach (var a in tiles)
            {
                if (!a.isEnable) continue;
                bool left = false, right = false;
                foreach (var b in tiles)
                {
                    if (b == a || Math.Abs(b.y - a.y) > 1) continue;
                    if (b.x == a.x - 2) left = true;
                    else if (b.x == a.x + 2) right = true;
                    if (left && right)
                    {
                        a.isEnable = false;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The free tiles of <paramref name="list"/>, in its order, in the shared <see cref="free"/>. An empty list runs no pass.</summary>
    public List<BoardTile> FreeOf(List<BoardTile> list)
    {
        free.Clear();
        if (list.Count == 0) return free;
        Run(list);
        foreach (var t in list)
            if (t.isEnable) free.Add(t);
        return free;
    }

    /// <summary>
    /// Which tiles shake when the blocked tile <paramref name="pressed"/> is pressed: the tile itself, then in
    /// board order its side neighbours and the tiles lying on it. Empty when some tile lies exactly on top
    /// of it on any higher floor, since the pressed tile is then hidden behind that one.
    /// The result is <see cref="shaking"/>, refilled by every call.
    /// </summary>
    public List<BoardTile> Blockers(BoardTile pressed, List<BoardTile> board)
    {
        shaking.Clear();
        foreach (var t in board)
            if (t != pressed && t.floor > pressed.floor && t.x == pressed.x && t.y == pressed.y)
                return shaking;

        shaking.Add(pressed);
        foreach (var t in board)
        {
            if (t == pressed || Math.Abs(t.y - pressed.y) > 1) continue;
            bool side = t.floor == pressed.floor && (t.x == pressed.x - 2 || t.x == pressed.x + 2);
            bool onTop = t.floor == pressed.floor + 1 && Math.Abs(t.x - pressed.x) <= 1;
            if (side || onTop) shaking.Add(t);
        }
        return shaking;
    }
}
