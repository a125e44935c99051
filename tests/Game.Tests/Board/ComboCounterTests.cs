/*
 * Tests ComboCounter, which counts matches that follow each other within three seconds and takes
 * the current game time as an argument. Match returns the new count, while Expire and Break set it
 * back to zero. Times are built from frame numbers by After.
 */
using Mahjong.Game.Model;

namespace Mahjong.Game.Tests.Board;

public class ComboCounterTests
{
    /// <summary>The game time after <paramref name="frames"/> frames of 1/60 s, added up as the engine adds them.</summary>
    private static double After(int frames)
    {
        // Repeated addition keeps the rounding error a running clock has, so 180 frames need not
        // sum to exactly 3 and the counter must still accept that gap.
        double t = 0;
        for (int i = 0; i < frames; i++) t += 1.0 / 60;
        return t;
    }

    [Theory]
    // gaps between matches in frames, the combo after each match
    [InlineData(new[] { 0, 30, 180, 180 }, new[] { 1, 2, 3, 4 })]     // exactly 3 s still counts
    [InlineData(new[] { 0, 60, 181, 10 }, new[] { 1, 2, 1, 2 })]      // one frame past 3 s starts again
    [InlineData(new[] { 0, 600 }, new[] { 1, 1 })]
    public void Matches_count_on_while_each_follows_within_three_seconds(int[] gaps, int[] combos)
    {
        var combo = new ComboCounter();
        int frame = 0;
        for (int i = 0; i < gaps.Length; i++)
        {
            frame += gaps[i];
            Assert.Equal(combos[i], combo.Match(After(frame)));
        }
    }

    [Fact]
    public void The_window_running_out_or_a_break_ends_the_combo()
    {
        var combo = new ComboCounter();
        combo.Match(After(10));
        combo.Match(After(20));
        // The last match was at frame 20, so frame 200 is still inside the window and frame 201 is
        // one past it. Expire returns true when it ends a combo; with the count already zero it
        // returns false.
        Assert.False(combo.Expire(After(200)));
        Assert.Equal(2, combo.count);
        Assert.True(combo.Expire(After(201)));
        Assert.Equal(0, combo.count);
        Assert.False(combo.Expire(After(400)));

        combo.Match(After(400));
        combo.Match(After(401));
        combo.Break();
        Assert.Equal(0, combo.count);
        Assert.Equal(1, combo.Match(After(402)));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(20, true)]
    [InlineData(5, false)]
    [InlineData(0, false)]
    public void Bolts_are_released_at_ten_and_every_five_after(int combo, bool releases) =>
        Assert.Equal(releases, ComboCounter.Releases(combo));
}
