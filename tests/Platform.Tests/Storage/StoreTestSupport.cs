/*
 * Gives the store tests their surroundings: a folder of their own, a filtered view of the log, a
 * raw SQLite connection and a way to make paths refuse writes. TempDataDir, LogCapture and
 * WriteProtection undo their effect on disposal, so tests hold them with using, and the nesting
 * decides the order of undoing. RawDb holds no state; Run and Scalar open and close a connection
 * per call, while Open leaves closing to the caller.
 */
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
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
        // A folder still in use or protected is left behind, so such a failure does not hide the
        // test's own result.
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
        // Kept in a field because Dispose must hand RemoveSink the same delegate. The lock guards
        // the list against lines logged from other threads.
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
        // Without pooling, disposing really closes the file, so tests can then cut, compare or
        // protect it.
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

/// <summary>Makes files or folders refuse writes until disposed. Root ignores permission bits, so for root the
/// immutable attribute does it (which also refuses renames, as a read-only folder does).</summary>
internal sealed class WriteProtection : IDisposable
{
    /// <summary>
    /// Clearing this mask keeps the other bits: 0644 becomes 0444, and 0755 becomes 0555.
    /// </summary>
    private const UnixFileMode AnyWrite = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
    private readonly List<(string path, UnixFileMode mode)> done = new();
    private readonly bool asRoot = Environment.IsPrivilegedProcess;

    public WriteProtection(params string[] paths)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("write protection by file mode");
        foreach (var path in paths)
        {
            var mode = File.GetUnixFileMode(path);
            if (asRoot) Chattr("+i", path);
            else File.SetUnixFileMode(path, mode & ~AnyWrite);
            // Recorded only after the change succeeded, with the mode the path had before.
            done.Add((path, mode));
        }
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        // Undone in reverse, so a folder protected after its file is opened up before the file.
        for (int i = done.Count - 1; i >= 0; i--)
        {
            var (path, mode) = done[i];
            if (asRoot) Chattr("-i", path);
            else File.SetUnixFileMode(path, mode);
        }
        done.Clear();
    }

    private static void Chattr(string flag, string path)
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [flag, path])
        {
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("chattr cannot be started");
        // Read to the end before waiting, or a child filling the pipe would block and never exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"chattr {flag} {path} failed ({error.Trim()}); as root this test needs a file system with the immutable attribute");
    }
}
