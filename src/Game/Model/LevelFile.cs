using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Mahjong.Game.Script.Scene;

namespace Mahjong.Game.Model;

/// <summary>
/// Level files: Base64 of AES-256 (ECB, PKCS7) of UTF-8 JSON {"Dices": ["x,y,floor", ...]}. Reading never throws;
/// a broken file gives one message naming the file and the fault.
/// </summary>
public static class LevelFile
{
    /// <summary>Bytes in the level key (AES-256).</summary>
    public const int KeyLength = LevelCipher.KeyLength;

    /// <summary>Resource folder of the level files.</summary>
    public const string ResourceFolder = "Level/Data/";

    // Strict decoding: a wrong key that happens to leave valid padding still yields bytes that are not UTF-8.
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Base64-decodes, decrypts in one final-block call and reads UTF-8. Throws on any fault.</summary>
    public static string DecryptText(string text, LevelCipher cipher) =>
        strictUtf8.GetString(cipher.Decrypt(Convert.FromBase64String(text)));

    /// <summary>Encrypts a level's JSON text for shipping.</summary>
    public static string Encrypt(string json, byte[] key)
    {
        return Convert.ToBase64String(new LevelCipher(key).Encrypt(Encoding.UTF8.GetBytes(json)));
    }

    /// <summary>The JSON text of a layout, one "x,y,floor" string per tile.</summary>
    public static string ToJson(IEnumerable<(int x, int y, int floor)> dices)
    {
        // written by hand, not by the reflection serializer, so the precompiled build needs no type metadata
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray(nameof(GameScene.JsonData.Dices));
            foreach (var d in dices) w.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"{d.x},{d.y},{d.floor}"));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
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
        return TryRead(name, text, new LevelCipher(key), out dices, out error, maxX, maxY);
    }

    /// <summary>Reads a level file with a prepared cipher (null when there is no usable key).</summary>
    public static bool TryRead(string name, string? text, LevelCipher? decryptor, out List<(int x, int y, int floor)> dices,
        out string? error, int maxX = 19, int maxY = 19)
    {
        dices = new();
        string? fault = Decode(text, decryptor, out var json);
        if (fault == null) return TryParse(name, json!, out dices, out error, maxX, maxY);
        error = $"level file {name}: {fault}";
        return false;
    }

    private static string? Decode(string? text, LevelCipher? decryptor, out string? json)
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
        try { plain = decryptor.Decrypt(cipher); }
        catch (InvalidDataException) { return "cannot be decrypted (wrong key or bad padding)"; }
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
        if (floor >= FreeTilePass.FloorCount)
            return $"entry {index + 1} \"{Shorten(entry)}\" has floor {floor}; the highest floor is {FreeTilePass.FloorCount - 1}";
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
