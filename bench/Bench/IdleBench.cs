using System.Diagnostics;
using System.Globalization;

namespace Mahjong.Bench;

/// <summary>
/// What a still screen costs: starts the real game (and, with --peers, the desktop mahjong games installed here)
/// under the display it is given, waits for it to settle, then reports the CPU time of the whole process (every
/// thread, and any child process) over --seconds (10), its resident memory and its threads, plus the time from
/// launch to the window's map and, for this game, to its first drawn frame as its log tells.
///
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Bench -- idle
///       [--game EXE] [--base EXE] [--peers] [--screens board,dialog,menu] [--level 8-60] [--window 540x960]
///       [--seconds 10] [--settle 8] [--runs 1] [--sound]
///
/// --game defaults to the published build (bin/publish/Mahjong, see the README) or else the Release build;
/// --base adds a second build of the game (an older commit) in the same run. Screens: "board" (the level),
/// "dialog" (the pause dialog, Escape pressed once the board has grown in), any other name is opened with
/// --screen (menu, stages, levels, daily, quests); a screen a build does not know is reported as such. With --sound the game gets OpenAL's null
/// device, so its music plays (and costs what it costs) on a machine without a sound card. The desktop peers
/// run inside dbus-run-session, as a desktop session would give them a message bus.
/// </summary>
public static class IdleBench
{
    private sealed record Program(string name, string exe, string[] args, bool ours, Dictionary<string, string>? env = null);

    private sealed record Figures(string program, string screen, double cpuPercent, long rssKb, int threads, double mapMs, string firstFrame);

    private static bool sound;

    public static int Run(string[] args)
    {
        sound = args.Contains("--sound");
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "") { Console.Error.WriteLine("no display: run under xvfb-run"); return 2; }
        string? Opt(string name) { int i = Array.IndexOf(args, name); return i >= 0 && i + 1 < args.Length ? args[i + 1] : null; }
        double seconds = double.Parse(Opt("--seconds") ?? "10", CultureInfo.InvariantCulture);
        double settle = double.Parse(Opt("--settle") ?? "8", CultureInfo.InvariantCulture);
        int runs = int.Parse(Opt("--runs") ?? "1", CultureInfo.InvariantCulture);
        string level = Opt("--level") ?? "8-60", window = Opt("--window") ?? "540x960";
        var screens = (Opt("--screens") ?? "board,dialog,menu").Split(',', StringSplitOptions.RemoveEmptyEntries);

        var programs = new List<Program>();
        var game = Opt("--game") ?? DefaultGame();
        if (game == null) { Console.Error.WriteLine("no build of the game found: publish it (README) or pass --game EXE"); return 2; }
        programs.Add(new Program("this game", game, Array.Empty<string>(), true));
        if (Opt("--base") is { } baseExe) programs.Add(new Program("base", baseExe, Array.Empty<string>(), true));
        if (args.Contains("--peers"))
        {
            foreach (var (name, exe) in new[] { ("GNOME peer", "/usr/games/gnome-mahjongg"), ("KDE peer", "/usr/games/kmahjongg") })
                if (File.Exists(exe) && File.Exists("/usr/bin/dbus-run-session"))
                    // a desktop session gives each its message bus; dbus-run-session stands in for one
                    programs.Add(new Program(name, "/usr/bin/dbus-run-session", new[] { "--", exe }, false, new() { ["QT_QPA_PLATFORM"] = "xcb" }));
                else Console.Error.WriteLine($"{exe} is not installed (apt-get install {Path.GetFileName(exe)}); left out");
        }

        var results = new List<Figures>();
        foreach (var p in programs)
        {
            string data = Directory.CreateTempSubdirectory("mahjong-idle-").FullName;
            if (p.ours) Launch(p, data, new[] { "--level", level, "--window", window, "--frames", "120" }, wait: true); // makes the sound cache once
            foreach (var screen in p.ours ? screens : new[] { "board" })
            {
                string[] extra = !p.ours ? Array.Empty<string>() : screen switch
                {
                    "board" => new[] { "--level", level, "--window", window },
                    "dialog" => new[] { "--level", level, "--window", window, "--press", "escape@300" },
                    _ => new[] { "--screen", screen, "--window", window }, // menu, stages, levels, daily, quests
                };
                for (int r = 0; r < runs; r++)
                {
                    var f = Measure(p, screen, data, extra, settle, seconds);
                    if (f != null) results.Add(f);
                }
            }
            try { Directory.Delete(data, true); } catch (IOException) { }
        }

        Console.WriteLine();
        Console.WriteLine($"still screens, CPU over {seconds:0} s after {settle:0} s to settle ({Environment.ProcessorCount} cores, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]})");
        Console.WriteLine($"{"program",-12} {"screen",-7} {"CPU % of a core",16} {"RSS MB",8} {"threads",8} {"map ms",8}  first frame");
        foreach (var f in results)
            Console.WriteLine($"{f.program,-12} {f.screen,-7} {f.cpuPercent,16:0.000} {f.rssKb / 1024.0,8:0.0} {f.threads,8} {f.mapMs,8:0}  {f.firstFrame}");
        return 0;
    }

    private static string? DefaultGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Mahjong.slnx"))) continue;
            foreach (var candidate in new[] { "bin/publish/Mahjong", "src/Mahjong/bin/Release/net10.0/Mahjong" })
                if (File.Exists(Path.Combine(dir.FullName, candidate))) return Path.Combine(dir.FullName, candidate);
            return null;
        }
        return null;
    }

    private static Process Launch(Program p, string data, string[] extra, bool wait = false)
    {
        var psi = new ProcessStartInfo(p.exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (p.ours) { psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(data); }
        foreach (var a in p.args.Concat(extra)) psi.ArgumentList.Add(a);
        if (!p.ours) { psi.Environment["HOME"] = data; psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(data, "config"); }
        if (p.env != null) foreach (var (k, v) in p.env) psi.Environment[k] = v;
        // a display server without a sound card: OpenAL's null device lets the game play its music anyway
        if (p.ours && sound) psi.Environment["ALSOFT_DRIVERS"] = "null";
        var proc = Process.Start(psi)!;
        if (wait)
        {
            proc.StandardOutput.ReadToEndAsync();
            proc.StandardError.ReadToEndAsync();
            if (!proc.WaitForExit(60_000)) proc.Kill(true);
        }
        return proc;
    }

    private static Figures? Measure(Program p, string screen, string data, string[] extra, double settle, double seconds)
    {
        var clock = Stopwatch.StartNew();
        using var proc = Launch(p, data, extra);
        var log = new System.Text.StringBuilder();
        proc.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        proc.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        proc.BeginErrorReadLine();
        proc.BeginOutputReadLine();
        double mapMs = double.NaN;
        while (clock.Elapsed.TotalSeconds < settle && !proc.HasExited)
        {
            if (double.IsNaN(mapMs) && IsMapped(proc.Id)) mapMs = clock.Elapsed.TotalMilliseconds;
            Thread.Sleep(double.IsNaN(mapMs) ? 5 : 100);
        }
        if (proc.HasExited)
        {
            Console.Error.WriteLine($"{p.name} on {screen} ended early (exit code {proc.ExitCode}): {Last(log)}");
            return null;
        }
        long t0 = CpuTicks(proc.Id);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        long t1 = CpuTicks(proc.Id);
        var (rss, threads) = Memory(proc.Id);
        Stop(proc);
        string first = "";
        lock (log)
        {
            var line = log.ToString().Split('\n').FirstOrDefault(l => l.Contains("start-up:", StringComparison.Ordinal));
            if (line != null) first = line[(line.LastIndexOf(';') + 1)..].Trim();
        }
        double ticksPerSecond = 100; // USER_HZ
        var f = new Figures(p.name, screen, (t1 - t0) / ticksPerSecond / seconds * 100, rss, threads, mapMs, first);
        Console.Error.WriteLine($"{f.program} {f.screen}: {f.cpuPercent:0.000} % CPU, {rss / 1024.0:0.0} MB, {threads} threads, mapped at {mapMs:0} ms {first}");
        return f;
    }

    private static string Last(System.Text.StringBuilder log) { lock (log) { var s = log.ToString().Trim(); return s.Length > 300 ? s[^300..] : s; } }

    private static void Stop(Process proc)
    {
        foreach (var p in Tree(proc.Id)) Signal(p, 15); // a polite end: the game saves and closes its window
        if (!proc.WaitForExit(5000)) { try { proc.Kill(true); } catch (InvalidOperationException) { } }
    }

    private static void Signal(int pid, int sig) { try { Process.Start("kill", $"-{sig} {pid}")?.WaitForExit(); } catch (Exception) { } }

    /// <summary>Whether a window of the process is mapped (xwininfo lists viewable windows with their pid via xprop).</summary>
    private static bool IsMapped(int pid)
    {
        try
        {
            // the window may be a child's (a peer started inside dbus-run-session)
            foreach (var p in Tree(pid))
            {
                var psi = new ProcessStartInfo("xdotool", $"search --onlyvisible --pid {p}") { RedirectStandardOutput = true, RedirectStandardError = true };
                using var x = Process.Start(psi)!;
                string output = x.StandardOutput.ReadToEnd();
                x.WaitForExit();
                if (output.Trim().Length > 0) return true;
            }
            return false;
        }
        catch (Exception) { return false; }
    }

    private static IEnumerable<int> Tree(int pid) => new[] { pid }.Concat(Descendants(pid));

    private static List<int> Descendants(int pid)
    {
        var parents = new Dictionary<int, int>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var p)) continue;
            try { var f = StatFields(p); if (f != null) parents[p] = int.Parse(f[1], CultureInfo.InvariantCulture); } catch (IOException) { }
        }
        var found = new List<int>();
        var queue = new Queue<int>(new[] { pid });
        while (queue.Count > 0)
        {
            int cur = queue.Dequeue();
            foreach (var (child, parent) in parents) if (parent == cur) { found.Add(child); queue.Enqueue(child); }
        }
        return found;
    }

    /// <summary>The fields of /proc/PID/stat after the command name (state is [0], ppid [1], utime [11], stime [12]).</summary>
    private static string[]? StatFields(int pid)
    {
        string stat;
        try { stat = File.ReadAllText($"/proc/{pid}/stat"); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
    }

    /// <summary>User and system time of the process tree in clock ticks, threads that ended included.</summary>
    private static long CpuTicks(int pid)
    {
        long sum = 0;
        foreach (var p in Tree(pid))
            if (StatFields(p) is { } f) sum += long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
        return sum;
    }

    private static (long rssKb, int threads) Memory(int pid)
    {
        long rss = 0; int threads = 0;
        foreach (var p in Tree(pid))
        {
            try
            {
                foreach (var line in File.ReadLines($"/proc/{p}/status"))
                {
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss += long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                    else if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads += int.Parse(line.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1].Trim(), CultureInfo.InvariantCulture);
                }
            }
            catch (IOException) { }
        }
        return (rss, threads);
    }
}
