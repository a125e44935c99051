using System.Diagnostics;

namespace Mahjong.Mahjong.Tests;

/// <summary>Runs the real executable (built beside the tests) in a folder of its own.</summary>
internal static class GameProcess
{
    public sealed record Result(int exitCode, string output, string error);

    private static string Executable => Path.Combine(AppContext.BaseDirectory, "Mahjong.dll");

    /// <summary>Runs the game without a display (for options that end before any window opens).</summary>
    public static Result Run(string home, params string[] args) => Start(null, home, args);

    /// <summary>Runs the game in a window: under a private Xvfb display when xvfb-run is there, else on $DISPLAY;
    /// null when no display can be had.</summary>
    public static Result? RunInWindow(string home, params string[] args) => RunProgramInWindow(Executable, home, args);

    /// <summary>As <see cref="RunInWindow"/>, for another program built beside the tests (a probe).</summary>
    public static Result? RunProgramInWindow(string program, string home, params string[] args)
    {
        if (Which("xvfb-run") is { } xvfbRun)
        {
            var wrapped = new List<string> { "-a", "-s", "-screen 0 1280x1024x24", DotnetHost(), program };
            wrapped.AddRange(args);
            return Start(xvfbRun, home, wrapped.ToArray(), wrapsDotnet: true);
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Start(null, home, args, program: program);
        return null;
    }

    private static Result Start(string? wrapper, string home, string[] args, bool wrapsDotnet = false, string? program = null)
    {
        var psi = new ProcessStartInfo(wrapper ?? DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        if (!wrapsDotnet) psi.ArgumentList.Add(program ?? Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = home;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "xdg");
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        using var p = Process.Start(psi)!;
        p.StandardInput.Close();
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within 3 minutes: " + error.Result);
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result, error.Result);
    }

    private static string DotnetHost() => Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";

    private static string? Which(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}

/// <summary>A folder deleted after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() { path = Directory.CreateTempSubdirectory("mahjong-test-").FullName; }
    public string path { get; }
    public void Dispose() { try { Directory.Delete(path, true); } catch (IOException) { } }
}
