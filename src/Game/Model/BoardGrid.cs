using System.Numerics;

namespace Mahjong.Game.Model;

/// <summary>
/// The board grid in world units: where a grid place lies inside the board and in which order tiles draw.
/// Arithmetic is 32-bit integer with truncating division, then single-precision products.
/// </summary>
public sealed class BoardGrid
{
    /// <summary>Largest x a layout uses.</summary>
    public int gameMaxTileWidth = 19;

    /// <summary>Largest y a layout uses.</summary>
    public int gameMaxTileHeight = 19;

    /// <summary>Size of one tile (two grid cells) in world units; set by the scene.</summary>
    public float tileWidth, tileHeight;

    /// <summary>Shift of one floor: left by the width, up by the height.</summary>
    public float tileCellWidth, tileCellHeight;

    /// <summary>Diagonal rank of a grid cell; every product divided here is even.</summary>
    public static int GetOrder(int row, int line)
    {
        int order = (row + row * row) / 2;
        if (line != 1)
            order += row * (line - 1) + (line - 1) * (line - 2) / 2;
        return order;
    }

    /// <summary>Local position of a tile inside the board.</summary>
    public Vector3 TilePosition(int x, int y, int floor)
    {
        int cw = (gameMaxTileWidth + 1) / 2;
        int ch = (gameMaxTileHeight + 1) / 2;
        float px = tileWidth * (x - cw) * 0.5f - tileCellWidth * floor;
        float py = tileHeight * (y - ch) * 0.5f + tileCellHeight * floor;
        return new Vector3(px, py, 0f);
    }

    /// <summary>Where a tile would lie on the table: the start of its grow-in.</summary>
    public Vector3 TileTablePosition(int x, int y, int floor)
    {
        var p = TilePosition(x, y, floor);
        return new Vector3(p.X + tileCellWidth * floor, p.Y - tileCellHeight * floor, 0f);
    }

    /// <summary>
    /// Draw order of a placed tile. The factor 3 leaves order + 1 and order + 2 free for the tile's masks
    /// and markers; one floor adds a whole grid's worth so a tile always draws over the floor below.
    /// </summary>
    public int TileOrder(int x, int y, int floor) =>
        3 * (GetOrder(x, gameMaxTileHeight - y + 1) + floor * gameMaxTileWidth * gameMaxTileWidth);

    /// <summary>Orders of a matched pair in flight, above every board tile.</summary>
    public (int first, int second) LiftedOrders
    {
        get
        {
            int o = 30 * gameMaxTileWidth * gameMaxTileHeight;
            return (o, o + 1);
        }
    }
}
