using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Services;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script;

/// <summary>
/// The ad client's start-up at every board start and the interstitial it keeps loaded. No flow of the game
/// shows an ad; failed loads are retried after 2, 4, 8 … 64 s.
/// </summary>
public sealed partial class AdManager
{
    private readonly Engine engine;

    public bool isAdShow;
    /// <summary>Declared for a rewarded ad; nothing uses it.</summary>
    public Action? onRewardClose;
    /// <summary>Minutes between ads; the remote setting "ad_interval" overwrites it.</summary>
    public float insterstitialAdCD = 0.5f;
    /// <summary>Banner allowed; computed at start-up, read by nothing.</summary>
    public bool isBannerShow = true;
    /// <summary>Declared; nothing uses it.</summary>
    public List<string> listUnit = new();
    public int retryAttempt;
    /// <summary>Times the retry wait with a scale tween; outlasts scenes, as the glue does. It also runs the
    /// services' queue on the main thread.</summary>
    public GameObject retryCarrier;
    public string interstitialAdUnitId;

    /// <summary>Longest retry wait is 2^6 s.</summary>
    public const int MaxRetryExponent = 6;

    private AdManager(Engine engine)
    {
        this.engine = engine;
        retryCarrier = new GameObject("AdRetryCarrier");
        GameObject.DontDestroyOnLoad(retryCarrier);
        retryCarrier.AddComponent<ServicePump>();
        interstitialAdUnitId = DeploymentSettings.Current.adUnitId;
    }

    private static IAdClient Client => ServiceClients.Current.ads;

    /// <summary>The client's start-up; runs at every board start.</summary>
    public void Init()
    {
        var ads = Client;
        ads.onInitialized = InitializeInterstitialAds;
        ads.SetSdkKey(DeploymentSettings.Current.adSdkKey);
        ads.Initialize();
        ads.SetVerboseLogging(true);
        isBannerShow = Store.GetInt(Setting.BannerEnable, 1) == 1;
        if (Screen.width / (float)Screen.height >= 0.625f) isBannerShow = false;
    }

    public void InitializeInterstitialAds()
    {
        var ads = Client;
        ads.onInterstitialLoaded = OnInterstitialLoadedEvent;
        ads.onInterstitialLoadFailed = OnInterstitialLoadFailedEvent;
        ads.onInterstitialDisplayed = OnInterstitialDisplayedEvent;
        ads.onInterstitialClicked = OnInterstitialClickedEvent;
        ads.onInterstitialHidden = OnInterstitialHiddenEvent;
        ads.onInterstitialDisplayFailed = OnInterstitialAdFailedToDisplayEvent;
        LoadInterstitial();
    }

    public void LoadInterstitial() => Client.LoadInterstitial(interstitialAdUnitId);

    public bool IsInterstitialReady() => Client.IsInterstitialReady(interstitialAdUnitId);

    public void ShowInterstitialAd()
    {
        Client.ShowInterstitial(interstitialAdUnitId);
        isAdShow = true;
    }

    /// <summary>The wait before the next load after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(MaxRetryExponent, attempt));

    private void OnInterstitialLoadedEvent(string unitId) => retryAttempt = 0;

    private void OnInterstitialLoadFailedEvent(string unitId, string error)
    {
        retryAttempt++;
        if (retryCarrier.isDestroyed) return;
        retryCarrier.transform.DOScale(Vector3.One, RetryDelay(retryAttempt)).OnComplete(() =>
        {
            LoadInterstitial();
            isAdShow = false;
        });
    }

    private void OnInterstitialDisplayedEvent(string unitId) { }

    private void OnInterstitialClickedEvent(string unitId) { }

    private void OnInterstitialAdFailedToDisplayEvent(string unitId, string error)
    {
        LoadInterstitial();
        isAdShow = false;
    }

    private void OnInterstitialHiddenEvent(string unitId)
    {
        LoadInterstitial();
        onAdClose?.Invoke();
        isAdShow = false;
    }

    /// <summary>Whether the interval between ads has passed since the last one was closed.</summary>
    public bool IsOverTime()
    {
        long d = ConvertDateTimeToLong(Clock.Now) - lastTime;
        bool over = d - insterstitialAdCD * 60 > 0;
        Log.Info("pass: " + d + " CD: " + (insterstitialAdCD * 60) + (over ? "true" : "false"));
        return over;
    }
}
