using Mahjong.Game.Model;

namespace Mahjong.Game.Tests.Board;

/// <summary>Small boards of plain model tiles for the board rules.</summary>
internal static class BoardFixture
{
    public static List<BoardTile> Tiles(params (int x, int y, int floor)[] places) => BoardTile.Layout(places);

    public static string Describe(BoardTile t) => t.ToString();
}
