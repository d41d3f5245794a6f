/*
 * Draws three buttons with a readiness line and a status line, and turns presses into ad or
 * screenshot calls. OnUpdate polls the ad client, rebuilds the readiness text on a change, notices
 * when a rewarded video has gone, and then handles a new press through Press. Results come back
 * later through callbacks that only set fields, which the next OnDrawOverlay shows. Drawing and
 * hit testing share ButtonRect, so they cannot drift apart.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Services.Ads;
using StackDuel.Services.Desktop;
using StackDuel.Services.Share;

namespace StackDuel.Gallery;

/// Three buttons and what came of them. Texts are made again only when something changed.
public sealed class GalleryServicesPanel : Component
{
    static readonly string[] labels = ["Rewarded video", "Interstitial", "Screenshot and share"];
    static readonly Color ButtonColor = new(1f, 0.72f, 0.25f);
    static readonly Color ButtonEdge = new(0.85f, 0.5f, 0.15f);
    static readonly Color Ink = new(0.15f, 0.2f, 0.35f);

    const string Loading = "Loading ads…";

    string status = Loading;
    string readiness = "";
    /// <summary>
    /// The was fields hold the values the readiness text was built from. While readinessKnown is
    /// false the text is built even if both units are unready, since false would otherwise match
    /// the defaults.
    /// </summary>
    bool wasReadyVideo, wasReadyInter, readinessKnown;
    bool readyVideo, readyInter;
    float pollClock;
    /// <summary>
    /// True from pressing the first button with a video ready until the network shows nothing.
    /// </summary>
    bool watching;
    bool rewarded;
    /// <summary>
    /// Set during a screen capture; it stops both the drawing and the presses.
    /// </summary>
    bool hidden;
    bool pointerWasHeld;
    Action<bool>? onVideo;
    Action? onInterClose;

    /// What came of the last press (or of the loading); the readiness line of the two units.
    public string Status => status;
    public string Readiness => readiness;

    protected override void OnStart()
    {
        onVideo = OnVideoResult;
        onInterClose = OnInterstitialClosed;
        OVAdClient.Instance.InitSdk();
    }

    protected override void OnUpdate()
    {
        var ads = OVAdClient.Instance;
        var network = DesktopAdNetwork.Instance;
        // Unit ids come from the build settings: asked twice a second, not every frame.
        pollClock -= Time.UnscaledDeltaTime;
        // The clock starts at zero, so the first update polls at once.
        if (pollClock <= 0f)
        {
            pollClock = 0.5f;
            readyVideo = ads.IsReadyVideo();
            readyInter = ads.IsReadyInterstitial();
        }
        if (!readinessKnown || readyVideo != wasReadyVideo || readyInter != wasReadyInter)
        {
            readinessKnown = true;
            (wasReadyVideo, wasReadyInter) = (readyVideo, readyInter);
            readiness = $"Rewarded: {(readyVideo ? "ready" : "not loaded")}   Interstitial: {(readyInter ? "ready" : "not loaded")}";
            // The loading line stands until both units are in; after a press the status tells
            // what came of it instead.
            if (status == Loading && readyVideo && readyInter) status = "Ads ready";
        }
        if (watching && network.Showing is null)
        {
            watching = false;
            // A granted reward has set rewarded through OnVideoResult, so its status is left
            // standing.
            if (!rewarded) status = "Closed early: no reward";
        }

        var input = World.Input;
        var pressed = input.PointerHeld && !pointerWasHeld;
        // Stored before the early return below, so a pointer held down while an ad is showing does
        // not count as a new press once the ad closes.
        pointerWasHeld = input.PointerHeld;
        if (!pressed || network.Showing is not null || hidden) return;
        for (var i = 0; i < labels.Length; i++)
        {
            if (!ButtonRect(i).Contains(input.PointerPosition)) continue;
            Press(i);
            break;
        }
    }

    protected override void OnDrawOverlay()
    {
        if (hidden) return;
        var r = World.Rendering.Overlay;
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        var s = h / 960f;
        for (var i = 0; i < labels.Length; i++)
        {
            var b = ButtonRect(i);
            // The edge is drawn first and 6 units lower, so only a rim shows beneath the button
            // face.
            r.FillRect(new ScreenRect(b.X, b.Y - 6f * s, b.Width, b.Height), ButtonEdge, 24f * s);
            r.FillRect(b, ButtonColor, 24f * s);
            r.DrawText(labels[i], b.Center, 30f * s, Ink, TextAnchor.MiddleCenter);
        }
        r.FillRect(new ScreenRect(24f * s, 120f * s, w - 48f * s, 130f * s), new Color(1f, 1f, 1f, 0.8f), 20f * s);
        r.DrawText(readiness, new Vector2(w * 0.5f, 220f * s), 20f * s, Ink, TextAnchor.MiddleCenter);
        r.DrawText(status, new Vector2(w * 0.5f, 165f * s), 26f * s, Ink, TextAnchor.MiddleCenter);
    }

    ScreenRect ButtonRect(int i)
    {
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        var s = h / 960f;
        // Y grows upwards, so later buttons sit lower. In a frame 960 high, the bottoms are at
        // 595.2, 475.2 and 355.2; with a height of 88 that leaves gaps of 32.
        return new ScreenRect(w * 0.12f, h * 0.62f - i * 120f * s, w * 0.76f, 88f * s);
    }

    void Press(int i)
    {
        var ads = OVAdClient.Instance;
        switch (i)
        {
            case 0:
                // Cleared before ShowVideo so that an earlier reward cannot hide an early close of
                // this video.
                rewarded = false;
                watching = ads.IsReadyVideo();
                status = watching ? "Watching…" : status;
                ads.ShowVideo(onVideo);
                if (!watching) ads.LoadVideo();
                break;
            case 1:
                if (!ads.IsReadyInterstitial())
                {
                    status = "Interstitial not ready";
                    ads.LoadInterstitial();
                    break;
                }
                // Subscribed just before showing; OnInterstitialClosed unsubscribes, so presses do
                // not pile up handlers on this static event.
                OVAdClient.InterAdClose += onInterClose;
                status = "Interstitial showing";
                ads.ShowInterstitial("iv_ad_show", "ad_position", "stage_end");
                break;
            case 2:
                var shots = ScreenShotManager.Instance;
                if (shots is null) break;
                status = "Capturing…";
                // The first two callbacks hide and restore the panel; the third shares the shot
                // and reports its path or a failure.
                shots.CaptureScreenShot(() => hidden = true, () => hidden = false, () =>
                    shots.ShareTwitter("StackDuel", ok => status = ok ? "Shared " + shots.ImagePath : "Share failed"));
                break;
        }
    }

    void OnVideoResult(bool ok)
    {
        rewarded = ok;
        status = ok ? "Reward granted" : "Video not ready yet";
    }

    void OnInterstitialClosed()
    {
        // The event is static and would otherwise keep a reference to this panel.
        OVAdClient.InterAdClose -= onInterClose;
        status = "Interstitial closed";
    }
}
