using Mahjong.Game.Script.Scene;

namespace Mahjong.Game.Model;

/// <summary>
/// One tile of the board as the rules see it: where it lies, which face it holds and whether it is free.
/// Nothing here draws; a view may hang itself on <see cref="view"/> to be found again from a rule's answer.
/// </summary>
public sealed class BoardTile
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

    /// <summary>Whatever shows this tile; the rules never look at it.</summary>
    public object? view;

    public BoardTile() { }

    public BoardTile(int x, int y, int floor)
    {
        this.x = x;
        this.y = y;
        this.floor = floor;
    }

    // Unsigned comparison: one test covers both ends of the range, and negative faces wrap to huge values.
    public bool IsSeason() => (uint)(sparrow - (int)GameScene.Sparrow.Chun) < 4u;

    public bool IsFlower() => (uint)(sparrow - (int)GameScene.Sparrow.Mei) < 4u;

    public override string ToString() => $"({x},{y},{floor}) {(GameScene.Sparrow)sparrow}";

    /// <summary>Plain tiles at the layout's positions, in layout order.</summary>
    public static List<BoardTile> Layout(IReadOnlyList<(int x, int y, int floor)> places)
    {
        var tiles = new List<BoardTile>(places.Count);
        foreach (var p in places) tiles.Add(new BoardTile(p.x, p.y, p.floor));
        return tiles;
    }
}
