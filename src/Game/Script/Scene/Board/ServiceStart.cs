using Mahjong.Platform.Core;
using Mahjong.Platform.Services;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// The service check once a run: when the services answer that they are there, analytics go on and the remote
/// settings are read; otherwise the run goes without both.
/// </summary>
public static class ServiceStart
{
    /// <summary>The remote settings and their defaults.</summary>
    public static readonly IReadOnlyDictionary<string, object> RemoteDefaults = new Dictionary<string, object>
    {
        [Setting.BannerEnable] = true,
        [Setting.AdInterval] = 0.5,
    };

    /// <summary>Starts the service check; its completion comes back on the main thread through the services' queue
    /// and tells <paramref name="analytics"/> whether analytics are on for this run.</summary>
    public static void Start(Action<bool> analytics)
    {
        var services = ServiceClients.Current;
        Task<string> check;
        try { check = services.dependencyCheck.CheckAsync(); }
        catch (Exception e) { check = Task.FromException<string>(e); }
        // inline when already done, so a test's check hands over at once; the queue brings it to the main thread
        check.ContinueWith(t => services.queue.Post(() => OnChecked(services, t, analytics)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void OnChecked(ServiceClients services, Task<string> check, Action<bool> analytics)
    {
        string status = check.IsCompletedSuccessfully ? check.Result
            : check.IsCanceled ? "cancelled" : "failed: " + check.Exception?.GetBaseException().Message;
        if (status != IDependencyCheck.Available)
        {
            analytics(false);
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
        analytics(true);
    }

    private static void OnFetchCompleted(IRemoteConfigClient remote)
    {
        try { _ = remote.FetchAndActivateAsync(); }
        catch (Exception e) { Log.Error($"remote settings not activated: {e.Message}"); }
        AdManager.Instance.insterstitialAdCD = (float)remote.GetDouble(Setting.AdInterval);
        Log.Info("Fetch completed.");
    }
}
