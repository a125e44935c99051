/*
 * Pins down the level file format: Base64 around AES-256 ECB cipher text of UTF-8 JSON, whose
 * "Dices" array holds one "x,y,floor" string for each tile. Most cases seal their files with the
 * system AES, so reading is checked apart from LevelFile.Encrypt. Some also send the text through
 * a GameScene, where KEY is set first and PrepareCipher called before anything is read. A failed
 * read gives an empty board both ways, but TryRead hands the error back while the scene writes it
 * to the log.
 */
using System.Security.Cryptography;
using System.Text;
using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Tests.Board;

public class LevelFileTests
{
    // A key made for the tests; the shipped key lives only in the settings file.
    private static readonly byte[] key = SHA256.HashData(Encoding.UTF8.GetBytes("level file tests"));
    /// <summary>
    /// Has the right length, so the wrong-key case gets past the key size check and fails only on
    /// what the decryption yields.
    /// </summary>
    private static readonly byte[] otherKey = SHA256.HashData(Encoding.UTF8.GetBytes("another key"));
    private const string Name = "Level/Data/01-01";

    /// <summary>
    /// With PaddingMode.None the plain bytes must fill whole blocks. The bad-padding case uses
    /// this: its block ends in byte 0, which is no valid PKCS7 padding length.
    /// </summary>
    private static string Seal(byte[] plain, byte[] k, PaddingMode padding = PaddingMode.PKCS7)
    {
        using var aes = Aes.Create();
        aes.Key = k;
        return Convert.ToBase64String(aes.EncryptEcb(plain, padding));
    }

    private static string Seal(string json) => Seal(Encoding.UTF8.GetBytes(json), key);

    /// <summary>
    /// Blanks around a number and a leading sign are accepted, and nothing after the third number
    /// is looked at: "\t+4,6,-0,,x" reads as 4, 6, 0.
    /// </summary>
    [Theory]
    [InlineData("4,6,1,9", 4, 6, 1)]
    [InlineData(" 4, 6 ,1", 4, 6, 1)]
    [InlineData("\t+4,6,-0,,x", 4, 6, 0)]
    [InlineData("10,12,0", 10, 12, 0)]
    public void Entries_read_three_numbers_and_ignore_the_rest(string entry, int x, int y, int floor)
    {
        Assert.True(LevelFile.TryParseEntry(entry, out int ex, out int ey, out int ef));
        Assert.Equal((x, y, floor), (ex, ey, ef));
    }

    /// <summary>
    /// An empty place is not skipped, so "1,,2" does not read as 1, 2 and something more.
    /// 99999999999 is refused because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("1,2")]
    [InlineData("1,,2")]
    [InlineData("1,2,")]
    [InlineData("a,b,c")]
    [InlineData("1 2 3")]
    [InlineData("99999999999,0,0")]
    [InlineData("")]
    public void Entries_without_three_numbers_are_refused(string entry)
    {
        Assert.False(LevelFile.TryParseEntry(entry, out _, out _, out _));
    }

    [Fact]
    public void A_layout_survives_encryption_and_reading_in_file_order()
    {
        // The positions are deliberately unsorted, so a reader that sorted them would fail. (19,
        // 19, 19) is the highest position and floor that the default limits allow, and the count
        // is even because an odd one is an error.
        var layout = new List<(int x, int y, int floor)> { (4, 6, 1), (0, 0, 0), (19, 19, 19), (10, 12, 0) };
        var text = LevelFile.Encrypt(LevelFile.ToJson(layout), key);
        Assert.True(LevelFile.TryRead(Name, text, key, out var dices, out var error));
        Assert.Null(error);
        Assert.Equal(layout, dices);

        var scene = new GameScene { KEY = key };
        scene.PrepareCipher();
        Assert.Equal("{\"Dices\":[\"4,6,1\",\"0,0,0\",\"19,19,19\",\"10,12,0\"]}", scene.Decrypt(text));
        Assert.Equal(layout, scene.ReadLevel(Name, text));
    }

    [Fact]
    public void An_empty_layout_is_a_valid_empty_board()
    {
        // The result true is what tells this board from the empty one that a failed read leaves
        // behind. Zero tiles also pass the odd-count check.
        Assert.True(LevelFile.TryRead(Name, Seal("{\"Dices\":[]}"), key, out var dices, out _));
        Assert.Empty(dices);
    }

    /// <summary>
    /// Each row is a label, the file text (null for a missing file) and a piece of the expected
    /// error. The rows about a single entry hold two entries, so that an odd count is not a second
    /// fault in them. Entry numbers in the messages start at 1, and property names are
    /// case-sensitive: "dices" counts as no "Dices".
    /// </summary>
    public static TheoryData<string, string?, string> BrokenFiles()
    {
        var data = new TheoryData<string, string?, string>
        {
            { "missing", null, "not found" },
            { "empty", "", "empty" },
            { "not Base64", "this is *not* Base64!", "not Base64" },
            { "not whole blocks", Convert.ToBase64String(new byte[20]), "not whole 16-byte AES blocks" },
            { "wrong key", Seal(Encoding.UTF8.GetBytes("{\"Dices\":[\"1,1,0\",\"3,1,0\"]}"), otherKey), "key" },
            { "bad padding", Seal(new byte[16], key, PaddingMode.None), "bad padding" },
            { "not UTF-8", Seal(new byte[] { 0xff, 0xfe, 0xc3, 0x28 }, key), "not UTF-8" },
            { "not JSON", Seal("{\"Dices\": [\"1,1,0\""), "not JSON" },
            { "not an object", Seal("[\"1,1,0\",\"3,1,0\"]"), "not an object" },
            { "no Dices", Seal("{\"dices\":[\"1,1,0\",\"3,1,0\"]}"), "no \"Dices\"" },
            { "Dices not an array", Seal("{\"Dices\":\"1,1,0\"}"), "\"Dices\" is not an array" },
            { "entry not a string", Seal("{\"Dices\":[\"1,1,0\",[3,1,0]]}"), "entry 2 of \"Dices\" is not a string" },
            { "odd count", Seal("{\"Dices\":[\"1,1,0\",\"3,1,0\",\"5,1,0\"]}"), "odd number of tiles (3)" },
            { "x off the grid", Seal("{\"Dices\":[\"1,1,0\",\"20,1,0\"]}"), "entry 2 \"20,1,0\" lies off the grid" },
            { "negative y", Seal("{\"Dices\":[\"1,-1,0\",\"3,1,0\"]}"), "lies off the grid" },
            { "y off the grid", Seal("{\"Dices\":[\"1,20,0\",\"3,1,0\"]}"), "lies off the grid" },
            { "floor 20", Seal("{\"Dices\":[\"1,1,20\",\"3,1,0\"]}"), "floor 20; the highest floor is 19" },
            { "floor below the table", Seal("{\"Dices\":[\"1,1,-1\",\"3,1,0\"]}"), "below the table" },
            { "short entry", Seal("{\"Dices\":[\"1,1,0\",\"3,1\"]}"), "entry 2 \"3,1\" does not start with three whole numbers" },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_gives_an_empty_board_and_one_error_naming_file_and_fault(string _, string? text, string fault)
    {
        Assert.False(LevelFile.TryRead(Name, text, key, out var dices, out var error));
        Assert.Empty(dices);
        Assert.StartsWith("level file " + Name + ": ", error);
        Assert.Contains(fault, error);

        var lines = new List<string>();
        // The sink can hear lines logged by other tests running at the same time, hence the filter
        // on the level name and the lock around the list. It is taken off in the finally block, so
        // that a failed assertion does not leave it attached.
        void Sink(string line) { lock (lines) if (line.Contains(Name, StringComparison.Ordinal)) lines.Add(line); }
        Log.AddSink(Sink);
        try
        {
            var scene = new GameScene { KEY = key };
            scene.PrepareCipher();
            Assert.Empty(scene.ReadLevel(Name, text));
        }
        finally { Log.RemoveSink(Sink); }
        // Comparing the whole list proves that the scene logs the fault once, with the same text
        // TryRead returned.
        Assert.Equal(new[] { "ERROR " + error }, lines);
    }

    [Fact]
    public void A_grid_smaller_than_the_default_limits_the_positions()
    {
        var text = Seal("{\"Dices\":[\"1,1,0\",\"15,1,0\"]}");
        // Limits are inclusive: x 15 fits the default range of 0 to 19 but lies one past a maxX of
        // 14.
        Assert.True(LevelFile.TryRead(Name, text, key, out _, out _));
        Assert.False(LevelFile.TryRead(Name, text, key, out _, out var error, maxX: 14, maxY: 14));
        Assert.Contains("x 0 to 14", error);
    }

    [Fact]
    public void The_scene_key_comes_from_the_settings_file()
    {
        var settings = DeploymentSettings.Load(Path.Combine(GamePaths.ResourcesDirectory, "settings.json"));
        // No KEY is assigned here, unlike in the other cases, so the scene has to fill it in by
        // itself when it is created.
        var scene = new GameScene();
        Assert.Equal(LevelFile.KeyLength, scene.KEY.Length);
        Assert.Equal(settings.LevelKeyBytes(), scene.KEY);
    }

    [Fact]
    public void A_key_of_the_wrong_size_is_reported_not_thrown()
    {
        Assert.False(LevelFile.TryRead(Name, Seal("{\"Dices\":[]}"), new byte[16], out _, out var error));
        Assert.Contains("not 32", error);
        // With an unusable key PrepareCipher leaves decryptor null, and ReadLevel then answers
        // with an empty board, although the text is a sound two-tile level under the test key.
        var scene = new GameScene { KEY = Array.Empty<byte>() };
        scene.PrepareCipher();
        Assert.Null(scene.decryptor);
        Assert.Empty(scene.ReadLevel(Name, Seal("{\"Dices\":[\"1,1,0\",\"3,1,0\"]}")));
    }
}
