namespace StackDuel.Services.Ads;

// Messages a native ad plug-in may send to this component by method name. Each positive rewarded
// result has its own spelling: "true" for FinishedPlayingMovieAd, "True" for Android_VideoClose.
public sealed partial class OVAdClient
{
    void FinishedPlayingMovieAd(string result) => Launch.rewardVideoComplete?.Invoke(result == "true");

    void Android_VideoClose(string result) => Launch.rewardVideoComplete?.Invoke(result == "True");

    void Android_InterstitialClose() => Launch.interAdClose?.Invoke();

    void OnRewardLoaded()
    {
        videoCount = RetryCount;
        Launch.rewardVideoLoaded?.Invoke();
    }

    void OnRewardFailToLoad() => RetryVideo();

    void OnRewardPlay() => World.Dispatcher.Post(() => pauseGame(true));

    void OnrewardFailToPlay()
    {
        LoadVideo();
        Launch.rewardVideoComplete?.Invoke(false);
    }

    void OnrewwardClose(string ignored)
    {
        LoadVideo();
        RestartPacingClock();
    }

    void OnInterstitialLoaded() => interstitialCount = RetryCount;

    void OnInterstitialFailToLoad() => RetryInterstitial();

    void OnInterstitialShow() => World.Dispatcher.Post(() => pauseGame(true));

    void OnInterstitialFailToPlay()
    {
        Launch.interAdClose?.Invoke();
        LoadInterstitial();
    }

    void OnInterstitialClose()
    {
        LoadInterstitial();
        RestartPacingClock();
    }
}
