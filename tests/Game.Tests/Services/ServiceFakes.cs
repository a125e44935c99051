/*
 * Test doubles for the service clients, and a scope that installs them. A test builds a
 * ServicesScope with the fakes it wants to steer and gets simple ones for the rest; the scope puts
 * the set in ServiceClients.Current and resets the GameScene flags. The test then drives the fakes
 * by hand and reads back what they recorded. Disposing the scope puts ServiceClients.None() in
 * place, so tests hold it in a using.
 */
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Services;

namespace Mahjong.Game.Tests.Services;

/// <summary>Analytics that keeps every event as "name" or "name param=value".</summary>
internal sealed class RecordingAnalytics : IAnalyticsClient
{
    public readonly List<string> events = new();
    public void LogEvent(string name) => events.Add(name);
    public void LogEvent(string name, string parameter, int value) => events.Add($"{name} {parameter}={value}");
}

/// <summary>A service check the test completes.</summary>
internal sealed class ManualCheck : IDependencyCheck
{
    /// <summary>
    /// Callers of CheckAsync all share this one task, and it can be finished only once: a second
    /// Complete or Fail throws.
    /// </summary>
    private readonly TaskCompletionSource<string> done = new();
    public int asked;
    public Task<string> CheckAsync() { asked++; return done.Task; }
    public void Complete(string status) => done.SetResult(status);
    public void Fail(string message) => done.SetException(new IOException(message));
}

/// <summary>Remote settings whose fetch completes at once, with the values given.</summary>
internal sealed class FakeRemote : IRemoteConfigClient
{
    public readonly Dictionary<string, object> values = new();
    public IReadOnlyDictionary<string, object>? defaults;
    public int fetches, activations;
    public void SetDefaults(IReadOnlyDictionary<string, object> d) => defaults = d;
    public Task FetchAsync(TimeSpan cacheExpiration) { fetches++; return Task.CompletedTask; }
    public Task<bool> FetchAndActivateAsync() { activations++; return Task.FromResult(true); }
    public double GetDouble(string key) => values.TryGetValue(key, out var v) || defaults!.TryGetValue(key, out v) ? Convert.ToDouble(v) : 0;
}

/// <summary>An ad client whose loads fail at once while <see cref="failing"/>, noting the game time of each load.</summary>
internal sealed class FakeAds : AdClientBase
{
    public bool failing = true;
    public readonly List<long> loadFrames = new();
    public string? sdkKey;
    public override void SetSdkKey(string key) => sdkKey = key;
    /// <summary>
    /// Reports success inside the call, so a load started by the handler happens before Initialize
    /// returns.
    /// </summary>
    public override void Initialize() => onInitialized?.Invoke();
    public override void SetVerboseLogging(bool on) { }
    public override void LoadInterstitial(string unitId)
    {
        // Noted before the callback, so the entry is there whatever the handler does next.
        loadFrames.Add(Engine.Current.frameCount);
        if (failing) onInterstitialLoadFailed?.Invoke(unitId, "no fill");
        else onInterstitialLoaded?.Invoke(unitId);
    }
    public override bool IsInterstitialReady(string unitId) => false;
    public override void ShowInterstitial(string unitId) { }
}

/// <summary>Installs a set of service clients on this thread for one test, and a fresh run's flags.</summary>
internal sealed class ServicesScope : IDisposable
{
    public readonly RecordingAnalytics analytics = new();
    public readonly ServiceClients clients;

    public ServicesScope(IDependencyCheck? check = null, IRemoteConfigClient? remote = null, IAdClient? ads = null)
    {
        var queue = new MainThreadQueue();
        clients = new ServiceClients
        {
            queue = queue,
            dependencyCheck = check ?? new ManualCheck(),
            analytics = analytics,
            remoteConfig = remote ?? new FakeRemote(),
            ads = ads ?? new FakeAds { failing = false },
        };
        ServiceClients.Current = clients;
        // These flags are static and could otherwise carry over from an earlier test.
        GameScene.isFirstIn = true;
        GameScene.isAnalyticsEnable = false;
    }

    public void Dispose()
    {
        ServiceClients.Current = ServiceClients.None();
        GameScene.isAnalyticsEnable = false;
    }
}
