/*
 * Stores the IAdClient callbacks, all null until set, and leaves the requests abstract. Nothing
 * here invokes a callback, so a subclass must do it: StandInAdClient reports initialisation and
 * loads through its MainThreadQueue.
 */
namespace Mahjong.Platform.Services;

/// <summary>The callback fields every ad client keeps; a client adds what it does with its requests.</summary>
public abstract class AdClientBase : IAdClient
{
    public Action? onInitialized { get; set; }
    public Action<string>? onInterstitialLoaded { get; set; }
    public Action<string, string>? onInterstitialLoadFailed { get; set; }
    public Action<string>? onInterstitialDisplayed { get; set; }
    public Action<string>? onInterstitialClicked { get; set; }
    public Action<string>? onInterstitialHidden { get; set; }
    /// <summary>
    /// StandInAdClient invokes this before its ShowInterstitial returns, passing the unit id and a
    /// reason.
    /// </summary>
    public Action<string, string>? onInterstitialDisplayFailed { get; set; }

    public abstract void SetSdkKey(string key);
    public abstract void Initialize();
    public abstract void SetVerboseLogging(bool on);
    public abstract void LoadInterstitial(string unitId);
    public abstract bool IsInterstitialReady(string unitId);
    public abstract void ShowInterstitial(string unitId);
}
