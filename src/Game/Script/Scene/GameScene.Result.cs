using System.Globalization;
using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>The play clock, the stars held, and the records saved when a level is won.</summary>
public partial class GameScene
{
    /// <summary>Star images of the display that <see cref="CollectStarAnim"/> turns over.</summary>
    public Image? imageStar1, imageStar2, imageStar3;
    /// <summary>The filled star picture they turn to.</summary>
    public Sprite? spriteStar;

    /// <summary>Seconds after the result opens before a rating request shows.</summary>
    public const float RateDialogDelay = 1.5f;
    /// <summary>The rating request comes at exactly this many completed levels, without marking the player asked.</summary>
    public const int RateAskAtCompleted = 10;
    /// <summary>From this many completed levels a three-star win asks once more, and for good.</summary>
    public const int RateAskAgainFrom = 50;

    /// <summary>The clock and the stars of this play; the display shows them and is never read back.</summary>
    public readonly PlayScore score = new();

    public bool isTimeBegin { get => score.isTimeBegin; set => score.isTimeBegin = value; }
    public DateTime startTime { get => score.startTime; set => score.startTime = value; }
    public DateTime currentTime { get => score.currentTime; set => score.currentTime = value; }
    public TimeSpan gameSpan { get => score.gameSpan; set => score.gameSpan = value; }
    public int remainStar { get => score.remainStar; set => score.remainStar = value; }
    public bool haveUseItem { get => score.haveUseItem; set => score.haveUseItem = value; }
    public bool haveExpire { get => score.haveExpire; set => score.haveExpire = value; }

    // The whole seconds the clock text shows; the text is made again only when they change.
    private int shownSeconds;

    private void ResetClockText()
    {
        textTime.text = "00:00";
        shownSeconds = 0;
    }

    /// <summary>Runs every frame while the clock runs: the clock text and the two-minute condition.</summary>
    public void TimerStep()
    {
        bool expired = score.Tick(Clock.Now, out var span);
        int whole = (int)span.TotalMilliseconds / 1000;
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            textTime.text = TimeText(span);
        }
        // the text follows the wall clock, which the engine does not watch: come back just past the next second
        double intoSecond = ((span.TotalMilliseconds % 1000) + 1000) % 1000;
        Application.RequestRedraw((float)((1001 - intoSecond) / 1000));
        if (expired) UpdateStar();
    }

    /// <summary>Minutes (two digits under 100 minutes), ":", two-digit seconds: 00:07, 01:59, 100:05.</summary>
    public static string TimeText(TimeSpan span)
    {
        int ms = (int)span.TotalMilliseconds;
        int minutes = ms / 60000;
        string m = ms < 6_000_000 ? minutes.ToString("00", CultureInfo.InvariantCulture) : minutes.ToString(CultureInfo.InvariantCulture);
        return m + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Stars still held and the condition for keeping them: an aid costs the third star, more than two
    /// minutes the next one. Icons are only hidden here; the level loader shows them again.</summary>
    public void UpdateStar()
    {
        score.CountStars();
        if (!haveUseItem && !haveExpire) textStar.text = "NO ITEMS\n & IN 02:00";
        else if (!haveUseItem) { HideStar(2); textStar.text = "NO ITEMS"; }
        else if (!haveExpire) { HideStar(2); textStar.text = "IN 02:00"; }
        else { HideStar(2); HideStar(1); textStar.text = "COMPLETE"; }
    }

    private void HideStar(int index) { if (index < starList.Count) starList[index].SetActive(false); }

    /// <summary>Saves the result of a won level (best time, stars, totals, completion counters), lets the quests
    /// look at it, opens the result dialog and may ask for a rating.</summary>
    public void ShowGameOverDialog()
    {
        int star = remainStar;
        int seconds = score.seconds;
        int best;
        if (!session.isDaily)
        {
            // The level on the board, which is the saved one except while the aid tutorial's board stands in for it.
            int stage = curStage, level = curLevel;
            best = SaveBestTime(Setting.GetLevelBestScore(stage, level), seconds);
            Log.Info("BestRecord = " + best);
            int gained = SaveStars(Setting.GetNormalLevelName(stage, level), star);
            if (gained > 0) AddInt(Setting.CollectStarInStage + KeyNumber.Plain(stage), gained);
            string completedKey = Setting.CompletedLevelsInStage + KeyNumber.Plain(stage);
            if (Store.GetInt(completedKey, 0) < level) Store.SetInt(completedKey, level);
        }
        else
        {
            var (year, month, day) = (session.year, session.month, session.day);
            best = SaveBestTime(Setting.GetDailyBestScore(year, month, day), seconds);
            SaveStars(Setting.GetDailyStar(year, month, day), star);
        }
        CheckQuest();
        gameOverDialog.Show(seconds, best, star);
        if (isAnalyticsEnable) LogEvent("get_star", "star_num", star);
        RequestRating(star);
    }

    /// <summary>Keeps the smaller time (0 means none yet) and returns the best time now stored.</summary>
    private static int SaveBestTime(string key, int seconds)
    {
        int best = Store.GetInt(key, 0);
        if (seconds < best || best == 0)
        {
            Store.SetInt(key, seconds);
            best = seconds;
        }
        return best;
    }

    /// <summary>Counts a first completion, raises the stored stars (never lowers them) and adds the rise to the
    /// totals; returns the rise.</summary>
    private static int SaveStars(string key, int star)
    {
        int old = Store.GetInt(key, 0);
        if (old == 0) AddInt(Setting.CompletedLevels, 1);
        if (old >= star) return 0;
        Store.SetInt(key, star);
        AddInt(Setting.TotalStar, star - old);
        if (star == 3) AddInt(Setting.CompletedLevels3Star, 1);
        return star - old;
    }

    private static void AddInt(string key, int amount) => Store.SetInt(key, Store.GetInt(key, 0) + amount);

    /// <summary>Asks for a store rating at the 10th completed level, and at a three-star win once 50 are
    /// completed; after that second time never again.</summary>
    private void RequestRating(int star)
    {
        if (Store.GetInt(Setting.HaveRated, 0) != 0) return;
        int completed = Store.GetInt(Setting.CompletedLevels, 0);
        if (completed == RateAskAtCompleted) Invoke(nameof(ShowRateDialog), RateDialogDelay);
        if (star == 3 && completed >= RateAskAgainFrom)
        {
            Store.SetInt(Setting.HaveRated, 1);
            Invoke(nameof(ShowRateDialog), RateDialogDelay);
        }
    }

    /// <summary>Turns star image <paramref name="star"/> (1 to 3) over to the filled picture with a flip and a swell.</summary>
    public void CollectStarAnim(int star)
    {
        PlaySound("star");
        var image = star switch { 1 => imageStar1, 2 => imageStar2, 3 => imageStar3, _ => null };
        if (image == null) return;
        var t = image.transform;
        var seq = Tweens.Sequence();
        seq.Append(t.DOLocalRotate(new Vector3(0, 90, 0), 0.15f));
        seq.AppendCallback(() => image.sprite = spriteStar);
        seq.Append(t.DOLocalRotate(new Vector3(0, 180, 0), 0.15f));
        seq.Insert(0, t.DOScale(new Vector3(1.75f, 1.75f, 1), 0.3f));
        seq.Insert(0.4f, t.DOScale(Vector3.One, 0.15f));
    }
}
