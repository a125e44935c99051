using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Mahjong.Platform;

namespace Mahjong.Game;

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
    public const int MAX_FLOOR = 20;

    /// <summary>Largest x a layout uses.</summary>
    public int gameMaxTileWidth = 19;

    /// <summary>Largest y a layout uses.</summary>
    public int gameMaxTileHeight = 19;

    /// <summary>Size of one tile (two grid cells) in world units; set by the scene.</summary>
    public float tileWidth, tileHeight;

    /// <summary>Shift of one floor: left by the width, up by the height.</summary>
    public float tileCellWidth, tileCellHeight;

    /// <summary>The 42 faces, each once, in the order every deal draws from.</summary>
    public List<Sparrow> levelTileList = new();

    private readonly string[] stageNameList = { "NATURE", "LIFE", "SYMBOL", "FOOD", "PATTERN", "SHAPE", "SOLID", "BUILDING" };

    private static readonly string[] monthNames =
    {
        "JANUARY", "FEBRUARY", "MARCH", "APRIL", "MAY", "JUNE",
        "JULY", "AUGUST", "SEPTEMBER", "OCTOBER", "NOVEMBER", "DECEMBER",
    };

    private static readonly Sparrow[] levelTileOrder =
    {
        Sparrow.Tong1, Sparrow.Tiao1, Sparrow.Wan1, Sparrow.Bai, Sparrow.Chun,
        Sparrow.Tong9, Sparrow.Tiao9, Sparrow.Wan9, Sparrow.Fa, Sparrow.Xia,
        Sparrow.Tong2, Sparrow.Tiao2, Sparrow.Wan2, Sparrow.Zhong, Sparrow.Qiu,
        Sparrow.Tong8, Sparrow.Tiao8, Sparrow.Wan8, Sparrow.Dong, Sparrow.Dong2,
        Sparrow.Tong3, Sparrow.Tiao3, Sparrow.Wan3, Sparrow.Nan, Sparrow.Mei,
        Sparrow.Tong7, Sparrow.Tiao7, Sparrow.Wan7, Sparrow.Xi, Sparrow.Lan,
        Sparrow.Tong4, Sparrow.Tiao4, Sparrow.Wan4, Sparrow.Bei, Sparrow.Zhu,
        Sparrow.Tong6, Sparrow.Tiao6, Sparrow.Wan6, Sparrow.Ju,
        Sparrow.Tong5, Sparrow.Tiao5, Sparrow.Wan5,
    };

    /// <summary>Refills <see cref="levelTileList"/> with the 42 faces in dealing order.</summary>
    public void FillLevelTileList()
    {
        levelTileList.Clear();
        levelTileList.AddRange(levelTileOrder);
    }

    /// <summary>Diagonal rank of a grid cell; every product divided here is even.</summary>
    public int GetOrder(int row, int line)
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

    /// <summary>The AES engine for level files, made by <see cref="PrepareCipher"/>.</summary>
    internal Aes? rij;

    /// <summary>The decrypting object made from <see cref="rij"/>; reused for every level.</summary>
    internal ICryptoTransform? decryptor;

    /// <summary>Makes the level-file cipher (AES-256, ECB, PKCS7). A key of the wrong size logs one error.</summary>
    public void PrepareCipher()
    {
        decryptor?.Dispose();
        rij?.Dispose();
        decryptor = null;
        rij = null;
        if (KEY.Length != LevelFile.KeyLength)
        {
            Log.Error($"the level key of the settings file is {KEY.Length} bytes, not {LevelFile.KeyLength}: no level can be read");
            return;
        }
        rij = LevelFile.MakeAes(KEY);
        decryptor = rij.CreateDecryptor();
    }

    /// <summary>Base64, then AES, then UTF-8. Throws on text that is not a level file (see <see cref="LevelFile"/>).</summary>
    public string Decrypt(string toDecrypt)
    {
        if (decryptor == null) PrepareCipher();
        if (decryptor == null) throw new CryptographicException("no level key");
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

    /// <summary>
    /// The face list of a new board of <paramref name="n"/> tiles: n / 2 faces of a fresh random order of the 42
    /// (all 42 before any repeats), shuffled, each written twice so that entries 2k and 2k + 1 are equal.
    /// </summary>
    public List<Sparrow> MakeFaceList(int n)
    {
        if (levelTileList.Count == 0) FillLevelTileList();
        RandomLevelTiles();
        int pairs = n / 2;
        var picked = new List<Sparrow>(pairs);
        for (int i = 0; i < pairs; i++)
            picked.Add(randomTileList[i % randomTileList.Count]);
        var faces = new List<Sparrow>(pairs * 2);
        foreach (var face in RandomSparrowList(picked))
        {
            faces.Add(face);
            faces.Add(face);
        }
        return faces;
    }

    /// <summary>
    /// Deals a freshly built board: faces from <paramref name="faces"/> with the stacked-twin retry, then
    /// the free flags. The face list is used up.
    /// </summary>
    public void DealLevelFaces(List<Tile> tiles, List<Sparrow> faces)
    {
        var copy = new List<Tile>(tiles);
        CycleFillTiles(copy, faces);
        DisableTiles(tiles);
        faces.Clear();
        copy.Clear();
    }
}

/// <summary>
/// Level files: Base64 of AES-256 (ECB, PKCS7) of UTF-8 JSON {"Dices": ["x,y,floor", ...]}. Reading never throws;
/// a broken file gives one message naming the file and the fault.
/// </summary>
public static class LevelFile
{
    /// <summary>Bytes in the level key (AES-256).</summary>
    public const int KeyLength = 32;

    /// <summary>Resource folder of the level files.</summary>
    public const string ResourceFolder = "Level/Data/";

    internal static Aes MakeAes(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }

    // Strict decoding: a wrong key that happens to leave valid padding still yields bytes that are not UTF-8.
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Base64-decodes, decrypts in one final-block call and reads UTF-8. Throws on any fault.</summary>
    public static string DecryptText(string text, ICryptoTransform decryptor)
    {
        var cipher = Convert.FromBase64String(text);
        var plain = decryptor.TransformFinalBlock(cipher, 0, cipher.Length);
        return strictUtf8.GetString(plain);
    }

    /// <summary>Encrypts a level's JSON text for shipping.</summary>
    public static string Encrypt(string json, byte[] key)
    {
        using var aes = MakeAes(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(json), PaddingMode.PKCS7));
    }

    /// <summary>The JSON text of a layout, one "x,y,floor" string per tile.</summary>
    public static string ToJson(IEnumerable<(int x, int y, int floor)> dices)
    {
        var data = new GameScene.JsonData
        {
            Dices = dices.Select(d => string.Create(CultureInfo.InvariantCulture, $"{d.x},{d.y},{d.floor}")).ToList(),
        };
        return JsonSerializer.Serialize(data);
    }

    /// <summary>Reads a level file with the given key.</summary>
    public static bool TryRead(string name, string? text, byte[] key, out List<(int x, int y, int floor)> dices, out string? error,
        int maxX = 19, int maxY = 19)
    {
        if (key.Length != KeyLength)
        {
            dices = new();
            error = $"level file {name}: the level key is {key.Length} bytes, not {KeyLength}";
            return false;
        }
        using var aes = MakeAes(key);
        using var decryptor = aes.CreateDecryptor();
        return TryRead(name, text, decryptor, out dices, out error, maxX, maxY);
    }

    /// <summary>Reads a level file with a prepared decrypting object (null when there is no usable key).</summary>
    public static bool TryRead(string name, string? text, ICryptoTransform? decryptor, out List<(int x, int y, int floor)> dices,
        out string? error, int maxX = 19, int maxY = 19)
    {
        dices = new();
        string? fault = Decode(text, decryptor, out var json);
        if (fault == null) return TryParse(name, json!, out dices, out error, maxX, maxY);
        error = $"level file {name}: {fault}";
        return false;
    }

    private static string? Decode(string? text, ICryptoTransform? decryptor, out string? json)
    {
        json = null;
        if (text == null) return "not found";
        if (decryptor == null) return "no usable level key in the settings file";
        byte[] cipher;
        try { cipher = Convert.FromBase64String(text); }
        catch (FormatException) { return "not Base64 text"; }
        if (cipher.Length == 0) return "empty";
        if (cipher.Length % 16 != 0) return $"{cipher.Length} bytes of cipher text are not whole 16-byte AES blocks";
        byte[] plain;
        try { plain = decryptor.TransformFinalBlock(cipher, 0, cipher.Length); }
        catch (CryptographicException) { return "cannot be decrypted (wrong key or bad padding)"; }
        try { json = strictUtf8.GetString(plain); }
        catch (DecoderFallbackException) { return "decrypts to bytes that are not UTF-8 text (wrong key?)"; }
        return null;
    }

    /// <summary>Reads the decrypted JSON text of a level and checks every position.</summary>
    public static bool TryParse(string name, string json, out List<(int x, int y, int floor)> dices, out string? error,
        int maxX = 19, int maxY = 19)
    {
        dices = new();
        string? fault = ReadRecord(json, out var data);
        if (fault == null)
        {
            var entries = data!.Dices!;
            if (entries.Count % 2 != 0)
                fault = $"an odd number of tiles ({entries.Count}); tiles are dealt in pairs";
            else
            {
                dices.Capacity = entries.Count;
                for (int i = 0; i < entries.Count && fault == null; i++)
                {
                    fault = CheckEntry(entries[i], i, maxX, maxY, out var place);
                    dices.Add(place);
                }
            }
        }
        if (fault == null)
        {
            error = null;
            return true;
        }
        dices.Clear();
        error = $"level file {name}: {fault}";
        return false;
    }

    private static string? ReadRecord(string json, out GameScene.JsonData? data)
    {
        data = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { return "not JSON (" + e.Message + ")"; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the JSON is not an object";
            if (!root.TryGetProperty("Dices", out var array)) return "no \"Dices\" member";
            if (array.ValueKind != JsonValueKind.Array) return "\"Dices\" is not an array";
            var list = new List<string>(array.GetArrayLength());
            int i = 0;
            foreach (var item in array.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String) return $"entry {i + 1} of \"Dices\" is not a string";
                list.Add(item.GetString()!);
                i++;
            }
            data = new GameScene.JsonData { Dices = list };
            return null;
        }
    }

    private static string? CheckEntry(string entry, int index, int maxX, int maxY, out (int x, int y, int floor) place)
    {
        place = default;
        if (!TryParseEntry(entry, out int x, out int y, out int floor))
            return $"entry {index + 1} \"{Shorten(entry)}\" does not start with three whole numbers";
        place = (x, y, floor);
        if (x < 0 || x > maxX || y < 0 || y > maxY)
            return $"entry {index + 1} \"{Shorten(entry)}\" lies off the grid (x 0 to {maxX}, y 0 to {maxY})";
        if (floor < 0)
            return $"entry {index + 1} \"{Shorten(entry)}\" has a floor below the table";
        if (floor >= GameScene.MAX_FLOOR)
            return $"entry {index + 1} \"{Shorten(entry)}\" has floor {floor}; the highest floor is {GameScene.MAX_FLOOR - 1}";
        return null;
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>
    /// One "x,y,floor" entry: split at every comma (empty pieces count), the first three pieces read as
    /// 32-bit integers with an optional sign and blanks around them; later pieces are ignored.
    /// </summary>
    public static bool TryParseEntry(string entry, out int x, out int y, out int floor)
    {
        x = y = floor = 0;
        var rest = entry.AsSpan();
        Span<int> values = stackalloc int[3];
        for (int i = 0; i < 3; i++)
        {
            int comma = rest.IndexOf(',');
            var piece = comma < 0 ? rest : rest[..comma];
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
                return false;
            if (comma < 0)
            {
                if (i < 2) return false;
                rest = default;
            }
            else rest = rest[(comma + 1)..];
        }
        x = values[0];
        y = values[1];
        floor = values[2];
        return true;
    }
}
