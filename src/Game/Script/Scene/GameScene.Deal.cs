using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// Dealing faces by simulating the clearing of the board: each pair goes to two tiles that are free once
/// the pairs dealt before it are gone, so taking the pairs off in dealing order clears the board.
/// </summary>
public partial class GameScene
{
    /// <summary>A random order of <see cref="levelTileList"/>, remade by every load.</summary>
    public List<Sparrow> randomTileList = new();

    /// <summary>
    /// Called for every tile given a face, with the face whose picture it shows (the tutorial board shows some
    /// tiles under another face's picture). The view sets the face sprite here; unset, nothing is drawn.
    /// </summary>
    public Action<Tile, int>? onFaceDealt;

    /// <summary>Deals that had to fall back to a blocked tile since the counter was last reset.</summary>
    public int dealFallBacks;

    /// <summary>When set, every dealt pair is appended in dealing order (tools and tests replay it).</summary>
    public List<(Tile a, Tile b)>? dealLog;

    private const int StackedTwinTries = 5;

    /// <summary>A fresh random order of the 42 faces in <see cref="randomTileList"/>.</summary>
    public void RandomLevelTiles()
    {
        randomTileList.Clear();
        var copy = new List<Sparrow>(levelTileList);
        for (int n = levelTileList.Count; n > 0; n--)
        {
            int i = GameRandom.Range(0, copy.Count);
            randomTileList.Add(copy[i]);
            copy.RemoveAt(i);
        }
    }

    /// <summary>The entries of <paramref name="list"/> in a random order, as a new list.</summary>
    public List<Sparrow> RandomSparrowList(List<Sparrow> list)
    {
        var copy = new List<Sparrow>(list);
        var result = new List<Sparrow>(list.Count);
        for (int n = list.Count; n > 0; n--)
        {
            int i = GameRandom.Range(0, copy.Count);
            result.Add(copy[i]);
            copy.RemoveAt(i);
        }
        return result;
    }

    /// <summary>
    /// Deals <paramref name="fillSparrow"/> to the tiles of <paramref name="list"/>, dealing again while two equal
    /// faces lie exactly on top of each other, up to five deals in all; the fifth stands whatever it holds.
    /// Both lists are left as they were. Returns the number of deals made.
    /// </summary>
    public int CycleFillTiles(List<Tile> list, List<Sparrow> fillSparrow)
    {
        int deals = 0;
        while (deals < StackedTwinTries)
        {
            FillTiles(new List<Tile>(list), new List<Sparrow>(fillSparrow));
            deals++;
            if (!HasStackedTwins(list)) break;
        }
        return deals;
    }

    /// <summary>Two tiles with the same face at the same place on neighbouring floors.</summary>
    public static bool HasStackedTwins(List<Tile> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            for (int j = i + 1; j < list.Count; j++)
            {
                var b = list[j];
                if (a.sparrow == b.sparrow && a.x == b.x && a.y == b.y && Math.Abs(a.floor - b.floor) == 1)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// One deal. Both lists are used up: <paramref name="fillSparrow"/> must hold as many entries as
    /// <paramref name="list"/> has tiles, an even number, in pair slots (entries 2k and 2k + 1 equal).
    /// </summary>
    public void FillTiles(List<Tile> list, List<Sparrow> fillSparrow)
    {
        if (list.Count % 2 != 0 || fillSparrow.Count != list.Count)
            throw new ArgumentException($"a deal needs an even number of tiles and one face each ({list.Count} tiles, {fillSparrow.Count} faces)");

        var free = new List<Tile>(list.Count);
        var all = new List<Tile>(list.Count);
        var top = new List<Tile>();
        while (list.Count > 0)
        {
            free.Clear();
            free.AddRange(GetEnableList(list));
            all.Clear();
            all.AddRange(list);

            Tile a;
            if (free.Count > 0)
            {
                a = free[GameRandom.Range(0, free.Count)];
                free.Remove(a);
            }
            else
            {
                a = all[GameRandom.Range(0, all.Count)];
                dealFallBacks++;
            }
            all.Remove(a);

            Tile b;
            int r = free.Count;
            if (r == 0)
            {
                b = all[GameRandom.Range(0, all.Count)];
                dealFallBacks++;
            }
            else if (r == 2)
            {
                // Prefer a free tile that lies on another undealt tile, so no lone stack is left behind.
                b = StackedCoupleTop(all) ?? free[GameRandom.Range(0, 2)];
            }
            else
            {
                int highest = 0;
                foreach (var t in free)
                    if (t.floor > highest) highest = t.floor;
                top.Clear();
                foreach (var t in free)
                    if (t.floor == highest) top.Add(t);
                b = top[GameRandom.Range(0, top.Count)];
            }
            all.Remove(b);

            int k = GameRandom.Range(0, fillSparrow.Count / 2);
            SetFace(a, (int)fillSparrow[2 * k]);
            SetFace(b, (int)fillSparrow[2 * k + 1]);
            fillSparrow.RemoveAt(2 * k + 1);
            fillSparrow.RemoveAt(2 * k);
            dealLog?.Add((a, b));

            list.Remove(a);
            list.Remove(b);
        }
    }

    // The upper tile of the first couple (in list order) lying one on the other, one of them free.
    private static Tile? StackedCoupleTop(List<Tile> all)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            for (int j = i + 1; j < all.Count; j++)
            {
                var q = all[j];
                if (Math.Abs(p.x - q.x) <= 1 && Math.Abs(p.y - q.y) <= 1 && Math.Abs(p.floor - q.floor) == 1
                    && (p.isEnable || q.isEnable))
                    return p.floor > q.floor ? p : q;
            }
        }
        return null;
    }

    private void SetFace(Tile tile, int face)
    {
        tile.sparrow = face;
        onFaceDealt?.Invoke(tile, face);
    }

    // The first tutorial's board: position, picture shown, face held. Two pairs show another face's picture.
    private static readonly (Sparrow picture, Sparrow face)[] tutorialFaces =
    {
        (Sparrow.Mei, Sparrow.Mei), (Sparrow.Wan9, Sparrow.Wan9), (Sparrow.Tong9, Sparrow.Tong9), (Sparrow.Wan1, Sparrow.Wan1),
        (Sparrow.Tiao1, Sparrow.Tiao1), (Sparrow.Wan1, Sparrow.Wan1), (Sparrow.Bei, Sparrow.Dong), (Sparrow.Wan9, Sparrow.Wan9),
        (Sparrow.Tong9, Sparrow.Tong9), (Sparrow.Bei, Sparrow.Dong), (Sparrow.Xia, Sparrow.Chun), (Sparrow.Tong1, Sparrow.Tong1),
        (Sparrow.Tiao1, Sparrow.Tiao1), (Sparrow.Xia, Sparrow.Chun), (Sparrow.Mei, Sparrow.Mei), (Sparrow.Tong1, Sparrow.Tong1),
    };

    /// <summary>Number of tiles that get fixed faces on the first tutorial's board.</summary>
    public const int TutorialTileCount = 16;

    /// <summary>Gives the first 16 tiles of <paramref name="list"/> the fixed faces of the matching tutorial.</summary>
    public void FillTutorialTiles(List<Tile> list)
    {
        // A broken tutorial file leaves fewer tiles; give faces to those there are rather than fail.
        int n = Math.Min(TutorialTileCount, list.Count);
        for (int i = 0; i < n; i++)
        {
            var tile = list[i];
            tile.sparrow = (int)tutorialFaces[i].face;
            onFaceDealt?.Invoke(tile, (int)tutorialFaces[i].picture);
        }
    }
}
