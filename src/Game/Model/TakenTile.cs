namespace Mahjong.Game.Model;

/// <summary>One tile as it was when taken: its place, its face and where it stood in the board's list.</summary>
public readonly record struct TakenTile(int x, int y, int floor, int sparrow, int index)
{
    public static TakenTile Of(BoardTile t, int index) => new(t.x, t.y, t.floor, t.sparrow, index);

    public bool IsAt(BoardTile t) => t.x == x && t.y == y && t.floor == floor;
}
