namespace Mahjong.Game.Model;

/// <summary>
/// The clock and the stars of one play. The clock starts at the first pair taken; an aid costs the third star
/// and more than two minutes the next one. The heads-up display shows these; it is never read back.
/// </summary>
public sealed class PlayScore
{
    /// <summary>Seconds a play may last and keep its star; strictly more loses it.</summary>
    public const double TimeLimitSeconds = 120.0;

    public bool isTimeBegin;
    public DateTime startTime, currentTime;
    public TimeSpan gameSpan;
    public int remainStar = 3;
    public bool haveUseItem, haveExpire;

    /// <summary>A new play: clock stopped, three stars.</summary>
    public void Reset()
    {
        isTimeBegin = false;
        remainStar = 3;
        haveUseItem = false;
        haveExpire = false;
    }

    /// <summary>Starts the clock unless it runs.</summary>
    public void StartClock(DateTime now)
    {
        if (isTimeBegin) return;
        isTimeBegin = true;
        startTime = now;
    }

    /// <summary>One step of the running clock: the time played so far. Returns true when the time limit has just passed.</summary>
    public bool Tick(DateTime now, out TimeSpan span)
    {
        span = now - startTime;
        currentTime = now;
        if (haveExpire || span.TotalMilliseconds / 1000 <= TimeLimitSeconds) return false;
        haveExpire = true;
        return true;
    }

    /// <summary>Stops the clock at a win and keeps the time played.</summary>
    public void Stop(DateTime now)
    {
        isTimeBegin = false;
        currentTime = now;
        gameSpan = currentTime - startTime;
    }

    /// <summary>Whole seconds of the finished play.</summary>
    public int seconds => (int)gameSpan.TotalMilliseconds / 1000;

    /// <summary>The stars the two conditions leave.</summary>
    public int CountStars() => remainStar = haveUseItem && haveExpire ? 1 : haveUseItem || haveExpire ? 2 : 3;
}
