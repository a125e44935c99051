using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The services glue of the board: the ad client's start-up at every board start, the service check once a run
/// (analytics on, the remote settings read; the check is in <see cref="ServiceStart"/>), and the events the board logs.
/// </summary>
public partial class GameScene
{
    /// <summary>The remote settings and their defaults.</summary>
    public static IReadOnlyDictionary<string, object> RemoteDefaults => ServiceStart.RemoteDefaults;

    private void AdGlueInit() => AdManager.Instance.Init();

    private void RegisterAdClose() => AdManager.Instance.onAdClose = OnAdClose;

    /// <summary>The board's closed-ad hook; no flow shows an ad, so it only runs if one ever is.</summary>
    public void OnAdClose()
    {
        isEnterInGame = false;
        AdManager.Instance.RecordShowAdTime();
        Log.Info("GameScene ad close");
    }

    /// <summary>Starts the service check (see <see cref="ServiceStart"/>); its answer turns analytics on or off.</summary>
    internal static void StartServices() => ServiceStart.Start(on => isAnalyticsEnable = on);

    private void LogEvent(string name) => Analytics.LogEvent(name);

    private void LogEvent(string name, string parameter, int value) => Analytics.LogEvent(name, parameter, value);

    /// <summary>The level-end events of the win's first step: the counts as they stood before this win is recorded.</summary>
    private void LogLevelEnd(int levelId)
    {
        Analytics.LogEvent("level_end", "level", levelId);
        Analytics.LogEvent("level_up", "level", Setting.ReadInt(Setting.CompletedLevels));
        Analytics.LogEvent("post_score", "score", Setting.ReadInt(Setting.TotalStar));
    }
}
