using StackDuel.Engine;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Desktop;

/// The ad network on the desktop. A unit loads after a short delay and fills with a set chance
/// (build settings AdLoadDelay seconds, AdFillRate 0..1); a shown ad covers the screen: an
/// interstitial offers its close button after AdInterstitialSeconds, a rewarded video counts down
/// AdRewardedSeconds and grants its reward only when it reaches zero (closing earlier grants
/// nothing). Every event is raised from this component's update, on the main thread. With
/// <see cref="noFill"/> (from the launch's --no-ads) every load fails.
public sealed partial class DesktopAdNetwork : Singleton<DesktopAdNetwork>
{
    public float loadDelay;
    public float fillRate;
    public float interstitialSeconds;
    public float rewardedSeconds;
    public bool noFill;

    public event Action<string, DesktopAdInfo> InterstitialLoaded = delegate { };
    public event Action<string, DesktopAdInfo> InterstitialLoadFailed = delegate { };
    public event Action<string, DesktopAdInfo> InterstitialDisplayed = delegate { };
    public event Action<string, DesktopAdInfo> InterstitialDisplayFailed = delegate { };
    public event Action<string, DesktopAdInfo> InterstitialHidden = delegate { };
    public event Action<string, DesktopAdInfo> RewardedLoaded = delegate { };
    public event Action<string, DesktopAdInfo> RewardedLoadFailed = delegate { };
    public event Action<string, DesktopAdInfo> RewardedDisplayed = delegate { };
    public event Action<string, DesktopAdInfo> RewardedDisplayFailed = delegate { };
    public event Action<string, DesktopAdInfo> RewardedClicked = delegate { };
    public event Action<string, DesktopAdInfo> RewardedHidden = delegate { };
    public event Action<string, DesktopAdInfo> RewardedReceivedReward = delegate { };

    readonly DesktopAdUnit interstitial = new(DesktopAdFormat.Interstitial);
    readonly DesktopAdUnit rewarded = new(DesktopAdFormat.Rewarded);

    // Work raised by a call is delivered from the next update, never inside the caller's call.
    readonly List<(DesktopAdFormat Format, string Kind, DesktopAdInfo Info)> outbox = [];
    readonly List<(DesktopAdFormat Format, string Kind, DesktopAdInfo Info)> delivering = [];

    public string? SdkKey { get; private set; }
    public bool IsInitialized { get; private set; }
    public int LoadRequests(DesktopAdFormat format) => Unit(format).loadRequests;

    /// The ad on screen, if any.
    public DesktopAdFormat? Showing => interstitial.showing ? DesktopAdFormat.Interstitial : rewarded.showing ? DesktopAdFormat.Rewarded : null;

    /// Seconds left before the close button (interstitial) or the reward (rewarded video).
    public float Countdown => interstitial.showing ? interstitial.countdown : rewarded.showing ? rewarded.countdown : 0f;

    protected override void OnCreate()
    {
        var s = BuildSettings.Current;
        loadDelay = Math.Max(0f, s.GetFloat("AdLoadDelay", 1f));
        fillRate = Math.Clamp(s.GetFloat("AdFillRate", 1f), 0f, 1f);
        interstitialSeconds = Math.Max(0f, s.GetFloat("AdInterstitialSeconds", 3f));
        rewardedSeconds = Math.Max(0f, s.GetFloat("AdRewardedSeconds", 5f));
        noFill = GameLaunchOptions.Of(World).NoAds;
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        Advance(interstitial, dt);
        Advance(rewarded, dt);
        Deliver();
        HandleInput();
    }

    public void SetSdkKey(string key) => SdkKey = key;

    public void Initialize()
    {
        IsInitialized = true;
        World.Log.Info("Desktop ad network initialised.");
    }

    public void LoadInterstitial(string adUnitId) => Load(interstitial, adUnitId);
    public void LoadRewardedAd(string adUnitId) => Load(rewarded, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => interstitial.IsReady(adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => rewarded.IsReady(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(interstitial, adUnitId, interstitialSeconds);
    public void ShowRewardedAd(string adUnitId) => Show(rewarded, adUnitId, rewardedSeconds);

    /// The close button of the ad on screen; before the interstitial's countdown ends it is not there.
    public void Close()
    {
        var unit = interstitial.showing ? interstitial : rewarded.showing ? rewarded : null;
        if (unit is null || !unit.CanClose) return;
        unit.showing = false;
        ReleaseInput();
        Post(unit.format, "hidden", new DesktopAdInfo(unit.shownUnitId));
    }

    /// A click on the ad's picture: counted as an ad click, it changes nothing else.
    public void ClickAd()
    {
        if (rewarded.showing) Post(DesktopAdFormat.Rewarded, "clicked", new DesktopAdInfo(rewarded.shownUnitId));
    }

    DesktopAdUnit Unit(DesktopAdFormat format) => format == DesktopAdFormat.Interstitial ? interstitial : rewarded;

    void Load(DesktopAdUnit unit, string adUnitId)
    {
        unit.loadRequests++;
        // One request at a time per unit: a request while one is under way is the same request.
        if (unit.loading && unit.loadingUnitId == adUnitId) return;
        unit.loading = true;
        unit.loadingUnitId = adUnitId;
        unit.loadTimer = loadDelay;
    }

    void Show(DesktopAdUnit unit, string adUnitId, float seconds)
    {
        if (Showing is not null || !unit.IsReady(adUnitId))
        {
            Post(unit.format, "displayFailed", new DesktopAdInfo(adUnitId, Error: Showing is not null ? "Another ad is showing." : "No ad is loaded."));
            return;
        }
        unit.loadedUnitId = null;
        unit.showing = true;
        unit.rewardGranted = false;
        unit.shownUnitId = adUnitId;
        unit.countdown = seconds;
        TakeInput();
        Post(unit.format, "displayed", new DesktopAdInfo(adUnitId));
    }

    void Advance(DesktopAdUnit unit, float dt)
    {
        if (unit.loading)
        {
            unit.loadTimer -= dt;
            if (unit.loadTimer <= 0f)
            {
                unit.loading = false;
                var filled = !noFill && World.Random.NextDouble() < fillRate;
                if (filled)
                {
                    unit.loadedUnitId = unit.loadingUnitId;
                    Post(unit.format, "loaded", new DesktopAdInfo(unit.loadingUnitId));
                }
                else
                {
                    Post(unit.format, "loadFailed", new DesktopAdInfo(unit.loadingUnitId, Error: noFill ? "Ads are off (--no-ads)." : "No fill."));
                }
            }
        }
        if (unit.showing && unit.countdown > 0f)
        {
            unit.countdown = Math.Max(0f, unit.countdown - dt);
            if (unit.countdown <= 0f && unit.format == DesktopAdFormat.Rewarded && !unit.rewardGranted)
            {
                unit.rewardGranted = true;
                Post(unit.format, "reward", new DesktopAdInfo(unit.shownUnitId, RewardLabel: "reward", RewardAmount: 1));
            }
        }
    }

    void Post(DesktopAdFormat format, string kind, DesktopAdInfo info) => outbox.Add((format, kind, info));

    void Deliver()
    {
        if (outbox.Count == 0) return;
        delivering.Clear();
        delivering.AddRange(outbox);
        outbox.Clear();
        foreach (var (format, kind, info) in delivering)
        {
            var id = info.AdUnitId;
            if (format == DesktopAdFormat.Interstitial)
            {
                switch (kind)
                {
                    case "loaded": InterstitialLoaded(id, info); break;
                    case "loadFailed": InterstitialLoadFailed(id, info); break;
                    case "displayed": InterstitialDisplayed(id, info); break;
                    case "displayFailed": InterstitialDisplayFailed(id, info); break;
                    case "hidden": InterstitialHidden(id, info); break;
                }
            }
            else
            {
                switch (kind)
                {
                    case "loaded": RewardedLoaded(id, info); break;
                    case "loadFailed": RewardedLoadFailed(id, info); break;
                    case "displayed": RewardedDisplayed(id, info); break;
                    case "displayFailed": RewardedDisplayFailed(id, info); break;
                    case "clicked": RewardedClicked(id, info); break;
                    case "hidden": RewardedHidden(id, info); break;
                    case "reward": RewardedReceivedReward(id, info); break;
                }
            }
        }
        delivering.Clear();
    }
}
