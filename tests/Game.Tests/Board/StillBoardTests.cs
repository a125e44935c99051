/*
 * Checks when the engine asks for a frame and whether the picture changed, using
 * SecondsUntilNextFrame and pictureVersion on a real board. Each test first lets the board settle,
 * so that leftover animation is not taken for new work. One then taps a tile and the other follows
 * the running clock from second to second.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Tests.Board;

/// <summary>The real board asks for frames only while something on it changes.</summary>
public class StillBoardTests
{
    /// <summary>Steps until the engine asks for no frame before a time ahead, or gives up.</summary>
    private static void Settle(BoardRig rig)
    {
        for (int i = 0; i < 600 && rig.engine.SecondsUntilNextFrame() == 0; i++) rig.engine.StepFrames(1);
    }

    /// <summary>What a host does while still: sleep until the engine's next frame, then step one ordinary frame.</summary>
    private static void SleepAndStep(BoardRig rig)
    {
        // Stops one fixed step short, because the frame stepped next moves time on by itself. With
        // a wait of 0.50 and a step of 0.02, 0.48 passes idly and the frame lands on the due
        // moment.
        rig.engine.PassIdleTime(rig.engine.SecondsUntilNextFrame() - rig.engine.fixedDeltaTime);
        rig.engine.StepFrames(1);
    }

    /// <summary>
    /// Two enabled tiles with the same face. First throws if the board has no such pair.
    /// </summary>
    private static (Tile a, Tile b) FreePair(GameScene scene) =>
        scene.gameTilesList.Where(t => t.isEnable).GroupBy(t => t.sparrow).Where(g => g.Count() >= 2)
            .Select(g => (g.First(), g.Skip(1).First())).First();

    [Fact]
    public void AGrownBoardIsStillUntilPressedAndThePressIsDrawn()
    {
        using var rig = new BoardRig(8, 60);
        rig.WaitReady();
        Settle(rig);
        // Infinity means that no frame is due at all: the game clock starts only with the first
        // match, so nothing is waiting.
        Assert.Equal(double.PositiveInfinity, rig.engine.SecondsUntilNextFrame());
        long still = rig.engine.pictureVersion;
        rig.engine.StepFrames(30);
        Assert.Equal(still, rig.engine.pictureVersion);

        var (a, _) = FreePair(rig.scene);
        var p = Camera.main!.WorldToScreenPoint(a.transform.position);
        rig.engine.input.Tap(p.X, p.Y);
        // Asked before any frame is stepped: the tap alone must wake a host that is sleeping.
        Assert.Equal(0, rig.engine.SecondsUntilNextFrame());
        rig.engine.StepFrames(1);
        Assert.Same(a, rig.scene.selectedTile);
        Assert.NotEqual(still, rig.engine.pictureVersion);
    }

    [Fact]
    public void TheRunningClockAsksForAFrameAtEachNextSecondAndNothingInBetween()
    {
        using var rig = new BoardRig(8, 60);
        rig.WaitReady();
        var (a, b) = FreePair(rig.scene);
        rig.Press(a);
        rig.Press(b);
        Assert.True(rig.scene.isTimeBegin);
        Settle(rig);

        for (int second = 1; second <= 3; second++)
        {
            double wait = rig.engine.SecondsUntilNextFrame();
            Assert.InRange(wait, 0.001, 1.0);
            long version = rig.engine.pictureVersion;
            SleepAndStep(rig);
            var elapsed = Clock.Now - rig.scene.startTime;
            // The remainder is the time since the last whole second, so 2.013 seconds gives 13. A
            // frame that came early would give a value near 1000.
            Assert.InRange(elapsed.TotalMilliseconds % 1000, 0, 20); // just past a whole second
            Assert.Equal(GameScene.TimeText(elapsed), rig.scene.textTime.text);
            Assert.NotEqual(version, rig.engine.pictureVersion);
            Settle(rig);
        }
        // The leading zero is fixed in the text, which holds while the clock is under ten seconds.
        Assert.Equal("00:0" + (int)(Clock.Now - rig.scene.startTime).TotalSeconds, rig.scene.textTime.text);
    }
}

