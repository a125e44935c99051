using Mahjong.Game.Model;

namespace Mahjong.Game.Script.Scene;

/// <summary>Dealing faces: the deal runs on the model tiles; the views take their pictures as faces are dealt.</summary>
public partial class GameScene
{
    /// <summary>The 42 faces, each once, in the order every deal draws from.</summary>
    public List<Sparrow> levelTileList => dealer.levelTileList;

    /// <summary>A random order of <see cref="levelTileList"/>, remade by every load.</summary>
    public List<Sparrow> randomTileList => dealer.randomTileList;

    /// <summary>Number of tiles that get fixed faces on the first tutorial's board.</summary>
    public const int TutorialTileCount = Dealer.TutorialTileCount;

    /// <summary>When set, every dealt pair is appended in dealing order.</summary>
    public List<(BoardTile a, BoardTile b)>? dealLog { get => dealer.dealLog; set => dealer.dealLog = value; }

    /// <summary>Refills <see cref="levelTileList"/> with the 42 faces in dealing order.</summary>
    public void FillLevelTileList() => dealer.FillLevelTileList();

    public void RandomLevelTiles() => dealer.RandomLevelTiles();

    public List<Sparrow> RandomSparrowList(List<Sparrow> list) => Dealer.RandomSparrowList(list);

    public List<Sparrow> MakeFaceList(int n) => dealer.MakeFaceList(n);

    /// <summary>Deals with the stacked-twin retry; both lists are left as they were. Returns the number of deals made.</summary>
    public int CycleFillTiles(List<Tile> list, List<Sparrow> fillSparrow) => dealer.CycleFillTiles(Models(list), fillSparrow);

    /// <summary>Deals a freshly built board, then marks and paints the free tiles. The face list is used up.</summary>
    public void DealLevelFaces(List<Tile> tiles, List<Sparrow> faces)
    {
        dealer.CycleFillTiles(Models(tiles), faces);
        faces.Clear();
        DisableTiles(tiles);
    }

    /// <summary>Gives the first 16 tiles of <paramref name="list"/> the fixed faces of the matching tutorial.</summary>
    public void FillTutorialTiles(List<Tile> list) => dealer.FillTutorialTiles(Models(list));
}
