namespace StackDuel.Services.Desktop;

/// The state of one ad format on the desktop network: at most one load under way, at most one ad
/// loaded, and the ad on screen with its countdown.
internal sealed class DesktopAdUnit(DesktopAdFormat format)
{
    public readonly DesktopAdFormat format = format;
    public int loadRequests;
    public bool loading;
    public string loadingUnitId = "";
    public float loadTimer;
    public string? loadedUnitId;
    public bool showing;
    public string shownUnitId = "";
    public float countdown;
    public bool rewardGranted;

    public bool IsReady(string adUnitId) => !showing && loadedUnitId == adUnitId;

    // An interstitial is closed only after its countdown; a rewarded video may be closed at any
    // time, giving up the reward.
    public bool CanClose => format == DesktopAdFormat.Rewarded || countdown <= 0f;
}
