using Mahjong.Platform.Core;
using Sparrow = Mahjong.Game.Script.Scene.GameScene.Sparrow;

namespace Mahjong.Game.Model;

/// <summary>
/// Dealing faces by simulating the clearing of the board: each pair goes to two tiles that are free once
/// the pairs dealt before it are gone, so taking the pairs off in dealing order clears the board.
/// </summary>
public sealed class Dealer
{
    private static readonly Sparrow[] levelTileOrder =
    {
        Sparrow.Tong1, Sparrow.Tiao1, Sparrow.Wan1, Sparrow.Bai, Sparrow.Chun,
        Sparrow.Tong9, Sparrow.Tiao9, Sparrow.Wan9, Sparrow.Fa, Sparrow.Xia,
        Sparrow.Tong2, Sparrow.Tiao2, Sparrow.Wan2, Sparrow.Zhong, Sparrow.Qiu,
        Sparrow.Tong8, Sparrow.Tiao8, Sparrow.Wan8, Sparrow.Dong, Sparrow.Dong2,
        Sparrow.Tong3, Sparrow.Tiao3, Sparrow.Wan3, Sparrow.Nan, Sparrow.Mei,
        Sparrow.Tong7, Sparrow.Tiao7, Sparrow.Wan7, Sparrow.Xi, Sparrow.Lan,
        Sparrow.Tong4, Sparrow.Tiao4, Sparrow.Wan4, Sparrow.Bei, Sparrow.Zhu,
        Sparrow.Tong6, Sparrow.Tiao6, Sparrow.Wan6, Sparrow.Ju,
        Sparrow.Tong5, Sparrow.Tiao5, Sparrow.Wan5,
    };

    // The first tutorial's board: picture shown, face held, by position. Two pairs show another face's picture.
    private static readonly (Sparrow picture, Sparrow face)[] tutorialFaces =
    {
        (Sparrow.Mei, Sparrow.Mei), (Sparrow.Wan9, Sparrow.Wan9), (Sparrow.Tong9, Sparrow.Tong9), (Sparrow.Wan1, Sparrow.Wan1),
        (Sparrow.Tiao1, Sparrow.Tiao1), (Sparrow.Wan1, Sparrow.Wan1), (Sparrow.Bei, Sparrow.Dong), (Sparrow.Wan9, Sparrow.Wan9),
        (Sparrow.Tong9, Sparrow.Tong9), (Sparrow.Bei, Sparrow.Dong), (Sparrow.Xia, Sparrow.Chun), (Sparrow.Tong1, Sparrow.Tong1),
        (Sparrow.Tiao1, Sparrow.Tiao1), (Sparrow.Xia, Sparrow.Chun), (Sparrow.Mei, Sparrow.Mei), (Sparrow.Tong1, Sparrow.Tong1),
    };

    /// <summary>Number of tiles that get fixed faces on the first tutorial's board.</summary>
    public const int TutorialTileCount = 16;

    private const int StackedTwinTries = 5;

    /// <summary>The pass the simulation runs; the board shares it, so its buckets hold the last pass of either.</summary>
    public readonly FreeTilePass pass;

    /// <summary>The 42 faces, each once, in the order every deal draws from.</summary>
    public readonly List<Sparrow> levelTileList = new();

    /// <summary>A random order of <see cref="levelTileList"/>, remade by every load.</summary>
    public readonly List<Sparrow> randomTileList = new();

    /// <summary>
    /// Called for every tile given a face, with the face whose picture it shows (the tutorial board shows some
    /// tiles under another face's picture).
    /// </summary>
    public Action<BoardTile, int>? onFaceDealt;

    /// <summary>Deals that had to fall back to a blocked tile since the counter was last reset.</summary>
    public int dealFallBacks;

    /// <summary>When set, every dealt pair is appended in dealing order (tools and tests replay it).</summary>
    public List<(BoardTile a, BoardTile b)>? dealLog;

    public Dealer(FreeTilePass? pass = null) => this.pass = pass ?? new FreeTilePass();

    /// <summary>Refills <see cref="levelTileList"/> with the 42 faces in dealing order.</summary>
    public void FillLevelTileList()
    {
        levelTileList.Clear();
        levelTileList.AddRange(levelTileOrder);
    }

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
    public static List<Sparrow> RandomSparrowList(List<Sparrow> list)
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
    /// The face list of a new board of <paramref name="n"/> tiles: n / 2 faces of a fresh random order of the 42
    /// (all 42 before any repeats), shuffled, each written twice so that entries 2k and 2k + 1 are equal.
    /// </summary>
    public List<Sparrow> MakeFaceList(int n)
    {
        if (levelTileList.Count == 0) FillLevelTileList();
        RandomLevelTiles();
        int pairs = n / 2;
        var picked = new List<Sparrow>(pairs);
        for (int i = 0; i < pairs; i++)
            picked.Add(randomTileList[i % randomTileList.Count]);
        var faces = new List<Sparrow>(pairs * 2);
        foreach (var face in RandomSparrowList(picked))
        {
            faces.Add(face);
            faces.Add(face);
        }
        return faces;
    }

    /// <summary>
    /// Deals a freshly built board: faces from <paramref name="faces"/> with the stacked-twin retry, then
    /// the free flags. The face list is used up.
    /// </summary>
    public void DealLevelFaces(List<BoardTile> tiles, List<Sparrow> faces)
    {
        CycleFillTiles(tiles, faces);
        pass.Run(tiles);
        faces.Clear();
    }

    /// <summary>
    /// Deals <paramref name="fillSparrow"/> to the tiles of <paramref name="list"/>, dealing again while two equal
    /// faces lie exactly on top of each other, up to five deals in all; the fifth stands whatever it holds.
    /// Both lists are left as they were. Returns the number of deals made.
    /// </summary>
    public int CycleFillTiles(List<BoardTile> list, List<Sparrow> fillSparrow)
    {
        int deals = 0;
        while (deals < StackedTwinTries)
        {
            FillTiles(new List<BoardTile>(list), new List<Sparrow>(fillSparrow));
            deals++;
            if (!HasStackedTwins(list)) break;
        }
        return deals;
    }

    /// <summary>Two tiles with the same face at the same place on neighbouring floors.</summary>
    public static bool HasStackedTwins(List<BoardTile> list)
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
    public void FillTiles(List<BoardTile> list, List<Sparrow> fillSparrow)
    {
        if (list.Count % 2 != 0 || fillSparrow.Count != list.Count)
            throw new ArgumentException($"a deal needs an even number of tiles and one face each ({list.Count} tiles, {fillSparrow.Count} faces)");

        var free = new List<BoardTile>(list.Count);
        var all = new List<BoardTile>(list.Count);
        var top = new List<BoardTile>();
        while (list.Count > 0)
        {
            free.Clear();
            free.AddRange(pass.FreeOf(list));
            all.Clear();
            all.AddRange(list);

            BoardTile a;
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

            BoardTile b;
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
    private static BoardTile? StackedCoupleTop(List<BoardTile> all)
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

    private void SetFace(BoardTile tile, int face)
    {
        tile.sparrow = face;
        onFaceDealt?.Invoke(tile, face);
    }

    /// <summary>Gives the first 16 tiles of <paramref name="list"/> the fixed faces of the matching tutorial.</summary>
    public void FillTutorialTiles(List<BoardTile> list)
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
