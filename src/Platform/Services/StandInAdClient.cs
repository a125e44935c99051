using Mahjong.Platform.Core;

namespace Mahjong.Platform.Services;

/// <summary>
/// The desktop's ad client: it completes its initialisation and loads an interstitial after short delays,
/// and shows nothing. Loads can be made to fail (<see cref="failingLoads"/>) to exercise the retries.
/// Its log lines never carry the SDK key or the unit id.
/// </summary>
public sealed class StandInAdClient : AdClientBase
{
    public const float InitDelay = 0.5f, LoadDelay = 1f;

    private readonly MainThreadQueue main;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private string sdkKey = "";
    private bool verbose, keyChecked;

    public StandInAdClient(MainThreadQueue main) { this.main = main; }

    /// <summary>How many of the next loads fail; a negative number makes every load fail.</summary>
    public int failingLoads { get; set; }
    /// <summary>Loads asked for so far.</summary>
    public int loadRequests { get; private set; }
    public bool initialized { get; private set; }

    public override void SetSdkKey(string key) => sdkKey = key ?? "";
    public override void SetVerboseLogging(bool on) => verbose = on;

    public override void Initialize()
    {
        if (!keyChecked)
        {
            keyChecked = true;
            // the key's shape only: the key itself is a secret
            if (sdkKey.Length != 86) Log.Error($"ad client: the SDK key in the settings file has {sdkKey.Length} characters, not 86");
        }
        main.After(InitDelay, () =>
        {
            initialized = true;
            Say("initialised");
            onInitialized?.Invoke();
        });
    }

    public override void LoadInterstitial(string unitId)
    {
        loadRequests++;
        if (!IsUnitId(unitId)) Log.Error("ad client: the interstitial unit id in the settings file is not 16 lowercase hexadecimal digits");
        main.After(LoadDelay, () =>
        {
            if (failingLoads != 0)
            {
                if (failingLoads > 0) failingLoads--;
                Say("interstitial load failed: no fill");
                onInterstitialLoadFailed?.Invoke(unitId, "no fill");
                return;
            }
            loaded.Add(unitId);
            Say("interstitial loaded");
            onInterstitialLoaded?.Invoke(unitId);
        });
    }

    public override bool IsInterstitialReady(string unitId) => loaded.Contains(unitId);

    public override void ShowInterstitial(string unitId)
    {
        // the desktop shows no ads
        Say("interstitial not shown: this platform shows no ads");
        onInterstitialDisplayFailed?.Invoke(unitId, "not shown on this platform");
    }

    public static bool IsUnitId(string id) => id.Length == 16 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    private void Say(string what) { if (verbose) Log.Info("ad client: " + what); }
}
