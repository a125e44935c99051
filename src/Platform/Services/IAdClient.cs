namespace Mahjong.Platform.Services;

/// <summary>
/// The ad service's client as the game uses it. Callbacks are plain fields (setting one again replaces it) and
/// are called on the main thread.
/// </summary>
public interface IAdClient
{
    /// <summary>Called when <see cref="Initialize"/> has completed.</summary>
    Action? onInitialized { get; set; }
    Action<string>? onInterstitialLoaded { get; set; }
    /// <summary>The unit id and the service's error.</summary>
    Action<string, string>? onInterstitialLoadFailed { get; set; }
    Action<string>? onInterstitialDisplayed { get; set; }
    Action<string>? onInterstitialClicked { get; set; }
    Action<string>? onInterstitialHidden { get; set; }
    Action<string, string>? onInterstitialDisplayFailed { get; set; }

    void SetSdkKey(string key);
    void Initialize();
    void SetVerboseLogging(bool on);
    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId);
}
