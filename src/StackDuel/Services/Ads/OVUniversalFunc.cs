/*
 * Holds the static slots through which OViOSAdManager's message methods reach the game. Each
 * message invokes its slot only when it is set, so a message without a listener is dropped, not
 * queued for later. The slots are plain delegate fields: assigning with = replaces earlier
 * listeners, while += adds one. Being static, they outlive scenes and keep their targets reachable
 * until cleared.
 */
using StackDuel.Engine;

namespace StackDuel.Services.Ads;

/// The listeners the iOS ad plug-in's messages are forwarded to. None is set unless a screen sets it.
public sealed class OVUniversalFunc : Component
{
    public static Action? onSetInterstitialListener_onAdLoaded;
    public static Action? onSetInterstitialListener_onAdFailedToLoad;
    public static Action? onSetInterstitialListener_onShowSuccess;
    /// <summary>
    /// Separate from onFailedToPlay, which has its own message; a screen that must react to both
    /// failures has to set both.
    /// </summary>
    public static Action? onSetInterstitialListener_onShowFailed;
    public static Action? onSetInterstitialListener_onAdClosed;
    public static Action? onSetInterstitialListener_onClick;
    public static Action? onSetInterstitialListener_onEndPlaying;
    public static Action? onSetInterstitialListener_onFailedToPlay;
    public static Action? onSetInterstitialListener_onStartPlayVideo;
    // Kept for the plug-in's end-of-play report; no message calls it.
    public static Action? onSetInterstitialListener_onEndPlay;

    public static Action? onSetBannerListener_onAdLoaded;
    public static Action? onSetBannerListener_onAdFailedToLoad;
    public static Action? onSetBannerListener_onShowSuccess;
    public static Action? onSetBannerListener_onClick;
    /// <summary>
    /// Raised by the message for a click on the banner's close button.
    /// </summary>
    public static Action? onSetBannerListener_onAdClosed;

    public static Action? onSetNativeListener_onAdFailedToLoad;
    public static Action? onSetNativeListener_onAdLoaded;
    public static Action? onSetNativeListener_onShowSuccess;
    public static Action? onSetNativeListener_onClick;

    public static Action? onSetRewardListener_onRewardedVideoAdLoaded;
    public static Action? onSetRewardListener_onRewardedVideoAdFailedToLoad;
    public static Action? onSetRewardListener_onRewardedVideoStarted;
    public static Action? onSetRewardListener_onRewardedVideoAdEnd;
    public static Action? onSetRewardListener_onRewardedVideoAdPlayFail;
    /// <summary>
    /// Takes the plug-in's text unparsed, so the listener itself must decide what the text says
    /// about the reward.
    /// </summary>
    public static Action<string>? onSetRewardListener_onRewardedVideoAdClosed;
    public static Action? onSetRewardListener_onRewardedVideoClickAd;
    /// <summary>
    /// The reward has its own message, apart from the end of play and the close.
    /// </summary>
    public static Action? onSetRewardListener_onRewarded;

    public static Action? onSetSplashListener_onAdLoaded;
    public static Action? onSetSplashListener_onAdLoadFail;
    public static Action? onSetSplashListener_onAdDidShow;
    public static Action? onSetSplashListener_onAdDidClick;
    public static Action? onSetSplashListener_onAdDidClose;

    /// <summary>
    /// Native banners do not share the banner or native slots above; only their load results are
    /// reported.
    /// </summary>
    public static Action? onSetNativeBannerListener_onAdLoaded;
    public static Action? onSetNativeBannerListener_onAdLoadFail;
}
