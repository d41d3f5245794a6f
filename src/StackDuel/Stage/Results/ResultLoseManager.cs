using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Services.Ads;
using StackDuel.Services.Pacing;
using StackDuel.Shell.Localisation;

namespace StackDuel.Stage.Results;

/// The lose panel (its own node): skip the stage by watching a rewarded video, or retry, with a
/// paced interstitial first; a retry behind an interstitial waits for the ad to close.
public sealed class ResultLoseManager : Component
{
    public Button resultRewardYesButton = null!;
    public Button resultRewardNoButton = null!;
    public Node unableWatchVideoInfo = null!;
    public Label unableWatchVideoInfoText = null!;
    /// The continuation kept while an interstitial is open.
    public Action? CloseCallback;

    Action<Action<bool>> showAdCallback = static done => done(false);
    Action callback = Util.Calls.ActionExtensions.EmptyAction;

    /// What the panel did, for the stage report: "skip" once a video was watched, "retry" once
    /// the retry was pressed, null before; and whether an interstitial was shown.
    public string? Choice { get; private set; }
    public bool InterstitialShown { get; private set; }

    /// Whether the buttons still wait for a choice.
    public bool IsChoosing => Node.ActiveSelf && Choice is null;

    public void Show(Action<Action<bool>> showAdCallback, Action callback)
    {
        this.showAdCallback = showAdCallback;
        this.callback = callback;
        Node.SetActive(true);
        resultRewardYesButton.onClick.AddListener(OnSkip);
        resultRewardNoButton.onClick.AddListener(OnRetry);
    }

    void OnSkip() => showAdCallback(watched =>
    {
        if (watched)
        {
            Choice = "skip";
            callback();
        }
        else
        {
            UnableWatchVideoInfo.Show(unableWatchVideoInfo, unableWatchVideoInfoText);
        }
    });

    void OnRetry()
    {
        Choice = "retry";
        var ads = OVAdClient.Instance;
        if (StageEndInterstitial.CanShow(ads))
        {
            CloseCallback = callback;
            OVAdClient.InterAdClose += OnInterAdClose;
            StageEndInterstitial.Show(ads);
            InterstitialShown = true;
            return;
        }
        if (!ads.IsReadyInterstitial()) ads.LoadInterstitial();
        callback();
    }

    void OnInterAdClose()
    {
        OVAdClient.InterAdClose -= OnInterAdClose;
        CloseCallback?.Invoke();
    }
}
