using System.Globalization;
using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>The play clock and the stars held.</summary>
public partial class GameScene
{
    /// <summary>Runs every frame while the clock runs: the clock text and the two-minute condition.</summary>
    public void TimerStep()
    {
        var now = Clock.Now;
        var span = now - startTime;
        currentTime = now;
        textTime.text = TimeText(span);
        if (!haveExpire && span.TotalMilliseconds / 1000 > 120.0)
        {
            haveExpire = true;
            UpdateStar();
        }
    }

    /// <summary>Minutes (two digits under 100 minutes), ":", two-digit seconds: 00:07, 01:59, 100:05.</summary>
    public static string TimeText(TimeSpan span)
    {
        int ms = (int)span.TotalMilliseconds;
        int minutes = ms / 60000;
        string m = ms < 6_000_000 ? minutes.ToString("00", CultureInfo.InvariantCulture) : minutes.ToString(CultureInfo.InvariantCulture);
        return m + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    public void UpdateStar()
    {
        if (!haveUseItem && !haveExpire) { remainStar = 3; textStar.text = "NO ITEMS\n & IN 02:00"; }
        else if (!haveUseItem) { remainStar = 2; HideStar(2); textStar.text = "NO ITEMS"; }
        else if (!haveExpire) { remainStar = 2; HideStar(2); textStar.text = "IN 02:00"; }
        else { remainStar = 1; HideStar(2); HideStar(1); textStar.text = "COMPLETE"; }
    }

    private void HideStar(int index) { if (index < starList.Count) starList[index].SetActive(false); }
}
