using Mahjong.Game.Model;

namespace Mahjong.Game.Script.Scene;

/// <summary>The board's views over the rules: the free-tile pass, the pairing rule and the deal run on the model tiles.</summary>
public partial class GameScene
{
    /// <summary>The rules' free-tile pass; the deal runs on the same one.</summary>
    public readonly FreeTilePass freeTiles = new();

    /// <summary>The deal, on the model tiles.</summary>
    public readonly Dealer dealer;

    /// <summary>Per-floor buckets of the last free-tile pass, in input order within a floor.</summary>
    public List<BoardTile>[] listAllFloor => freeTiles.floors;

    /// <summary>The one result list of <see cref="GetEnableList"/>; copy it to keep it past the next call.</summary>
    public readonly List<Tile> tileEnableList = new();

    /// <summary>The tiles that shake after a press on a blocked tile.</summary>
    public readonly List<Tile> disEableList = new();

    private readonly List<BoardTile> models = new();
    private readonly List<BoardTile> matchScratch = new();

    public GameScene()
    {
        dealer = new Dealer(freeTiles) { onFaceDealt = ShowFace };
    }

    /// <summary>The model tiles of <paramref name="views"/>, in one reused list: use it before the next call.</summary>
    private List<BoardTile> Models(List<Tile> views)
    {
        models.Clear();
        foreach (var t in views) models.Add(t.model);
        return models;
    }

    internal static Tile View(BoardTile tile) => (Tile)tile.view!;

    private void ShowFace(BoardTile tile, int picture)
    {
        if (tile.view is Tile { dice: not null } view) view.dice.sprite = tileSprite[picture];
    }

    /// <summary>
    /// Recomputes which tiles of <paramref name="list"/> are free, counting only those tiles as present, then
    /// gives each its free or blocked look.
    /// </summary>
    public void DisableTiles(List<Tile> list)
    {
        freeTiles.Run(Models(list));
        foreach (var t in list) t.UpdateState();
    }

    /// <summary>The free tiles of <paramref name="list"/>, in its order, in the shared <see cref="tileEnableList"/>.</summary>
    public List<Tile> GetEnableList(List<Tile> list)
    {
        tileEnableList.Clear();
        foreach (var t in freeTiles.FreeOf(Models(list))) tileEnableList.Add(View(t));
        foreach (var t in list) t.UpdateState();
        return tileEnableList;
    }

    /// <summary>The tiles that shake when the blocked <paramref name="pressed"/> is pressed, in <see cref="disEableList"/>.</summary>
    public List<Tile> GetBlockedPressTiles(Tile pressed, List<Tile> board)
    {
        disEableList.Clear();
        foreach (var t in freeTiles.Blockers(pressed.model, Models(board))) disEableList.Add(View(t));
        return disEableList;
    }

    /// <summary>The hint's pairs of free tiles: entries 0 and 1 are one pair, 2 and 3 the next, and so on.</summary>
    public List<Tile> GetMatchList()
    {
        var result = new List<Tile>();
        foreach (var t in PairRules.MatchList(Models(gameTilesList), matchScratch)) result.Add(View(t));
        matchScratch.Clear();
        return result;
    }
}
