/*
 * Starts two analytics services and writes named events to AnalyticsSink. Init does the login
 * bookkeeping, then calls InitGA, which finds or builds the SDK's node, and InitPelno, which only
 * writes a start record. The event methods write straight to the sink and do not check that Init
 * has run.
 */
using StackDuel.Engine;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Analytics;

/// The game's single door to analytics: starts the SDKs and sends named events with string attributes.
public sealed class OrvikAnalytics : Singleton<OrvikAnalytics>
{
    public const string GameAnalyticsNodeName = "GameAnalytics";

    /// Every stage scene start: first-run and login bookkeeping, then both SDKs' start calls.
    public void Init()
    {
        OrvikUtils.SaveFirstLoginTime();
        // Adds one per Init call, so three calls on fresh preferences give 3, while the first
        // login time above is written only once.
        OrvikUtils.saveLoginCount();
        InitGA();
        InitPelno();
    }

    public void InitGA()
    {
        var node = World.FindNode(GameAnalyticsNodeName);
        // An existing component is reused, so repeated calls add no second node; a node lacking
        // the component leads to a new node of the same name.
        var sdk = node?.GetComponent<GameAnalyticsSdk>();
        if (sdk is null)
        {
            World.BeginAttachBatch();
            try
            {
                node = new Node(GameAnalyticsNodeName);
                sdk = node.AddComponent<GameAnalyticsSdk>();
                node.AddComponent<GameAnalyticsSettings>();
            }
            finally
            {
                // In a finally block so that the batch is closed even when building the node
                // throws.
                World.EndAttachBatch();
            }
        }
        // The version is handed over before Initialize, also when the SDK was found rather than
        // created.
        sdk.SetBuild(World.App.Version);
        sdk.Initialize(OVStaticString.GA_GAME_KEY, OVStaticString.GA_SECRET_KEY);
    }

    public void InitPelno()
    {
        var key = OVStaticString.PELNO_APP_KEY;
        // Only the key's state is written, not the key: 24 characters give "set", 23 give
        // "malformed". The characters themselves are not checked.
        AnalyticsSink.Write(World, "analytics", "start", new Dictionary<string, string>
        {
            ["channel"] = OVStaticString.CHANNEL,
            ["appKey"] = key.Length == 24 ? "set" : "malformed",
        });
    }

    public void EventWithEventName(string eventName) => AnalyticsSink.Write(World, "event", eventName);

    /// <summary>
    /// Wraps the pair in a one-entry dictionary, so a null key throws before anything is written.
    /// </summary>
    public void EventWithEventNameAndEventAttributes(string eventName, string key, string value) =>
        AnalyticsSink.Write(World, "event", eventName, new Dictionary<string, string> { [key] = value });

    public void EventWithEventNameAndEventDic(string eventName, Dictionary<string, string> dict) =>
        AnalyticsSink.Write(World, "event", eventName, dict);

    public void LogLevelStartedEvent(int level) { }
    public void LogLevelFailedEvent(int level) { }
    public void LogLevelCompleteEvent(int level) { }
    public void CheckLevel(int level) { }
    public void RegisterSKAdNetworkEvent() { }
    public void CheckIVAndRVShowCount(bool video) { }
}
