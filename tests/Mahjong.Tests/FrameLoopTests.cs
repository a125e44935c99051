using System.Collections.Concurrent;
using Mahjong.Platform.Core;
using Mahjong.Platform.Desktop;
using W = Mahjong.Platform.Desktop.SdlEvents.WindowChange;

namespace Mahjong.Mahjong.Tests;

/// <summary>The window loop's rules, on a clock in seconds: when it steps, draws and sleeps, what it takes from
/// the window's events and how quick key taps reach the game.</summary>
public sealed class FrameLoopTests
{
    private const double Frame = 1 / 60.0;

    [Fact]
    public void AStillPictureIsDrawnOnceThenAgainOnlyAfterAResizeOrAnExpose()
    {
        var pacer = new FramePacer(Frame);
        Assert.True(pacer.ShouldDraw(7)); // the first frame
        pacer.Drew(7);
        Assert.False(pacer.ShouldDraw(7));
        Assert.True(pacer.ShouldDraw(8)); // the picture changed

        pacer.Drew(8);
        pacer.WindowNeedsRedraw(); // resized
        Assert.True(pacer.ShouldDraw(8));
        pacer.Drew(8);
        Assert.False(pacer.ShouldDraw(8));
        pacer.WindowNeedsRedraw(); // exposed
        Assert.True(pacer.ShouldDraw(8));
    }

    [Fact]
    public void MovingStepsEveryFrameOnTheBeatAndStillSleepsUntilTheNextWaitOrInput()
    {
        var pacer = new FramePacer(Frame);
        Assert.True(pacer.ShouldStep(10, false));
        pacer.Stepped(10, 0);
        Assert.False(pacer.ShouldStep(10 + Frame / 2, true)); // input waits for the next frame
        Assert.True(pacer.ShouldStep(10 + Frame, false));
        pacer.Stepped(10 + Frame * 1.3, 0); // a late frame: the one after keeps the beat
        Assert.Equal(10 + 2 * Frame, 10 + Frame * 1.3 + pacer.SleepSeconds(10 + Frame * 1.3), 9);
        Assert.Equal(0, pacer.IdleSecondsBefore(10 + 2 * Frame));

        // still with a wait 1.5 s ahead: sleep until then, and let that time pass before the frame
        pacer.Stepped(11, 1.5);
        Assert.True(pacer.isIdle);
        Assert.Equal(1.5, pacer.SleepSeconds(11), 9);
        Assert.False(pacer.ShouldStep(12, false));
        Assert.True(pacer.ShouldStep(12.5, false));
        Assert.Equal(1.5 - Frame, pacer.IdleSecondsBefore(12.5), 9);

        // still for good: sleep until input, which steps at once
        pacer.Stepped(13, double.PositiveInfinity);
        Assert.Equal(double.PositiveInfinity, pacer.SleepSeconds(13));
        Assert.False(pacer.ShouldStep(100, false));
        Assert.True(pacer.ShouldStep(100, true));
        Assert.Equal(87 - Frame, pacer.IdleSecondsBefore(100), 6);
        pacer.longestSleep = 0.5; // a voice that needs feeding
        Assert.Equal(0.5, pacer.SleepSeconds(13));
    }

    [Fact]
    public void MinimisingOrLeavingTheWindowSendsTheGameToTheBackgroundOnce()
    {
        var cases = new (W[] changes, bool[] reported)[]
        {
            (new[] { W.FocusGained }, new bool[0]), // opening: nothing came back
            (new[] { W.Minimized, W.FocusLost, W.Restored, W.FocusGained }, new[] { true, false }),
            (new[] { W.FocusLost, W.FocusGained }, new[] { true, false }),
            (new[] { W.Minimized, W.Restored }, new[] { true, false }),
            (new[] { W.FocusLost, W.Minimized, W.Restored, W.Exposed, W.FocusGained }, new[] { true, false }),
        };
        foreach (var (changes, reported) in cases)
        {
            var watch = new BackgroundWatch();
            var seen = new List<bool>();
            foreach (var c in changes) if (watch.Take(c) is { } away) seen.Add(away);
            Assert.True(reported.SequenceEqual(seen), string.Join(",", changes) + " gave " + string.Join(",", seen));
        }
    }

    [Fact]
    public void AKeyTappedBetweenTwoFramesIsPressedInOneAndReleasedInTheNext()
    {
        var queue = new ConcurrentQueue<SdlEvents.KeyEvent>();
        using var engine = new Engine();
        var input = engine.input;
        // a script's tap: press and release of H, then of Escape, all before the next frame
        foreach (var (down, key) in new[] { (true, KeyCode.H), (false, KeyCode.H), (true, KeyCode.Escape), (false, KeyCode.Escape) })
            queue.Enqueue(new SdlEvents.KeyEvent(down, key));

        Assert.True(SdlEvents.ReplayKeys(queue, input));
        Assert.True(input.GetKeyDown(KeyCode.H));
        Assert.False(input.GetKeyDown(KeyCode.Escape)); // after H's release, so a frame later
        engine.StepFrames(1);

        Assert.True(SdlEvents.ReplayKeys(queue, input));
        Assert.False(input.GetKey(KeyCode.H));
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        engine.StepFrames(1);

        Assert.True(SdlEvents.ReplayKeys(queue, input));
        Assert.False(input.GetKey(KeyCode.Escape));
        Assert.False(SdlEvents.ReplayKeys(queue, input));
    }

    [Theory]
    [InlineData(27, KeyCode.Escape)]
    [InlineData('h', KeyCode.H)]
    [InlineData('s', KeyCode.S)]
    [InlineData(13, KeyCode.Return)]
    [InlineData(0x40000058, KeyCode.Return)]
    [InlineData('z', KeyCode.Z)]
    [InlineData(0x40000052, KeyCode.UpArrow)]
    [InlineData(0x4000004F, KeyCode.RightArrow)]
    [InlineData(0x4000004E, KeyCode.PageDown)]
    [InlineData(0x400000E0, KeyCode.LeftControl)]
    [InlineData('x', KeyCode.None)]
    public void SdlKeysMapToTheGamesKeys(int sym, KeyCode key) => Assert.Equal(key, SdlEvents.KeyOf(sym));
}
