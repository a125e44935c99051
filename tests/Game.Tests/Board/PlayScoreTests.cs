/*
 * Checks the stars and the clock of a game: three stars to begin with, one lost for using an aid
 * and one for running past two minutes. The time is always passed in, so the cases work from a
 * fixed T0 and need no waiting.
 */
using Mahjong.Game.Model;

namespace Mahjong.Game.Tests.Board;

public class PlayScoreTests
{
    private static readonly DateTime T0 = new(2024, 3, 7, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(119_999, false)]
    [InlineData(120_000, false)]   // exactly two minutes keeps the star
    [InlineData(120_001, true)]
    public void The_clock_costs_a_star_only_past_two_minutes(int ms, bool expired)
    {
        var score = new PlayScore();
        score.StartClock(T0);
        // Had this call restarted the clock, 120,001 ms would measure as 115,001 and the star
        // would be kept.
        score.StartClock(T0.AddSeconds(5));   // a running clock is not restarted
        Assert.Equal(expired, score.Tick(T0.AddMilliseconds(ms), out var span));
        Assert.Equal(TimeSpan.FromMilliseconds(ms), span);
        Assert.False(score.Tick(T0.AddMilliseconds(ms), out _));   // said once
        // The second Tick returned false, yet the expiry is remembered and still costs its star.
        Assert.Equal(expired ? 2 : 3, score.CountStars());
    }

    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 1)]
    public void Stars_left_by_the_two_conditions(bool aid, bool expired, int stars)
    {
        var score = new PlayScore { haveUseItem = aid, haveExpire = expired };
        Assert.Equal(stars, score.CountStars());
        Assert.Equal(stars, score.remainStar);
        score.Reset();
        Assert.Equal((3, false, false, false), (score.remainStar, score.haveUseItem, score.haveExpire, score.isTimeBegin));
    }

    [Fact]
    public void A_win_keeps_the_whole_seconds_played()
    {
        var score = new PlayScore();
        score.StartClock(T0);
        score.Stop(T0.AddMilliseconds(61_999));
        Assert.False(score.isTimeBegin);
        // 61.999 seconds are cut to 61, not rounded to 62.
        Assert.Equal(61, score.seconds);
    }
}
