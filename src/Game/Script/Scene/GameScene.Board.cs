using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Script.Scene;

/// <summary>The board vocabulary: faces, grid, placement formulas and reading a level's layout.</summary>
public partial class GameScene
{
    /// <summary>A tile face. Seasons are 27 to 30, flowers 31 to 34; nothing else groups faces.</summary>
    public enum Sparrow
    {
        Tong1 = 0, Tong2, Tong3, Tong4, Tong5, Tong6, Tong7, Tong8, Tong9,
        Tiao1 = 9, Tiao2, Tiao3, Tiao4, Tiao5, Tiao6, Tiao7, Tiao8, Tiao9,
        Wan1 = 18, Wan2, Wan3, Wan4, Wan5, Wan6, Wan7, Wan8, Wan9,
        Chun = 27, Xia, Qiu, Dong2,
        Mei = 31, Lan, Zhu, Ju,
        Dong = 35, Nan, Xi, Bei, Zhong, Fa, Bai,
    }

    /// <summary>Floors 0 to 19; the per-floor buckets of the free-tile pass have this many lists.</summary>
    public const int MAX_FLOOR = FreeTilePass.FloorCount;

    /// <summary>The grid's size and the tile sizes on screen, and the placement formulas.</summary>
    public readonly BoardGrid grid = new();

    /// <summary>Largest x a layout uses.</summary>
    public int gameMaxTileWidth { get => grid.gameMaxTileWidth; set => grid.gameMaxTileWidth = value; }

    /// <summary>Largest y a layout uses.</summary>
    public int gameMaxTileHeight { get => grid.gameMaxTileHeight; set => grid.gameMaxTileHeight = value; }

    /// <summary>Size of one tile (two grid cells) in world units; set by the scene.</summary>
    public float tileWidth { get => grid.tileWidth; set => grid.tileWidth = value; }
    public float tileHeight { get => grid.tileHeight; set => grid.tileHeight = value; }

    /// <summary>Shift of one floor: left by the width, up by the height.</summary>
    public float tileCellWidth { get => grid.tileCellWidth; set => grid.tileCellWidth = value; }
    public float tileCellHeight { get => grid.tileCellHeight; set => grid.tileCellHeight = value; }

    private readonly string[] stageNameList = { "NATURE", "LIFE", "SYMBOL", "FOOD", "PATTERN", "SHAPE", "SOLID", "BUILDING" };

    private static readonly string[] monthNames =
    {
        "JANUARY", "FEBRUARY", "MARCH", "APRIL", "MAY", "JUNE",
        "JULY", "AUGUST", "SEPTEMBER", "OCTOBER", "NOVEMBER", "DECEMBER",
    };

    public int GetOrder(int row, int line) => BoardGrid.GetOrder(row, line);
    public Vector3 TilePosition(int x, int y, int floor) => grid.TilePosition(x, y, floor);
    public Vector3 TileTablePosition(int x, int y, int floor) => grid.TileTablePosition(x, y, floor);
    public int TileOrder(int x, int y, int floor) => grid.TileOrder(x, y, floor);
    public (int first, int second) LiftedOrders => grid.LiftedOrders;

    /// <summary>Puts a tile at a layout position of this board (grid fields and owner only; the view places it).</summary>
    public void SetBoardPlace(Tile tile, (int x, int y, int floor) place)
    {
        tile.x = place.x;
        tile.y = place.y;
        tile.floor = place.floor;
        tile.gameScene = this;
    }

    /// <summary>
    /// The board's title: the stage name, "-" and the level (LIFE-7). Daily boards use the month as the stage;
    /// the stage names run out after August, so later months show the month and the day (SEPTEMBER 14).
    /// </summary>
    public string LevelTitle(int stage, int level, bool isDaily)
    {
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        if (stage >= 1 && stage <= stageNameList.Length)
            return stageNameList[stage - 1] + "-" + levelText;
        if (isDaily && stage >= 1 && stage <= 12)
            return monthNames[stage - 1] + " " + levelText;
        // Only a damaged saved stage gets here; show plain numbers rather than fail.
        return stage.ToString(CultureInfo.InvariantCulture) + "-" + levelText;
    }

    /// <summary>The record inside a level file: one "x,y,floor" string per tile, in board order.</summary>
    public sealed record JsonData
    {
        [JsonPropertyName("Dices")]
        public List<string>? Dices { get; init; }
    }

    /// <summary>The level-file key: the deployment's 32-character key, never a value in code.</summary>
    internal byte[] KEY = DeploymentSettings.Current.LevelKeyBytes();

    /// <summary>The level-file cipher made by <see cref="PrepareCipher"/>; reused for every level.</summary>
    internal LevelCipher? decryptor;

    /// <summary>Makes the level-file cipher (AES-256, ECB, PKCS7). A key of the wrong size logs one error.</summary>
    public void PrepareCipher()
    {
        decryptor = null;
        if (KEY.Length != LevelFile.KeyLength)
        {
            Log.Error($"the level key of the settings file is {KEY.Length} bytes, not {LevelFile.KeyLength}: no level can be read");
            return;
        }
        decryptor = new LevelCipher(KEY);
    }

    /// <summary>Base64, then AES, then UTF-8. Throws on text that is not a level file (see <see cref="LevelFile"/>).</summary>
    public string Decrypt(string toDecrypt)
    {
        if (decryptor == null) PrepareCipher();
        if (decryptor == null) throw new InvalidDataException("no level key");
        return LevelFile.DecryptText(toDecrypt, decryptor);
    }

    /// <summary>
    /// Reads a level's layout with this scene's cipher and grid. A missing or broken file gives an empty
    /// layout and one error line naming the file and the fault.
    /// </summary>
    public List<(int x, int y, int floor)> ReadLevel(string name, string? text)
    {
        if (decryptor == null && KEY.Length == LevelFile.KeyLength) PrepareCipher();
        if (!LevelFile.TryRead(name, text, decryptor, out var dices, out var error, gameMaxTileWidth, gameMaxTileHeight))
            Log.Error(error!);
        return dices;
    }
}
