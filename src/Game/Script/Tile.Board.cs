using Mahjong.Game.Model;
using Mahjong.Game.Script.Scene;

namespace Mahjong.Game.Script;

/// <summary>The board side of a tile: its model tile, whose place, face and free flag it shows.</summary>
public partial class Tile
{
    /// <summary>The rules' tile this view shows; it points back here.</summary>
    public readonly BoardTile model;

    public Tile() => model = new BoardTile { view = this };

    /// <summary>Column in half tile widths, 0 to the grid width.</summary>
    public int x { get => model.x; set => model.x = value; }

    /// <summary>Row in half tile heights, counted upward, 0 to the grid height.</summary>
    public int y { get => model.y; set => model.y = value; }

    /// <summary>Layer, 0 (the table) to 19.</summary>
    public int floor { get => model.floor; set => model.floor = value; }

    /// <summary>The face, a <see cref="GameScene.Sparrow"/> value, set by every deal.</summary>
    public int sparrow { get => model.sparrow; set => model.sparrow = value; }

    /// <summary>The tile is free; kept up to date by the free-tile pass.</summary>
    public bool isEnable { get => model.isEnable; set => model.isEnable = value; }

    /// <summary>The draw order last given to the tile.</summary>
    public int order;

    /// <summary>The board scene that placed the tile.</summary>
    public GameScene? gameScene;

    public bool IsSeason() => model.IsSeason();

    public bool IsFlower() => model.IsFlower();

    public void enable()
    {
        SetState(TileState.Normal);
        model.isEnable = true;
    }

    /// <summary>Marks the tile blocked; with <paramref name="isBlask"/> it also takes the grey blocked look.</summary>
    public void disable(bool isBlask)
    {
        if (isBlask) SetState(TileState.Disable);
        model.isEnable = false;
    }
}
