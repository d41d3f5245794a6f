using StackDuel.Engine;
using StackDuel.Services.Analytics;
using StackDuel.Services.Desktop;
using StackDuel.Services.Pacing;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Ads;

/// The one gateway to full-screen ads: one interstitial unit and one rewarded unit on the ad
/// network, with a one-time start, a short retry on failed loads, a reload after every show, all
/// audio paused while an ad is up, the interstitial pacing clock restarted after every ad, and a
/// single-shot result callback for rewarded videos.
public sealed partial class OVAdClient : Singleton<OVAdClient>
{
    public const int RetryCount = 3;

    // The three events last for the process by the ad client's rules: their listeners are kept
    // with the launch's other once-only values (see ProcessState), so each world hears its own ads.
    public static event Action<bool> RewardVideoComplete
    {
        add => ProcessState.Current.rewardVideoComplete += value;
        remove => ProcessState.Current.rewardVideoComplete -= value;
    }

    public static event Action InterAdClose
    {
        add => ProcessState.Current.interAdClose += value;
        remove => ProcessState.Current.interAdClose -= value;
    }

    public static event Action RewardVideoLoaded
    {
        add => ProcessState.Current.rewardVideoLoaded += value;
        remove => ProcessState.Current.rewardVideoLoaded -= value;
    }

    Action<bool>? _rewardAdCallback;
    public int interstitialCount = RetryCount;
    public int videoCount = RetryCount;
    public bool isInitSdk;

    static DesktopAdNetwork Sdk => DesktopAdNetwork.Instance;

    static string SdkKey => BuildSettings.Current.Get("AdSdkKey", "sd-desktop-placeholder-key_00000000000000000000000000000000000000000000000000000000000");

    public void InitSdk()
    {
        if (isInitSdk) return;
        var sdk = Sdk;
        sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed += OnInterstitialFailedEvent;
        sdk.InterstitialDisplayFailed += InterstitialFailedToDisplayEvent;
        sdk.InterstitialHidden += OnInterstitialDismissedEvent;
        sdk.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        sdk.RewardedLoaded += OnRewardedAdLoadedEvent;
        sdk.RewardedLoadFailed += OnRewardedAdFailedEvent;
        sdk.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        sdk.RewardedClicked += OnRewardedAdClickedEvent;
        sdk.RewardedHidden += OnRewardedAdDismissedEvent;
        sdk.RewardedReceivedReward += OnRewardedAdReceivedRewardEvent;
        sdk.SetSdkKey(SdkKey);
        sdk.Initialize();
        isInitSdk = true;
        Invoke(nameof(LoadInterstitial), 0.5f);
        Invoke(nameof(LoadVideo), 1.0f);
    }

    public void LoadInterstitial() => Sdk.LoadInterstitial(OVStaticString.INTERSTITIAL_UNITID);

    public bool IsReadyInterstitial() => Sdk.IsInterstitialReady(OVStaticString.INTERSTITIAL_UNITID);

    /// The caller has checked readiness and pacing; the ad is asked for first, then the event sent.
    public void ShowInterstitial(string eventName, string key, string value)
    {
        Sdk.ShowInterstitial(OVStaticString.INTERSTITIAL_UNITID);
        OrvikAnalytics.Instance.EventWithEventNameAndEventAttributes(eventName, key, value);
    }

    public void LoadVideo() => Sdk.LoadRewardedAd(OVStaticString.REWARD_UNITID);

    public bool IsReadyVideo() => Sdk.IsRewardedAdReady(OVStaticString.REWARD_UNITID);

    /// Not ready: <paramref name="callback"/> hears false before this returns. Shown: it hears true
    /// once the reward is granted, and nothing at all when the video is closed early or fails.
    public void ShowVideo(Action<bool>? callback)
    {
        _rewardAdCallback = callback;
        if (callback is null) return;
        if (!IsReadyVideo())
        {
            callback(false);
            return;
        }
        Sdk.ShowRewardedAd(OVStaticString.REWARD_UNITID);
    }

    /// Whether a rewarded result callback is held (a later ShowVideo replaces it).
    public bool HasRewardCallback => _rewardAdCallback is not null;

    public void pauseGame(bool pause) => World.Audio.Paused = pause;

    ProcessState Launch => ProcessState.Of(World);

    public void CheatInter() => Launch.interAdClose?.Invoke();

    public void CheatReward() => Launch.rewardVideoComplete?.Invoke(true);

    public void LoadBanner() { }
    public void OnBannerLoaded() { }
    public void LoadNative(float x, float y) { }
    public void ShowNative(float x, float y, float w, float h) { }
    public void RemoveNative() { }
    public bool IsReadyNative() => false;

    void OnInterstitialLoadedEvent(string adUnitId, DesktopAdInfo info) => interstitialCount = RetryCount;

    void OnInterstitialFailedEvent(string adUnitId, DesktopAdInfo info) => RetryInterstitial();

    void InterstitialFailedToDisplayEvent(string adUnitId, DesktopAdInfo info)
    {
        Launch.interAdClose?.Invoke();
        LoadInterstitial();
    }

    void OnInterstitialDismissedEvent(string adUnitId, DesktopAdInfo info)
    {
        Launch.interAdClose?.Invoke();
        pauseGame(false);
        LoadInterstitial();
        RestartPacingClock();
    }

    void OnInterstitialDisplayedEvent(string adUnitId, DesktopAdInfo info) => pauseGame(true);

    void OnRewardedAdLoadedEvent(string adUnitId, DesktopAdInfo info)
    {
        videoCount = RetryCount;
        Launch.rewardVideoLoaded?.Invoke();
    }

    void OnRewardedAdFailedEvent(string adUnitId, DesktopAdInfo info) => RetryVideo();

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, DesktopAdInfo info) => LoadVideo();

    void OnRewardedAdDisplayedEvent(string adUnitId, DesktopAdInfo info) => pauseGame(true);

    void OnRewardedAdClickedEvent(string adUnitId, DesktopAdInfo info) { }

    void OnRewardedAdDismissedEvent(string adUnitId, DesktopAdInfo info)
    {
        pauseGame(false);
        LoadVideo();
        RestartPacingClock();
    }

    void OnRewardedAdReceivedRewardEvent(string adUnitId, DesktopAdInfo info)
    {
        Launch.rewardVideoComplete?.Invoke(true);
        _rewardAdCallback?.Invoke(true);
    }

    // A failure streak makes at most four requests: the first and three at once after it.
    void RetryInterstitial()
    {
        if (interstitialCount > 0)
        {
            interstitialCount--;
            LoadInterstitial();
        }
        else
        {
            interstitialCount = RetryCount;
        }
    }

    void RetryVideo()
    {
        if (videoCount > 0)
        {
            videoCount--;
            LoadVideo();
        }
        else
        {
            videoCount = RetryCount;
        }
    }

    static void RestartPacingClock() => OrvikInterstitialTimer.Instance.startedTime = Time.ScaledTime;
}
