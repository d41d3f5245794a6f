/*
 * Receives the iOS plug-in's messages and hands each to a static slot in OVUniversalFunc. The
 * methods are found by name, so renaming one stops its delivery without any compile error, and
 * their private access does not mean they are free to remove. Each takes one string, kept in the
 * signature even where it is ignored. Listeners run synchronously inside the message call, and
 * nothing is stored here between messages.
 */
namespace StackDuel.Services.Ads;

// The plug-in's messages. Each forwards to its listener when one is set; only the rewarded close
// passes its text on.
public sealed partial class OViOSAdManager
{
    void OVInterstitialAdLoad(string s) => OVUniversalFunc.onSetInterstitialListener_onAdLoaded?.Invoke();
    void OVInterstitialAdLoadFail(string s) => OVUniversalFunc.onSetInterstitialListener_onAdFailedToLoad?.Invoke();
    void OVInterstitialAdShow(string s) => OVUniversalFunc.onSetInterstitialListener_onShowSuccess?.Invoke();
    /// <summary>
    /// Reports a failed show; a failure to play arrives through OVInterstitialAdFailedToPlay and
    /// reaches a different slot.
    /// </summary>
    void OVInterstitialAdsShowFail(string s) => OVUniversalFunc.onSetInterstitialListener_onShowFailed?.Invoke();
    void OVInterstitialAdClose(string s) => OVUniversalFunc.onSetInterstitialListener_onAdClosed?.Invoke();
    void OVInterstitialAdClick(string s) => OVUniversalFunc.onSetInterstitialListener_onClick?.Invoke();
    /// <summary>
    /// The end of playback is not the close: work that must wait until the ad is gone belongs to
    /// the listener of OVInterstitialAdClose.
    /// </summary>
    void OVInterstitialAdsEndPlaying(string s) => OVUniversalFunc.onSetInterstitialListener_onEndPlaying?.Invoke();
    void OVInterstitialAdFailedToPlay(string s) => OVUniversalFunc.onSetInterstitialListener_onFailedToPlay?.Invoke();
    void OVInterstitialAdsStartPlayVideo(string s) => OVUniversalFunc.onSetInterstitialListener_onStartPlayVideo?.Invoke();

    void OVVideoAdLoaded(string s) => OVUniversalFunc.onSetRewardListener_onRewardedVideoAdLoaded?.Invoke();
    void OVVideoAdLoadFail(string s) => OVUniversalFunc.onSetRewardListener_onRewardedVideoAdFailedToLoad?.Invoke();
    void OVVideoAdPlayStart(string s) => OVUniversalFunc.onSetRewardListener_onRewardedVideoStarted?.Invoke();
    /// <summary>
    /// Says only that playback ended; whether a reward was earned comes through the close text or
    /// the reward message.
    /// </summary>
    void OVVideoAdPlayEnd(string s) => OVUniversalFunc.onSetRewardListener_onRewardedVideoAdEnd?.Invoke();
    void OVVideoAdPlayFail(string s) => OVUniversalFunc.onSetRewardListener_onRewardedVideoAdPlayFail?.Invoke();
    /// <summary>
    /// The text goes on exactly as received: "true" arrives as that string, not as a bool, and
    /// spelling and case are left to the listener.
    /// </summary>
    void OVVideoAdPlayClosed(string isRewardStr) => OVUniversalFunc.onSetRewardListener_onRewardedVideoAdClosed?.Invoke(isRewardStr);
    void OVVideoAdPlayClicked(string s) => OVUniversalFunc.onSetRewardListener_onRewardedVideoClickAd?.Invoke();
    /// <summary>
    /// No flag is kept for the later or earlier close message, so a listener that needs both facts
    /// must remember the first one itself.
    /// </summary>
    void OVVideoAdDidRewardedSuccess(string s) => OVUniversalFunc.onSetRewardListener_onRewarded?.Invoke();

    void OVBannerAdLoad(string s) => OVUniversalFunc.onSetBannerListener_onAdLoaded?.Invoke();
    void OVBannerAdLoadFail(string s) => OVUniversalFunc.onSetBannerListener_onAdFailedToLoad?.Invoke();
    void OVBannerAdDidShow(string s) => OVUniversalFunc.onSetBannerListener_onShowSuccess?.Invoke();
    void OVBannerAdDidClick(string s) => OVUniversalFunc.onSetBannerListener_onClick?.Invoke();
    /// <summary>
    /// The message reports a click, but it feeds the listener named for the closed banner.
    /// </summary>
    void OVBannerAdDidClickCloseButton(string s) => OVUniversalFunc.onSetBannerListener_onAdClosed?.Invoke();

    void OVNativeAdLoadFail(string s) => OVUniversalFunc.onSetNativeListener_onAdFailedToLoad?.Invoke();
    void OVNativeAdLoaded(string s) => OVUniversalFunc.onSetNativeListener_onAdLoaded?.Invoke();
    void OVNativeAdDidShow(string s) => OVUniversalFunc.onSetNativeListener_onShowSuccess?.Invoke();
    void OVNativeAdDidClick(string s) => OVUniversalFunc.onSetNativeListener_onClick?.Invoke();

    /// <summary>
    /// Goes to the native banner's own slots; listeners set for plain banners or native ads do not
    /// hear it.
    /// </summary>
    void OVNativeBannerAdLoad(string s) => OVUniversalFunc.onSetNativeBannerListener_onAdLoaded?.Invoke();
    void OVNativeBannerAdLoadFail(string s) => OVUniversalFunc.onSetNativeBannerListener_onAdLoadFail?.Invoke();
}
