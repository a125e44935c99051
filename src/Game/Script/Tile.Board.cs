namespace Mahjong.Game;

/// <summary>The board side of a tile: where it lies, which face it holds and whether it is free.</summary>
public partial class Tile
{
    /// <summary>Column in half tile widths, 0 to the grid width.</summary>
    public int x;

    /// <summary>Row in half tile heights, counted upward, 0 to the grid height.</summary>
    public int y;

    /// <summary>Layer, 0 (the table) to 19.</summary>
    public int floor;

    /// <summary>The face, a <see cref="GameScene.Sparrow"/> value, set by every deal.</summary>
    public int sparrow;

    /// <summary>The tile is free; kept up to date by the free-tile pass.</summary>
    public bool isEnable = true;

    /// <summary>The draw order last given to the tile.</summary>
    public int order;

    /// <summary>The board scene that placed the tile.</summary>
    public GameScene? gameScene;

    // Unsigned comparison: one test covers both ends of the range, and negative faces wrap to huge values.
    public bool IsSeason() => (uint)(sparrow - (int)GameScene.Sparrow.Chun) < 4u;

    public bool IsFlower() => (uint)(sparrow - (int)GameScene.Sparrow.Mei) < 4u;

    public void enable()
    {
        SetLookPartial(true);
        isEnable = true;
    }

    /// <summary>Marks the tile blocked; with <paramref name="isBlask"/> it also takes the grey blocked look.</summary>
    public void disable(bool isBlask)
    {
        if (isBlask) SetLookPartial(false);
        isEnable = false;
    }

    /// <summary>The free or blocked look; the view supplies it, and without a view the call vanishes.</summary>
    partial void SetLookPartial(bool free);
}
