/*
 * Starts the game as a separate process in a temporary home folder, has it save a picture at frame
 * 90, and judges the run by what it leaves behind. The exit code is checked first, then the
 * picture's size and colours, then the log, so an early failure is reported with the process's
 * error text. Without a display the test is skipped rather than failed.
 */
using SkiaSharp;

namespace Mahjong.Mahjong.Tests;

public sealed class WindowTests
{
    [SkippableFact]
    public void The_game_opens_a_window_draws_its_scene_and_saves_the_frame()
    {
        using var home = new TempFolder();
        var png = Path.Combine(home.path, "shots", "frame.png");
        var run = GameProcess.RunInWindow(home.path, "--screenshot", png, "--frames", "90");
        Skip.If(run == null, "no display can be had: neither xvfb-run nor $DISPLAY is available, so the window is not tested");

        Assert.True(run!.exitCode == 0, $"exit code {run.exitCode}\n{run.error}");
        Assert.True(File.Exists(png), "no screenshot was saved\n" + run.error);
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal(540, bitmap.Width);
        Assert.Equal(960, bitmap.Height);

        // a real picture, not a cleared screen: many colours, and different ones in the top and bottom halves
        var all = new HashSet<uint>();
        var top = new HashSet<uint>();
        var bottom = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 2)
            for (int x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                // Packs the colour into one number and drops alpha, so 255, 128, 0 becomes
                // 0xFF8000.
                uint v = (uint)c.Red << 16 | (uint)c.Green << 8 | c.Blue;
                all.Add(v);
                (y < bitmap.Height / 2 ? top : bottom).Add(v);
            }
        Assert.True(all.Count >= 50, $"only {all.Count} distinct colours in the frame");
        // The total above could come from one busy half, so both halves must show variety.
        Assert.True(top.Count >= 10 && bottom.Count >= 10, $"a half of the frame is flat: {top.Count} / {bottom.Count} colours");

        var log = Path.Combine(home.path, "xdg", "mahjong-solitaire", "mahjong.log");
        Assert.True(File.Exists(log), "the log file is not in the data folder");
        Assert.Contains("screenshot of frame 90", File.ReadAllText(log));
    }
}
