namespace Mahjong.Game.Art;

/// <summary>Where the daily calendar's pictures are registered, for the art table and the calendar's builder alike.</summary>
public static class DailyPaths
{
    public const string CardArt = "art/daily/card", DayArt = "art/daily/day", DaySelectArt = "art/daily/day/select", TodayArt = "art/daily/day/today";
    public const string PrevArt = "art/daily/arrow/left", NextArt = "art/daily/arrow/right", HomeArt = "art/daily/home";
    public const string BarTrackArt = "art/daily/bar/track", BarFillArt = "art/daily/bar/fill", MarkerArt = "art/daily/bar/marker";
    public const string SlotArt = "art/daily/reward/slot", ClaimArt = "art/daily/claim", DoneArt = "art/daily/done";
    public const string DotOnArt = "art/daily/dot/on", DotOffArt = "art/daily/dot/off";
}
