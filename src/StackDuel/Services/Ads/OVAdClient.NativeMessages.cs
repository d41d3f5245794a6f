namespace StackDuel.Services.Ads;

// Messages a native ad plug-in may send to this component by method name. Each positive rewarded
// result has its own spelling: "true" for FinishedPlayingMovieAd, "True" for Android_VideoClose.
public sealed partial class OVAdClient
{
    void FinishedPlayingMovieAd(string result) => RewardVideoComplete(result == "true");

    void Android_VideoClose(string result) => RewardVideoComplete(result == "True");

    void Android_InterstitialClose() => InterAdClose();

    void OnRewardLoaded()
    {
        videoCount = RetryCount;
        RewardVideoLoaded();
    }

    void OnRewardFailToLoad() => RetryVideo();

    void OnRewardPlay() => World.Dispatcher.Post(() => pauseGame(true));

    void OnrewardFailToPlay()
    {
        LoadVideo();
        RewardVideoComplete(false);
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
        InterAdClose();
        LoadInterstitial();
    }

    void OnInterstitialClose()
    {
        LoadInterstitial();
        RestartPacingClock();
    }
}
