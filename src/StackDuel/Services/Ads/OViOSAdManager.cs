using StackDuel.Engine;

namespace StackDuel.Services.Ads;

/// The game's side of the publisher's iOS plug-in. This build takes the Android path: every
/// outgoing call does nothing and every query answers false. The incoming messages arrive by
/// method name on the node "AdObject" and are forwarded to the listeners of OVUniversalFunc.
public sealed partial class OViOSAdManager : Component
{
    public const string NodeName = "AdObject";

    // The bridge's node, one per world.
    sealed class Cache
    {
        public OViOSAdManager? s_instance;
    }

    public static OViOSAdManager Instance
    {
        get
        {
            var cache = World.Current.State<Cache>();
            if (cache.s_instance is { IsDestroyed: true }) cache.s_instance = null;
            if (cache.s_instance is null)
            {
                var node = new Node(NodeName);
                cache.s_instance = node.AddComponent<OViOSAdManager>();
                node.KeepAcrossScenes();
            }
            return cache.s_instance;
        }
    }

    public void SetLogEnable(bool enable) { }
    public void InitSDK(string appID, string appKey) { }
    public void LoadNativeBannerWithUnitId(string unitId) { }
    public void ShowNativeBannerWithUnitId(string unitId) { }
    public bool IsReadyNativeBannerWithUnitId(string unitId) => false;
    public void SetNativeBannerAlign(string align) { }
    public void HideNativeBanner() { }
    public void RemoveNativeBanner() { }
    public void LoadBannerWithUnitId(string unitId) { }
    public void ShowBannerWithUnitId(string unitId) { }
    public bool IsReadyBannerWithUnitId(string unitId) => false;
    public void SetBannerAlign(string align) { }
    public void HideBanner() { }
    public void RemoveBanner() { }
    public void Loadinterstitial(string unitId) { }
    public void Showinterstitial(string unitId) { }
    public bool IsReadyinterstitial(string unitId) => false;
    public void LoadNative(string unitId, float width, float height) { }
    public bool IsReadNative(string unitId) => false;
    public void ShowNative(float x, float y, float width, float height, string unitId) { }
    public void RemoveNative() { }
    public void LoadVideo(string unitId) { }
    public void ShowVideo(string unitId) { }
    public bool IsReadyVideo(string unitId) => false;
    public void UpdateConversionValue(string value) { }
    /// The store's review sheet has no desktop form: the requests are counted instead, so that when
    /// the game asks for a review can be seen.
    public int ReviewRequests { get; private set; }

    public void ShowReview() => ReviewRequests++;
}
