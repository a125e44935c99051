using Mahjong.Game;

namespace Mahjong.Game.Tests.Board;

/// <summary>Small boards of plain tiles for the board rules.</summary>
internal static class BoardFixture
{
    public static List<Tile> Tiles(GameScene scene, params (int x, int y, int floor)[] places)
    {
        var tiles = new List<Tile>();
        foreach (var p in places)
        {
            var t = new Tile();
            scene.SetBoardPlace(t, p);
            tiles.Add(t);
        }
        return tiles;
    }

    public static string Describe(Tile t) => $"({t.x},{t.y},{t.floor}) {(GameScene.Sparrow)t.sparrow}";
}
