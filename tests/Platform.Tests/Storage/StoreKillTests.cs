using System.Diagnostics;
using Mahjong.Platform.Storage;

namespace Mahjong.Platform.Tests.Storage;

public class StoreKillTests
{
    /// <summary>
    /// A child process commits in a loop and prints each acknowledged commit; it is killed (SIGKILL) at an
    /// arbitrary moment, three times over the same file. Every acknowledged commit must be there afterwards.
    /// </summary>
    [Fact]
    public void A_killed_process_loses_no_acknowledged_commit()
    {
        using var dir = new TempDataDir();
        var rng = new Random(11);
        int lastAck = 0;
        for (int round = 0; round < 3; round++)
        {
            int target = lastAck + 40 + rng.Next(120);
            lastAck = RunProbeUntil(dir.path, target);
            Assert.True(lastAck >= target);

            using var log = new LogCapture(dir.path);
            using var store = new SqliteStore(dir.path);
            Assert.Null(store.movedAsidePath);
            Assert.Empty(log.Errors);
            Assert.True(store.GetInt("counter", 0) >= lastAck);
            for (int i = 1; i <= lastAck; i++)
            {
                Assert.Equal(i, store.GetInt("n" + i, 0));
                Assert.Equal("text " + i, store.GetString("s" + i, ""));
            }
        }
    }

    /// <summary>Starts the probe, reads acknowledgements until <paramref name="target"/>, kills it; the last number read.</summary>
    private static int RunProbeUntil(string dataDir, int target)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "StoreKillProbe.dll");
        Assert.True(File.Exists(probe), "the probe is built beside the tests: " + probe);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataDir);

        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        int last = 0;
        try
        {
            string? line;
            while (last < target && (line = process.StandardOutput.ReadLine()) != null)
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }
        finally
        {
            process.Kill(); // SIGKILL: no chance to close the file
            process.WaitForExit();
        }
        return last;
    }
}
