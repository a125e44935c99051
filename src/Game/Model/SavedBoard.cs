using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Mahjong.Game.Model;

/// <summary>
/// An unfinished stage level as it stands: the tiles left with their faces in board order, the time played and
/// the aids used. Stored as one JSON text; reading checks it against the level's layout, so a broken text or a
/// layout changed since gives one message and no board.
/// </summary>
public sealed class SavedBoard
{
    /// <summary>Raised when the text's shape changes; an older text is dropped.</summary>
    public const int FormatVersion = 1;

    public int stage, level;

    /// <summary>Tiles left, in the board's list order.</summary>
    public List<(int x, int y, int floor, int sparrow)> tiles = new();

    /// <summary>Time played so far, whole milliseconds; 0 with the clock not started.</summary>
    public long playedMs;

    /// <summary>The clock had started (the first pair was taken).</summary>
    public bool clockStarted;

    /// <summary>An aid was used (the third star is gone), and the time limit had passed.</summary>
    public bool usedAid, expired;

    /// <summary>The board's tiles as places and faces, in list order.</summary>
    public static List<(int x, int y, int floor, int sparrow)> TilesOf(IEnumerable<BoardTile> board) =>
        board.Select(t => (t.x, t.y, t.floor, t.sparrow)).ToList();

    public string ToText()
    {
        var sb = new StringBuilder(tiles.Count * 10);
        foreach (var t in tiles)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(CultureInfo.InvariantCulture, $"{t.x},{t.y},{t.floor},{t.sparrow}");
        }
        using var buffer = new MemoryStream(sb.Length + 128);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("v", FormatVersion);
            w.WriteNumber("stage", stage);
            w.WriteNumber("level", level);
            w.WriteNumber("ms", playedMs);
            w.WriteBoolean("clock", clockStarted);
            w.WriteBoolean("aid", usedAid);
            w.WriteBoolean("expired", expired);
            w.WriteString("tiles", sb.ToString());
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads a saved board for stage <paramref name="stage"/>, level <paramref name="level"/> whose layout holds
    /// <paramref name="layout"/>. False with <paramref name="error"/> set when the text is broken or does not fit:
    /// another level, a place the layout lacks or holds twice, a face out of range, a face left an odd number of times,
    /// or a number of tiles the layout cannot leave. False with no error for an empty text (nothing saved).
    /// </summary>
    public static bool TryRead(string? text, int stage, int level, IReadOnlyList<(int x, int y, int floor)> layout,
        out SavedBoard? board, out string? error)
    {
        board = null;
        error = null;
        if (string.IsNullOrEmpty(text)) return false;
        error = Read(text, out var b);
        if (error == null && (b!.stage != stage || b.level != level)) return false;  // another level's board: not ours
        error ??= Fits(b!, layout);
        if (error != null)
        {
            error = "saved board: " + error;
            return false;
        }
        board = b;
        return true;
    }

    /// <summary>The stage and level a saved text is for, or nothing when it cannot be read.</summary>
    public static (int stage, int level)? LevelOf(string? text) =>
        !string.IsNullOrEmpty(text) && Read(text, out var b) == null ? (b!.stage, b.level) : null;

    private static string? Read(string text, out SavedBoard? board)
    {
        board = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return "not JSON (" + e.Message + ")"; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (!Int(root, "v", out long v) || v != FormatVersion) return $"not format {FormatVersion}";
            if (!Int(root, "stage", out long stage) || !Int(root, "level", out long level) || !Int(root, "ms", out long ms)
                || ms < 0 || stage is < 0 or > int.MaxValue || level is < 0 or > int.MaxValue)
                return "stage, level or time missing or out of range";
            if (!Bool(root, "clock", out bool clock) || !Bool(root, "aid", out bool aid) || !Bool(root, "expired", out bool expired))
                return "a flag is missing";
            if (!root.TryGetProperty("tiles", out var tilesEl) || tilesEl.ValueKind != JsonValueKind.String) return "no tiles";
            var b = new SavedBoard { stage = (int)stage, level = (int)level, playedMs = ms, clockStarted = clock, usedAid = aid, expired = expired };
            var list = tilesEl.GetString()!;
            if (list.Length > 0)
                foreach (var entry in list.Split(';'))
                {
                    var parts = entry.Split(',');
                    if (parts.Length != 4 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)
                        || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y)
                        || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int floor)
                        || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int face))
                        return $"tile \"{(entry.Length <= 30 ? entry : entry[..30] + "…")}\" is not four whole numbers";
                    b.tiles.Add((x, y, floor, face));
                }
            board = b;
            return null;
        }
    }

    private static string? Fits(SavedBoard b, IReadOnlyList<(int x, int y, int floor)> layout)
    {
        if (b.tiles.Count == 0) return "no tiles left (a won board is never saved)";
        if (b.tiles.Count > layout.Count || (layout.Count - b.tiles.Count) % 2 != 0)
            return $"{b.tiles.Count} tiles cannot be left of a layout of {layout.Count}";
        var places = new HashSet<(int, int, int)>(layout);
        var seen = new HashSet<(int, int, int)>();
        var faces = new int[42];
        foreach (var t in b.tiles)
        {
            if (!places.Contains((t.x, t.y, t.floor))) return $"tile at {t.x},{t.y},{t.floor} is not a place of the layout";
            if (!seen.Add((t.x, t.y, t.floor))) return $"two tiles at {t.x},{t.y},{t.floor}";
            if ((uint)t.sparrow >= 42u) return $"face {t.sparrow} out of range";
            faces[t.sparrow]++;
        }
        for (int f = 0; f < faces.Length; f++)
            if (faces[f] % 2 != 0) return $"face {f} is left {faces[f]} times; faces go in pairs";
        return null;
    }

    private static bool Int(JsonElement root, string name, out long value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out value);
    }

    private static bool Bool(JsonElement root, string name, out bool value)
    {
        value = false;
        if (!root.TryGetProperty(name, out var e) || (e.ValueKind != JsonValueKind.True && e.ValueKind != JsonValueKind.False)) return false;
        value = e.GetBoolean();
        return true;
    }
}
