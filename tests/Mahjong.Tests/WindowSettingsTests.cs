/*
 * Checks WindowSettings first on its own, loading and saving in a temporary folder, then through
 * the real program. The last test starts the game twice on one data folder and reads the opened
 * size from its error output. The order matters, as the second run replaces the size that the
 * first one relied on.
 */
using Mahjong.Platform.Desktop;

namespace Mahjong.Mahjong.Tests;

/// <summary>The window's size and full-screen state kept between runs.</summary>
public class WindowSettingsTests
{
    /// <summary>
    /// A null file means none is written, and a null expectation means Load returns null. A zero
    /// width, a width of the wrong type and text that is not JSON must give null rather than throw.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{\"width\":600,\"height\":900,\"fullScreen\":true}", "600x900 full")]
    [InlineData("{\"width\":600,\"height\":900}", "600x900")]
    [InlineData("{\"width\":0,\"height\":900}", null)]
    [InlineData("{\"width\":\"wide\",\"height\":900}", null)]
    [InlineData("not json", null)]
    public void Kept_settings_are_read_back_and_a_bad_file_is_ignored(string? file, string? expected)
    {
        var dir = Directory.CreateTempSubdirectory("window").FullName;
        try
        {
            if (file != null) File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), file);
            var kept = WindowSettings.Load(dir);
            Assert.Equal(expected, kept == null ? null : $"{kept.width}x{kept.height}" + (kept.fullScreen ? " full" : ""));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Saved_settings_open_the_next_window()
    {
        var dir = Directory.CreateTempSubdirectory("window").FullName;
        try
        {
            new WindowSettings(720, 1280, true).Save(dir);
            Assert.Equal(new WindowSettings(720, 1280, true), WindowSettings.Load(dir));
            // No ".tmp" file may stay beside the settings once Save returns.
            Assert.False(File.Exists(Path.Combine(dir, WindowSettings.FileName + ".tmp")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void The_window_reopens_at_its_kept_size_unless_the_command_line_gives_one()
    {
        using var home = new TempFolder();
        var data = Path.Combine(home.path, "data");
        Directory.CreateDirectory(data);
        new WindowSettings(600, 900, false).Save(data);
        // No --window is given, so 600x900 can only come from the file saved above.
        var kept = GameProcess.RunInWindow(home.path, "--data-dir", data, "--frames", "3");
        Skip.If(kept == null, "no display can be had: neither xvfb-run nor $DISPLAY is available, so the window is not tested");
        Assert.Contains("window 600x900", kept!.error);
        // The kept size is still in the folder, so this shows that --window wins over it. A
        // display was found for the first run, so there is no second skip.
        var given = GameProcess.RunInWindow(home.path, "--data-dir", data, "--frames", "3", "--window", "500x800");
        Assert.Contains("window 500x800", given!.error);
        // what it was closed at is kept for the next start
        Assert.Equal(new WindowSettings(500, 800, false), WindowSettings.Load(data));
    }
}
