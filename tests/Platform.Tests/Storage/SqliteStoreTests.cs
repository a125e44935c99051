/*
 * Checks SqliteStore through its public calls and then looks at the database file directly with
 * RawDb. Each test owns a TempDataDir, and where reports matter a LogCapture keyed to a path of
 * that test collects them. The usual path is to open a store, write, commit or dispose, then
 * reopen on the same folder and compare. Other tests first prepare a damaged, write-protected or
 * foreign file and check whether the store moves it aside, reads it or goes on in memory.
 */
using System.Text.RegularExpressions;
using Mahjong.Platform.Storage;

namespace Mahjong.Platform.Tests.Storage;

public class SqliteStoreTests
{
    /// <summary>
    /// Holds both quote characters, a statement end and a comment start, so pasting it unescaped
    /// into SQL as key or value would break the statement.
    /// </summary>
    private const string Hostile = "it's\"; DROP TABLE store; --";

    [Fact]
    public void Values_survive_close_and_reopen_under_their_exact_keys()
    {
        using var dir = new TempDataDir();
        using (var store = new SqliteStore(dir.path))
        {
            Assert.True(store.isPersistent);
            // Zero is stored here and read back below with default 1, so a lost row cannot pass
            // for a stored zero.
            store.SetInt("is_sound_on", 0);
            store.SetInt("best_03-07", 95);
            store.SetInt("low", int.MinValue);
            store.SetInt("high", int.MaxValue);
            store.SetString("stage_name", "NATURE 自然");
            store.SetString("empty", "");
            store.SetString(Hostile, Hostile);
            store.Commit();
            store.SetInt("written_before_close", 7); // closing commits what is pending
        }

        using (var store = new SqliteStore(dir.path))
        {
            Assert.Null(store.movedAsidePath);
            Assert.Equal(0, store.GetInt("is_sound_on", 1));
            Assert.Equal(95, store.GetInt("best_03-07", 0));
            Assert.Equal(int.MinValue, store.GetInt("low", 0));
            Assert.Equal(int.MaxValue, store.GetInt("high", 0));
            Assert.Equal("NATURE 自然", store.GetString("stage_name", "?"));
            Assert.True(store.HasKey("empty"));
            Assert.Equal("", store.GetString("empty", "?"));
            Assert.Equal(Hostile, store.GetString(Hostile, "?"));
            Assert.Equal(7, store.GetInt("written_before_close", 0));
            Assert.Equal(-1, store.GetInt("never_written", -1));
            Assert.False(store.HasKey("never_written"));
        }

        // The file itself: our one table, integers stored as integers and texts as texts, in WAL mode.
        Assert.Equal("integer", RawDb.Scalar(dir.dbFile, "SELECT typeof(value) FROM store WHERE key = 'best_03-07'"));
        Assert.Equal("text", RawDb.Scalar(dir.dbFile, "SELECT typeof(value) FROM store WHERE key = 'stage_name'"));
        // Seven keys from the explicit commit plus the one written before closing make eight;
        // reads that fell back to a default added no row.
        Assert.Equal(8L, RawDb.Scalar(dir.dbFile, "SELECT count(*) FROM store"));
        Assert.Equal("wal", RawDb.Scalar(dir.dbFile, "PRAGMA journal_mode"));
    }

    [Fact]
    public void Writes_reach_the_file_only_at_commit_and_an_unchanged_value_marks_nothing()
    {
        using var dir = new TempDataDir();
        using var store = new SqliteStore(dir.path);
        store.SetInt("level", 4);
        Assert.Equal(4, store.GetInt("level", 1));
        // The store is still open with its write pending, and a second connection counts zero
        // rows; the query succeeding also shows that opening had already made the table.
        Assert.Equal(0L, RawDb.Scalar(dir.dbFile, "SELECT count(*) FROM store"));

        store.Commit();
        Assert.Equal(0, store.pendingCount);
        Assert.Equal(4L, RawDb.Scalar(dir.dbFile, "SELECT value FROM store WHERE key = 'level'"));

        store.SetInt("level", 4);
        Assert.Equal(0, store.pendingCount);
        store.SetInt("level", 5);
        store.SetInt("stage", 2);
        store.DeleteKey("level");
        // Pending work is counted by key, not by call: setting and then deleting level is one
        // entry, stage is the other.
        Assert.Equal(2, store.pendingCount);
        store.Commit();
        Assert.Equal(0L, RawDb.Scalar(dir.dbFile, "SELECT count(*) FROM store WHERE key = 'level'"));
        Assert.Equal(2L, RawDb.Scalar(dir.dbFile, "SELECT value FROM store WHERE key = 'stage'"));
    }

    public static TheoryData<string> StoreKinds => new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void An_integer_and_a_text_under_one_key_replace_each_other(string kind)
    {
        using var dir = new TempDataDir();
        IKeyValueStore Open() => kind == "memory" ? new MemoryStore() : new SqliteStore(dir.path);
        // Reassigned by Reopen, which a using variable would not allow, hence the explicit Dispose
        // at the end.
        var store = Open();
        // Closing and reopening a file store must keep what memory showed; a memory store just goes on.
        IKeyValueStore Reopen() { if (kind == "memory") return store; store.Dispose(); return store = Open(); }

        // Both writes fall into one commit, so the later type has to win before reaching the file.
        // Below, the integer replaces a text already committed.
        store.SetInt("k", 12);
        store.SetString("k", "twelve");
        store.Commit();
        store = Reopen();
        Assert.Equal("twelve", store.GetString("k", "none"));
        Assert.Equal(-1, store.GetInt("k", -1));

        store.SetInt("k", 13);
        store.Commit();
        store = Reopen();
        Assert.Equal(13, store.GetInt("k", -1));
        Assert.Equal("none", store.GetString("k", "none"));
        store.Dispose();
    }

    /// <summary>Ways a progress file can be unusable, each written into a fresh data directory.</summary>
    public static TheoryData<string> BrokenFiles => new()
    {
        "garbage bytes", "truncated database", "header only", "store of another shape", "other tables only", "a directory",
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void An_unusable_file_is_moved_aside_and_play_starts_from_defaults(string kind)
    {
        using var dir = new TempDataDir();
        MakeBroken(kind, dir.dbFile);
        // Null marks the directory case, since File.Exists is false for a directory; the checks
        // below branch on it.
        var before = File.Exists(dir.dbFile) ? File.ReadAllBytes(dir.dbFile) : null;

        // Must listen before the store is opened, or a line logged while opening would be missed.
        using var log = new LogCapture(dir.path);
        string moved;
        using (var store = new SqliteStore(dir.path))
        {
            Assert.True(store.isPersistent);
            moved = Assert.IsType<string>(store.movedAsidePath);
            Assert.Equal(1, store.GetInt("is_music_on", 1));
            Assert.Equal(0, store.GetInt("total_star", 0));
            Assert.False(store.HasKey("level"));
            store.SetInt("level", 9);
        }

        Assert.Single(log.Errors);
        Assert.Contains(moved, log.Errors[0]);
        Assert.Matches(new Regex(@"progress\.db\.corrupt-\d{14}$"), moved);
        // The damaged bytes must survive the move unchanged, so nothing may be repaired or
        // truncated in place.
        if (before != null) Assert.Equal(before, File.ReadAllBytes(moved));
        else Assert.True(Directory.Exists(moved));
        // The companion keeps its suffix after the new name, so moved plus "-journal" must hold
        // the old text.
        if (kind == "a directory") Assert.Equal("journal", File.ReadAllText(moved + "-journal"));

        // The new file works and is not moved again.
        using (var store = new SqliteStore(dir.path))
        {
            Assert.Null(store.movedAsidePath);
            Assert.Equal(9, store.GetInt("level", 1));
        }
        Assert.Single(log.Errors);
    }

    private static void MakeBroken(string kind, string file)
    {
        switch (kind)
        {
            case "garbage bytes":
                var junk = new byte[5000];
                new Random(7).NextBytes(junk);
                File.WriteAllBytes(file, junk);
                break;
            case "truncated database":
            case "header only":
                RawDb.Run(file, "CREATE TABLE store(key TEXT PRIMARY KEY, value)");
                using (var c = RawDb.Open(file))
                using (var tx = c.BeginTransaction())
                {
                    var cmd = c.CreateCommand();
                    cmd.CommandText = "INSERT INTO store VALUES ($k, $v)";
                    var k = cmd.Parameters.Add("$k", Microsoft.Data.Sqlite.SqliteType.Text);
                    var v = cmd.Parameters.Add("$v", Microsoft.Data.Sqlite.SqliteType.Text);
                    // Two thousand rows of over 100 characters fill well over 200,000 bytes, so a
                    // cut at 60 percent removes many whole pages.
                    for (int i = 0; i < 2000; i++) { k.Value = "key_" + i; v.Value = new string('x', 100) + i; cmd.ExecuteNonQuery(); }
                    tx.Commit();
                }
                // Read only after the connection is closed, when the committed rows are in the
                // main file.
                var bytes = File.ReadAllBytes(file);
                // An SQLite file header takes 100 bytes, so one case keeps that alone; the other
                // keeps the first 60 percent, for example 180,000 of 300,000 bytes.
                File.WriteAllBytes(file, kind == "header only" ? bytes[..100] : bytes[..(bytes.Length * 6 / 10)]);
                break;
            // A sound database whose table has the right name but other columns. The next case
            // reverses it: right columns, wrong table name.
            case "store of another shape":
                RawDb.Run(file, "CREATE TABLE store(name TEXT, amount INTEGER)", "INSERT INTO store VALUES ('level', 3)");
                break;
            case "other tables only":
                RawDb.Run(file, "CREATE TABLE scores(key TEXT PRIMARY KEY, value)", "INSERT INTO scores VALUES ('level', 3)");
                break;
            case "a directory":
                Directory.CreateDirectory(file);
                File.WriteAllText(file + "-journal", "journal"); // companions go with the file
                break;
        }
    }

    /// <summary>Ways a data folder can be read but not written.</summary>
    public static TheoryData<string> WriteProtectedData => new()
    {
        "read-only file", "read-only file not in WAL mode", "read-only folder", "read-only file in a read-only folder",
        "read-only folder without a file",
    };

    [Theory]
    [MemberData(nameof(WriteProtectedData))]
    public void Data_that_cannot_be_written_is_read_left_as_it_is_and_reported_once(string kind)
    {
        using var dir = new TempDataDir();
        bool hasFile = kind != "read-only folder without a file";
        if (hasFile)
        {
            using var store = new SqliteStore(dir.path);
            store.SetInt("level", 7);
        }
        // Reading a WAL database normally involves companion files beside it, which
        // rollback-journal mode does not need, so both modes are tried.
        if (kind == "read-only file not in WAL mode") RawDb.Run(dir.dbFile, "PRAGMA journal_mode=DELETE");
        var before = hasFile ? File.ReadAllBytes(dir.dbFile) : null;
        string[] protectedPaths = kind switch
        {
            "read-only file" or "read-only file not in WAL mode" => [dir.dbFile],
            "read-only file in a read-only folder" => [dir.dbFile, dir.path],
            _ => [dir.path],
        };

        using var log = new LogCapture(dir.path);
        // Declared first and so lifted last: the store is opened, committed and closed while
        // writing is refused.
        using (new WriteProtection(protectedPaths))
        using (var store = new SqliteStore(dir.path))
        {
            Assert.False(store.isPersistent);
            Assert.Null(store.movedAsidePath);
            Assert.Equal(hasFile ? 7 : 1, store.GetInt("level", 1));
            // the run goes on in memory, and a commit has nothing more to say
            store.SetInt("level", 8);
            store.Commit();
            Assert.Equal(8, store.GetInt("level", 1));
        }

        // Taken from all lines and not just errors, so a second message of any level from SetInt,
        // Commit or Dispose fails the test.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("ERROR ", line);
        Assert.Contains("cannot be saved", line);
        Assert.DoesNotContain("moved", line);
        if (hasFile) Assert.Equal(before, File.ReadAllBytes(dir.dbFile));
        else Assert.Empty(Directory.GetFileSystemEntries(dir.path));
        Assert.Empty(Directory.GetFiles(dir.path, "*.corrupt-*"));
    }

    [Fact]
    public void Rows_that_are_not_ours_read_as_absent_without_losing_the_file()
    {
        using var dir = new TempDataDir();
        // One usable integer among four values that do not fit: a real, a blob, a NULL, and
        // 5000000000, which is above the int limit of 2147483647.
        RawDb.Run(dir.dbFile,
            "CREATE TABLE store(key TEXT PRIMARY KEY, value)",
            "INSERT INTO store VALUES ('level', 5), ('real', 1.5), ('blob', x'00ff'), ('big', 5000000000), ('nothing', NULL)");
        using var log = new LogCapture(dir.path);
        using var store = new SqliteStore(dir.path);
        Assert.Null(store.movedAsidePath);
        Assert.Equal(5, store.GetInt("level", 1));
        foreach (var key in new[] { "real", "blob", "big", "nothing" })
        {
            Assert.False(store.HasKey(key));
            Assert.Equal(-1, store.GetInt(key, -1));
        }
        Assert.Empty(log.Errors);
        // The four odd rows together give one line, and it is not marked as an error.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_leaves_a_working_memory_store()
    {
        using var dir = new TempDataDir();
        // A plain file where a parent folder is needed, so creating "data" beneath it fails
        // whatever the user's rights. The wanted path begins with the blocker's, so a message
        // naming it matches the capture.
        var blocker = Path.Combine(dir.path, "file");
        File.WriteAllText(blocker, "not a directory");
        using var log = new LogCapture(blocker);
        using var store = new SqliteStore(Path.Combine(blocker, "data"));
        Assert.False(store.isPersistent);
        store.SetInt("level", 3);
        store.Commit();
        Assert.Equal(3, store.GetInt("level", 1));
        Assert.Single(log.Errors);
    }
}
