/*
 * Turns ad events into sound pauses, resumes and a reward result. The event methods only raise
 * flags; OnUpdate later lowers them and does the work, so pausing, resuming and the delayed reward
 * callback run in the component's update, not inside the event call. For each ad kind the open
 * flag is tested before the close flag, so when both are up the pause runs in one update and the
 * close is looked at in the next.
 */
using StackDuel.Engine;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Ads;

/// The older ad facade. No ad network is attached to it: readiness is always false and a rewarded
/// request fails at once. Its event entry points and per-frame close handling stay for an adapter.
public sealed class AdManager : SingletonComponent<AdManager>
{
    /// <summary>
    /// Updates to wait for a reward after a close. From a count of 0, sixty updates raise it to 60
    /// and the next one reports false.
    /// </summary>
    public const int ASYNC_FRAME_LIMIT = 60;

    DateTime _interstitialViewTime = DateTime.Now;
    int _interstitialAdReqCount;
    bool _interstitialAdOpen;
    bool _interstitialAdClose;
    bool _rewardAdOpen;
    bool _rewardAdClose;
    bool _rewardAdFinish;
    Action<bool>? _rewardAdCallback;
    int _async_frame_count;
    /// <summary>
    /// Scale to restore on resume; 0 means that none is saved.
    /// </summary>
    float _timeScale;

    public DateTime InterstitialViewTime => _interstitialViewTime;
    public int InterstitialAdReqCount => _interstitialAdReqCount;

    protected override void OnStart() => InterstitialIntervalReset();

    protected override void OnUpdate()
    {
        if (_rewardAdOpen)
        {
            _rewardAdOpen = false;
            PauseGame();
        }
        else if (_rewardAdClose)
        {
            // Tested before the wait count, so a reward reported before or together with the close
            // gives true without waiting.
            if (_rewardAdFinish)
            {
                // Lowered before the callback runs, so a callback that throws is not called again
                // by the next update.
                _rewardAdClose = false;
                InterstitialIntervalReset();
                Close(true);
            }
            else if (_async_frame_count < ASYNC_FRAME_LIMIT)
            {
                // The reward may be reported a little after the close; give it some frames.
                _async_frame_count++;
            }
            else
            {
                _rewardAdClose = false;
                Close(false);
            }
        }

        if (_interstitialAdOpen)
        {
            _interstitialAdOpen = false;
            PauseGame();
        }
        else if (_interstitialAdClose)
        {
            _interstitialAdClose = false;
            ResumeGame();
            InterstitialIntervalReset();
        }
    }

    public void InterstitialIntervalReset()
    {
        // The stored time lies ahead of the clock: a reset at 12:00:00 stores 12:00:50.
        _interstitialViewTime = DateTime.Now.AddSeconds(50);
        _interstitialAdReqCount = 0;
    }

    public bool IsLoadedInterstitial() => false;
    public bool IsLoadedRewardVideo() => false;
    public void ShowInterstitial() => _interstitialAdReqCount += 1;

    public void ShowRewardVideo(Action<bool>? callback)
    {
        _rewardAdCallback = callback;
        // The caller hears false before this method returns; a null callback is allowed.
        callback?.Invoke(false);
    }

    public void LoadBannerAds() { }
    public void ShowBannerAd() { }
    public void HideBanner() { }
    public void InitializeInterstitialAds() { }
    public void InitializeRewardedAds() { }
    public void LoadInterstitial() { }

    public void InterstitialAdOpenedEvent() => _interstitialAdOpen = true;
    public void InterstitialAdClosedEvent() => _interstitialAdClose = true;
    /// <summary>
    /// A failed show takes the close path, so music resumes and the interval restarts even though
    /// no open event came.
    /// </summary>
    public void InterstitialAdShowFailedEvent() => _interstitialAdClose = true;
    public void InterstitialAdLoadFailedEvent() { }
    public void RewardedVideoAdOpenedEvent() => _rewardAdOpen = true;
    public void RewardedVideoAdClosedEvent() => _rewardAdClose = true;
    /// <summary>
    /// With no reward flag up, this waits out the frame limit and then reports false.
    /// </summary>
    public void RewardedVideoAdShowFailedEvent() => _rewardAdClose = true;
    public void RewardedVideoAdRewardedEvent() => _rewardAdFinish = true;
    public void RewardedVideoAdStartedEvent() { }
    public void RewardedVideoAvailabilityChangedEvent(bool available) { }

    void PauseGame()
    {
        var sound = SoundManager.Instance;
        sound?.PauseBGM();
        sound?.StopSE();
        // Saves only a running scale, so pausing while time already stands at 0 keeps the value
        // saved earlier.
        if (Time.TimeScale > 0f) _timeScale = Time.TimeScale;
    }

    void ResumeGame()
    {
        SoundManager.Instance?.ReplayBGM();
        // Clearing the value after use keeps a second resume from writing an old scale over a
        // newer one.
        if (_timeScale > 0f)
        {
            World.Clock.TimeScale = _timeScale;
            _timeScale = 0f;
        }
    }

    void Close(bool result)
    {
        // Resuming comes first, so the callback runs after the music and scale are restored and
        // its own changes to them stand.
        ResumeGame();
        _rewardAdCallback?.Invoke(result);
    }
}
