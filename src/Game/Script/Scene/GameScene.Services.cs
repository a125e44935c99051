using Mahjong.Platform.Core;
using Mahjong.Platform.Services;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The services glue of the board: the ad client's start-up at every board start, the service check once a run
/// (analytics on, the remote settings read), and the events the board logs.
/// </summary>
public partial class GameScene
{
    /// <summary>The remote settings and their defaults.</summary>
    public static readonly IReadOnlyDictionary<string, object> RemoteDefaults = new Dictionary<string, object>
    {
        [Setting.BannerEnable] = true,
        [Setting.AdInterval] = 0.5,
    };

    private void AdGlueInit() => AdManager.Instance.Init();

    private void RegisterAdClose() => AdManager.Instance.onAdClose = OnAdClose;

    /// <summary>The board's closed-ad hook; no flow shows an ad, so it only runs if one ever is.</summary>
    public void OnAdClose()
    {
        isEnterInGame = false;
        AdManager.Instance.RecordShowAdTime();
        Log.Info("GameScene ad close");
    }

    /// <summary>Starts the service check; its completion comes back on the main thread through the services' queue.</summary>
    internal static void StartServices()
    {
        var services = ServiceClients.Current;
        Task<string> check;
        try { check = services.dependencyCheck.CheckAsync(); }
        catch (Exception e) { check = Task.FromException<string>(e); }
        // inline when already done, so a test's check hands over at once; the queue brings it to the main thread
        check.ContinueWith(t => services.queue.Post(() => OnServicesChecked(services, t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void OnServicesChecked(ServiceClients services, Task<string> check)
    {
        string status = check.IsCompletedSuccessfully ? check.Result
            : check.IsCanceled ? "cancelled" : "failed: " + check.Exception?.GetBaseException().Message;
        if (status != IDependencyCheck.Available)
        {
            isAnalyticsEnable = false;
            Log.Error($"the services are not available ({status}): no analytics and no remote settings in this run");
            return;
        }
        Analytics.LogEvent("login");
        var remote = services.remoteConfig;
        remote.SetDefaults(RemoteDefaults);
        Task fetch;
        try { fetch = remote.FetchAsync(TimeSpan.Zero); }
        catch (Exception e) { fetch = Task.FromException(e); }
        // the fetch's outcome does not matter: its completion runs either way
        fetch.ContinueWith(_ => services.queue.Post(() => OnFetchCompleted(remote)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        isAnalyticsEnable = true;
    }

    private static void OnFetchCompleted(IRemoteConfigClient remote)
    {
        try { _ = remote.FetchAndActivateAsync(); }
        catch (Exception e) { Log.Error($"remote settings not activated: {e.Message}"); }
        AdManager.Instance.insterstitialAdCD = (float)remote.GetDouble(Setting.AdInterval);
        Log.Info("Fetch completed.");
    }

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
