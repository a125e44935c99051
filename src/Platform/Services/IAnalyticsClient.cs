namespace Mahjong.Platform.Services;

/// <summary>The analytics service as the game uses it: an event by name, with at most one integer parameter.</summary>
public interface IAnalyticsClient
{
    void LogEvent(string name);
    void LogEvent(string name, string parameter, int value);
}
