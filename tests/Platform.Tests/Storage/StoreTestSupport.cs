using Microsoft.Data.Sqlite;

namespace Mahjong.Platform.Tests.Storage;

/// <summary>A data directory of its own for one test, removed afterwards.</summary>
internal sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        path = Path.Combine(Path.GetTempPath(), "mahjong-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }
    public string dbFile => Path.Combine(path, SqliteStore.FileName);

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Collects the log lines that mention one marker, so parallel tests do not see each other's lines.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string marker;
    private readonly List<string> lines = new();
    private readonly Action<string> sink;

    public LogCapture(string marker)
    {
        this.marker = marker;
        sink = line => { if (line.Contains(marker, StringComparison.Ordinal)) lock (lines) lines.Add(line); };
        Log.AddSink(sink);
    }

    public string[] Lines { get { lock (lines) return lines.ToArray(); } }
    public string[] Errors => Lines.Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal)).ToArray();

    public void Dispose() => Log.RemoveSink(sink);
}

/// <summary>Direct access to a database file, bypassing the store.</summary>
internal static class RawDb
{
    public static SqliteConnection Open(string file)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    public static void Run(string file, params string[] statements)
    {
        using var c = Open(file);
        foreach (var sql in statements)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
    }

    public static object? Scalar(string file, string sql, params (string name, object value)[] args)
    {
        using var c = Open(file);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd.ExecuteScalar();
    }
}
