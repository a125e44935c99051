using Mahjong.Game.Audio;

namespace Mahjong.Game.Tests.Audio;

/// <summary>What keeps a loop seamless: notes and effect tails that run past the end come back at the start.</summary>
public class LoopTrackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANoteRunningPastTheEndWrapsOnlyOnALoop(bool loop)
    {
        var track = new Track(1000, stereo: false, loop);
        var voice = Enumerable.Range(1, 30).Select(i => (float)i).ToArray();

        track.MixPart(990, voice, 0, voice.Length, 1, 1);

        Assert.Equal(1f, track.left[990]);
        Assert.Equal(10f, track.left[999]);
        Assert.Equal(loop ? 11f : 0f, track.left[0]);
        Assert.Equal(loop ? 30f : 0f, track.left[19]);
        Assert.Equal(0f, track.left[20]);
    }

    [Fact]
    public void ANoteLongerThanTheLoopGoesRoundMoreThanOnce()
    {
        var track = new Track(100, stereo: true, loop: true);
        var voice = Enumerable.Repeat(1f, 250).ToArray();

        track.MixPart(-10, voice, 0, voice.Length, 1, 0.5f);

        // 250 samples over 100 frames: 50 frames get it three times, the other 50 twice
        Assert.Equal(250f, track.left.Sum());
        Assert.Equal(125f, track.right.Sum());
        Assert.Equal(3f, track.left[90]);
        Assert.Equal(2f, track.left[50]);
    }

    [Fact]
    public void AnEchoOfTheLoopsEndIsHeardAtItsStart()
    {
        var rate = Synth.Rate;
        var track = new Track(rate, stereo: true, loop: true);   // a one-second loop
        track.left[rate - 100] = 1;
        track.right[rate - 100] = 1;

        track.Apply(new Echo(0.25, 0.5, 1, 20000), 2);

        // the first repeat lands 0.25 s later, that is past the loop point, near the start
        var start = track.left.Take(rate / 4).Concat(track.right.Take(rate / 4)).Max(Math.Abs);
        Assert.True(start > 0.1f, $"nothing of the echo at the start of the loop (peak {start})");
    }

    [Fact]
    public void SoftLimitLeavesQuietSamplesAloneAndNeverReachesTheCeiling()
    {
        var track = new Track(5, stereo: false);
        float[] input = [0.1f, -0.3f, 0.6f, 2f, -50f];
        input.CopyTo(track.left, 0);

        track.SoftLimit(-8, -4);

        var knee = (float)Synth.Db(-8);
        var ceiling = (float)Synth.Db(-4);
        Assert.Equal(0.1f, track.left[0]);
        Assert.Equal(-0.3f, track.left[1]);
        Assert.InRange(track.left[2], knee, 0.6f);
        Assert.InRange(track.left[3], track.left[2], ceiling);
        Assert.InRange(track.left[4], -ceiling, -track.left[3]);
    }
}
