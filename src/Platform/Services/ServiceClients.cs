namespace Mahjong.Platform.Services;

/// <summary>
/// The outside services the game talks to: the start-up check, analytics, remote settings and ads, with the queue
/// that brings their completions to the main thread. The host installs one set for the run; without one, nothing
/// is sent and the check never completes.
/// </summary>
public sealed class ServiceClients
{
    public MainThreadQueue queue { get; init; } = new();
    public IDependencyCheck dependencyCheck { get; init; } = new NeverCheck();
    public IAnalyticsClient analytics { get; init; } = new NoAnalytics();
    public IRemoteConfigClient remoteConfig { get; init; } = new LocalRemoteConfig(null);
    public IAdClient ads { get; init; } = new NoAds();

    [ThreadStatic] private static ServiceClients? current;

    /// <summary>The set of this thread (the main thread's in play).</summary>
    public static ServiceClients Current { get => current ??= None(); set => current = value; }

    /// <summary>No services: the check never completes, so no event is sent, and the ad client never answers.</summary>
    public static ServiceClients None() => new();

    /// <summary>The desktop's local clients, all in the data folder.</summary>
    public static ServiceClients Local(string dataDirectory, Func<DateTime>? now = null)
    {
        var queue = new MainThreadQueue();
        return new ServiceClients
        {
            queue = queue,
            dependencyCheck = new LocalDependencyCheck(dataDirectory),
            analytics = new EventLogFile(dataDirectory, now),
            remoteConfig = new LocalRemoteConfig(dataDirectory),
            ads = new StandInAdClient(queue),
        };
    }

    private sealed class NeverCheck : IDependencyCheck
    {
        public Task<string> CheckAsync() => new TaskCompletionSource<string>().Task;
    }

    private sealed class NoAds : AdClientBase
    {
        public override void SetSdkKey(string key) { }
        public override void Initialize() { }
        public override void SetVerboseLogging(bool on) { }
        public override void LoadInterstitial(string unitId) { }
        public override bool IsInterstitialReady(string unitId) => false;
        public override void ShowInterstitial(string unitId) { }
    }

    private sealed class NoAnalytics : IAnalyticsClient
    {
        public void LogEvent(string name) { }
        public void LogEvent(string name, string parameter, int value) { }
    }
}
