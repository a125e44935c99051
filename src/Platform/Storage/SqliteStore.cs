using System.Globalization;
using Mahjong.Platform.Core;
using Microsoft.Data.Sqlite;

namespace Mahjong.Platform.Storage;

/// <summary>
/// Saved progress in the SQLite file "progress.db" of the data directory, one table
/// <c>store(key TEXT PRIMARY KEY, value)</c> holding an integer or a text per key, in WAL mode.
/// Every row is read into memory when the store opens; reads never touch the file, writes change memory at
/// once and mark the key, and <see cref="Commit"/> writes the marked keys in one transaction.
/// A file that cannot be opened, fails its integrity check or is not our table is moved aside to
/// "progress.db.corrupt-&lt;UTC yyyyMMddHHmmss&gt;" (with its -wal, -shm and -journal), one error line is logged,
/// and the store starts empty on a new file. When not even a new file can be made, the store keeps
/// working in memory for this run. A good file that cannot be written (a read-only file or folder) is read,
/// left as it is, and the store keeps this run's changes in memory. Main thread only.
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    public const string FileName = "progress.db";

    private static readonly string[] companionSuffixes = { "-wal", "-shm", "-journal" };

    private readonly StoreValues values = new();
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly List<string> commitBatch = new();
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteParameter? upsertKey, upsertValue;
    private SqliteCommand? delete;
    private SqliteParameter? deleteKey;
    private bool commitFailing;

    /// <summary>Opens (or creates) "progress.db" in <paramref name="dataDirectory"/>; never throws for a bad file.</summary>
    public SqliteStore(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"saved progress: cannot create the data directory {dataDirectory}: {e.Message}; progress of this run will not be kept");
            return;
        }

        var failure = TryOpen();
        if (failure == null) return;

        // A good file that cannot be written (read-only file or folder) is read and left alone: it is not corrupt.
        if (File.Exists(path))
        {
            var readFailure = TryOpenReadOnly();
            if (readFailure == null)
            {
                Log.Error($"saved progress {path} can be read but not written ({failure}); progress of this run cannot be saved");
                return;
            }
            failure = readFailure;
        }
        else if (!Exists(path))
        {
            Log.Error($"saved progress {path} cannot be made ({failure}); progress of this run cannot be saved");
            return;
        }

        var movedTo = MoveAside(path, out var moveError);
        if (movedTo == null)
        {
            // Never overwrite a file we could not move: the player's progress may still be recoverable from it.
            Log.Error($"saved progress {path} cannot be used ({failure}) nor moved aside ({moveError}); progress of this run will not be kept");
            return;
        }
        movedAsidePath = movedTo;
        var second = TryOpen();
        if (second == null)
            Log.Error($"saved progress {path} cannot be used ({failure}); moved it to {movedTo}, starting from defaults");
        else
            Log.Error($"saved progress {path} cannot be used ({failure}); moved it to {movedTo}, and a new file cannot be made ({second}); progress of this run will not be kept");
    }

    /// <summary>Full path of the database file.</summary>
    public string path { get; }

    /// <summary>Where an unusable file was moved at open; null when the file was fine.</summary>
    public string? movedAsidePath { get; }

    /// <summary>False when the store keeps changes in memory only: no file could be made, or it cannot be written.</summary>
    public bool isPersistent => connection != null;

    /// <summary>Keys changed since the last successful commit.</summary>
    public int pendingCount => dirty.Count;

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (values.SetInt(key, value) && connection != null) dirty.Add(key);
    }

    public void SetString(string key, string value)
    {
        if (values.SetString(key, value) && connection != null) dirty.Add(key);
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key) && connection != null) dirty.Add(key);
    }

    public void Commit()
    {
        if (dirty.Count == 0 || connection == null) return;
        commitBatch.Clear();
        commitBatch.AddRange(dirty);
        try
        {
            using (var tx = connection.BeginTransaction())
            {
                upsert!.Transaction = tx;
                delete!.Transaction = tx;
                foreach (var key in commitBatch)
                {
                    if (values.TryGet(key, out var entry))
                    {
                        upsertKey!.Value = key;
                        upsertValue!.Value = entry.isText ? entry.text : entry.number;
                        upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        deleteKey!.Value = key;
                        delete.ExecuteNonQuery();
                    }
                }
                tx.Commit();
            }
            dirty.Clear();
            if (commitFailing)
            {
                commitFailing = false;
                Log.Info($"saved progress {path} is written again");
            }
        }
        catch (SqliteException e)
        {
            // The changes stay marked and go out with the next commit; one line per failing stretch, not per frame.
            if (!commitFailing) Log.Error($"saved progress {path} cannot be written: {e.Message}; will retry");
            commitFailing = true;
        }
        finally
        {
            upsert!.Transaction = null;
            delete!.Transaction = null;
        }
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (connection == null) return;
        Commit();
        upsert?.Dispose();
        delete?.Dispose();
        connection.Dispose();
        connection = null;
        upsert = delete = null;
    }

    /// <summary>Opens the file for writing and reads it into memory; the reason it is unusable, or null on success.</summary>
    private string? TryOpen()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled handle would keep the file open after Dispose and stop it being moved aside.
            Pooling = false,
            // Another running copy of the game may hold the write lock for a moment; never freeze a frame for long.
            DefaultTimeout = 1,
        };
        var conn = new SqliteConnection(builder.ToString());
        try
        {
            conn.Open();
            // SQLite quietly falls back to reading when the file refuses writes; every commit would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(conn.Handle, "main") == 1)
            {
                conn.Dispose();
                return "the file is read-only";
            }
            var problem = CheckIntegrity(conn) ?? EnsureTable(conn);
            if (problem != null)
            {
                conn.Dispose();
                return problem;
            }
            Execute(conn, "PRAGMA synchronous=NORMAL");
            var mode = Scalar(conn, "PRAGMA journal_mode=WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"saved progress {path}: write-ahead log not available (journal mode {mode})");
            values.Clear();
            Load(conn);
            Prepare(conn);
            connection = conn;
            return null;
        }
        catch (SqliteException e)
        {
            conn.Dispose();
            values.Clear();
            return e.Message;
        }
    }

    /// <summary>Reads a file that cannot be written into memory and closes it; null on success, else the reason.</summary>
    private string? TryOpenReadOnly()
    {
        var failure = TryRead(path);
        // In a folder that refuses writes SQLite cannot make the shared-memory file a WAL file needs; with no
        // pending log beside it the file alone holds everything, so it can be read as unchanging.
        var wal = new FileInfo(path + "-wal");
        if (failure != null && (!wal.Exists || wal.Length == 0))
            failure = TryRead(new Uri(path).AbsoluteUri + "?immutable=1");
        return failure;
    }

    private string? TryRead(string source)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 1 };
        using var conn = new SqliteConnection(builder.ToString());
        try
        {
            conn.Open();
            var problem = CheckIntegrity(conn) ?? CheckTable(conn);
            if (problem != null) return problem;
            values.Clear();
            if (HasTable(conn)) Load(conn);
            return null;
        }
        catch (SqliteException e)
        {
            values.Clear();
            return e.Message;
        }
    }

    private static string? CheckIntegrity(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        using var reader = cmd.ExecuteReader();
        string? first = null;
        int rows = 0;
        while (reader.Read())
        {
            rows++;
            first ??= reader.IsDBNull(0) ? "" : reader.GetString(0);
        }
        return rows == 1 && first == "ok" ? null : "integrity check failed: " + first;
    }

    /// <summary>Accepts our table, creates it in an empty database, rejects any other content.</summary>
    private static string? EnsureTable(SqliteConnection conn)
    {
        var problem = CheckTable(conn);
        if (problem == null && !HasTable(conn)) Execute(conn, "CREATE TABLE store(key TEXT PRIMARY KEY, value)");
        return problem;
    }

    private static bool HasTable(SqliteConnection conn) =>
        Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM pragma_table_info('store')"), CultureInfo.InvariantCulture) > 0;

    /// <summary>Accepts our table or an empty database, rejects any other content.</summary>
    private static string? CheckTable(SqliteConnection conn)
    {
        var columns = new List<(string name, string type, long pk)>();
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "SELECT name, type, pk FROM pragma_table_info('store')";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
                columns.Add((reader.GetString(0), reader.IsDBNull(1) ? "" : reader.GetString(1), reader.GetInt64(2)));
        }
        if (columns.Count == 0)
        {
            var tables = Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM sqlite_schema WHERE type IN ('table', 'view')"), CultureInfo.InvariantCulture);
            return tables > 0 ? "the database has no table store" : null;
        }
        bool ours = columns.Count == 2
            && columns[0].name == "key" && string.Equals(columns[0].type, "TEXT", StringComparison.OrdinalIgnoreCase) && columns[0].pk == 1
            && columns[1].name == "value" && columns[1].pk == 0;
        return ours ? null : "table store has another shape";
    }

    private void Load(SqliteConnection conn)
    {
        int skipped = 0;
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "SELECT key, value FROM store";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0)) { skipped++; continue; }
                var key = reader.GetString(0);
                switch (reader.GetValue(1))
                {
                    case long n when n is >= int.MinValue and <= int.MaxValue:
                        values.SetInt(key, (int)n);
                        break;
                    case string s:
                        values.SetString(key, s);
                        break;
                    default:
                        skipped++;
                        break;
                }
            }
        }
        if (skipped > 0)
            Log.Warning($"saved progress {path}: {skipped} rows hold neither a 32-bit integer nor a text and read as absent");
    }

    private void Prepare(SqliteConnection conn)
    {
        upsert = conn.CreateCommand();
        upsert.CommandText = "INSERT INTO store(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        // No declared type: an integer binds as INTEGER, a text as TEXT.
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        delete = conn.CreateCommand();
        delete.CommandText = "DELETE FROM store WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
    }

    private static void Execute(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    /// <summary>Renames the file and its companions to "&lt;file&gt;.corrupt-&lt;UTC time&gt;"; the new name, or null.</summary>
    private static string? MoveAside(string file, out string? error)
    {
        error = null;
        var stamp = file + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = stamp;
        for (int n = 2; Exists(target) || companionSuffixes.Any(s => Exists(target + s)); n++)
            target = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            Move(file, target);
            foreach (var suffix in companionSuffixes)
                Move(file + suffix, target + suffix);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return Exists(file) ? null : target;
        }
    }

    private static bool Exists(string p) => File.Exists(p) || Directory.Exists(p);

    private static void Move(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to);
        else if (Directory.Exists(from)) Directory.Move(from, to);
    }
}
