namespace Mahjong.Game;

/// <summary>The free-tile rule: covered from the floor right above, or shut in on both sides.</summary>
public partial class GameScene
{
    /// <summary>Per-floor buckets of the last free-tile pass, in input order within a floor.</summary>
    public readonly List<Tile>[] listAllFloor = MakeFloorLists();

    /// <summary>The one result list of <see cref="GetEnableList"/>; copy it to keep it past the next call.</summary>
    public readonly List<Tile> tileEnableList = new();

    /// <summary>The tiles that shake after a press on a blocked tile.</summary>
    public readonly List<Tile> disEableList = new();

    private static List<Tile>[] MakeFloorLists()
    {
        var floors = new List<Tile>[MAX_FLOOR];
        for (int i = 0; i < floors.Length; i++) floors[i] = new List<Tile>();
        return floors;
    }

    /// <summary>
    /// Recomputes which tiles of <paramref name="list"/> are free, counting only those tiles as present:
    /// the deal runs it over the undealt tiles to simulate a board whose dealt pairs are gone.
    /// </summary>
    public void DisableTiles(List<Tile> list)
    {
        int top = 0;
        foreach (var t in list)
        {
            if (t.floor > top) top = t.floor;
            t.enable();
        }
        foreach (var floor in listAllFloor) floor.Clear();
        foreach (var t in list) listAllFloor[t.floor].Add(t);

        for (int i = 1; i <= top; i++)
        {
            var upper = listAllFloor[i];
            var lower = listAllFloor[i - 1];
            foreach (var a in upper)
                foreach (var b in lower)
                    if (Math.Abs(a.x - b.x) <= 1 && Math.Abs(a.y - b.y) <= 1)
                        b.disable(true);
        }

        for (int i = 0; i <= top; i++)
        {
            var tiles = listAllFloor[i];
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
                        a.disable(true);
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The free tiles of <paramref name="list"/>, in its order, in the shared <see cref="tileEnableList"/>.</summary>
    public List<Tile> GetEnableList(List<Tile> list)
    {
        tileEnableList.Clear();
        if (list.Count == 0) return tileEnableList;
        DisableTiles(list);
        foreach (var t in list)
            if (t.isEnable) tileEnableList.Add(t);
        return tileEnableList;
    }

    /// <summary>
    /// Which tiles shake when the blocked tile <paramref name="pressed"/> is pressed: the tile itself, then in
    /// board order its side neighbours and the tiles lying on it. Empty when some tile lies exactly on top
    /// of it on any higher floor, since the pressed tile is then hidden behind that one.
    /// The result is <see cref="disEableList"/>, refilled by every call.
    /// </summary>
    public List<Tile> GetBlockedPressTiles(Tile pressed, List<Tile> board)
    {
        disEableList.Clear();
        foreach (var t in board)
            if (t != pressed && t.floor > pressed.floor && t.x == pressed.x && t.y == pressed.y)
                return disEableList;

        disEableList.Add(pressed);
        foreach (var t in board)
        {
            if (t == pressed || Math.Abs(t.y - pressed.y) > 1) continue;
            bool side = t.floor == pressed.floor && (t.x == pressed.x - 2 || t.x == pressed.x + 2);
            bool onTop = t.floor == pressed.floor + 1 && Math.Abs(t.x - pressed.x) <= 1;
            if (side || onTop) disEableList.Add(t);
        }
        return disEableList;
    }
}
