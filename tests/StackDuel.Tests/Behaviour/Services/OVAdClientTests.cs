/*
 * Drives the ad client against the desktop ad network, from SDK start through loading, showing,
 * rewarding, failing and closing. Rig joins a stepped world, the network's timings and a log of
 * the client's static events, so a test can step frames and compare what was heard, in order. Time
 * moves only when frames are stepped, which lets a test look between a request and its effect.
 * Some tests skip the network and send the client's node the string messages by name. Closing an
 * ad is also checked for its effects on paused audio and on the interstitial pacing timer.
 */
using StackDuel.Services.Ads;
using StackDuel.Services.Desktop;
using StackDuel.Services.Pacing;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class OVAdClientTests
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    /// <summary>
    /// Owns one world and the listeners on the client's static events. Use it with using, so the
    /// listeners come off before the world is disposed.
    /// </summary>
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// A field initializer, so the world exists before the constructor body reaches for
        /// DesktopAdNetwork.Instance.
        /// </summary>
        public readonly WorldStepper gw = new();
        public readonly List<string> heard = [];
        /// <summary>
        /// The delegates are kept in fields because -= needs the same delegate that was added; a
        /// lambda written out again would remove nothing.
        /// </summary>
        readonly Action<bool> onReward;
        readonly Action onClose;
        readonly Action onLoaded;

        /// <summary>
        /// Sets short ad times so tests need few frames: a load takes 0.1 s, an interstitial runs
        /// 0.5 s and a rewarded video 1 s. With fill false, loads fail and nothing becomes ready.
        /// </summary>
        public Rig(bool fill = true)
        {
            Network.loadDelay = 0.1f;
            Network.interstitialSeconds = 0.5f;
            Network.rewardedSeconds = 1f;
            Network.noFill = !fill;
            onReward = r => heard.Add("RewardVideoComplete:" + r);
            onClose = () => heard.Add("InterAdClose");
            onLoaded = () => heard.Add("RewardVideoLoaded");
            OVAdClient.RewardVideoComplete += onReward;
            OVAdClient.InterAdClose += onClose;
            OVAdClient.RewardVideoLoaded += onLoaded;
        }

        public DesktopAdNetwork Network => DesktopAdNetwork.Instance;
        public OVAdClient Client => OVAdClient.Instance;

        /// <summary>
        /// Rounds up to whole frames, so at least the asked time passes: 0.4 s is 12.8 frames, run
        /// as 13, or 0.40625 s.
        /// </summary>
        public void Seconds(float s) => gw.Step((int)MathF.Ceiling(s * 32f), Frame);

        public void Dispose()
        {
            OVAdClient.RewardVideoComplete -= onReward;
            OVAdClient.InterAdClose -= onClose;
            OVAdClient.RewardVideoLoaded -= onLoaded;
            gw.Dispose();
        }
    }

    [Fact]
    public void InitSdk_loads_the_interstitial_after_half_a_second_and_the_video_after_one_and_only_once()
    {
        using var rig = new Rig();
        rig.Client.InitSdk();
        rig.Client.InitSdk();
        // The waits add up to 13, 20 and 36 frames, which is 0.406, 0.625 and 1.125 s. They land
        // on either side of the 0.5 s interstitial load and just past the 1 s video load.
        rig.Seconds(0.4f);
        Assert.Equal(0, rig.Network.LoadRequests(DesktopAdFormat.Interstitial));
        rig.Seconds(0.2f);
        Assert.Equal(1, rig.Network.LoadRequests(DesktopAdFormat.Interstitial));
        Assert.Equal(0, rig.Network.LoadRequests(DesktopAdFormat.Rewarded));
        rig.Seconds(0.5f);
        // A third call after both loads have gone out must not start them again; the 2 s wait
        // gives a repeated load time to show in the counts.
        rig.Client.InitSdk();
        rig.Seconds(2f);
        Assert.Equal(1, rig.Network.LoadRequests(DesktopAdFormat.Interstitial));
        Assert.Equal(1, rig.Network.LoadRequests(DesktopAdFormat.Rewarded));
        Assert.True(rig.Network.IsInitialized);
        Assert.Equal(86, rig.Network.SdkKey!.Length);
        Assert.True(rig.Client.IsReadyInterstitial());
        Assert.True(rig.Client.IsReadyVideo());
        Assert.Equal(["RewardVideoLoaded"], rig.heard);
    }

    [Fact]
    public void ShowVideo_without_a_callback_shows_nothing_and_holds_no_callback()
    {
        using var rig = new Rig();
        rig.Client.InitSdk();
        // By 1.5 s the video, requested at 1 s with a 0.1 s load, is ready, so a missing callback
        // is the one thing left to stop the show.
        rig.Seconds(1.5f);
        rig.Client.ShowVideo(null);
        Assert.False(rig.Client.HasRewardCallback);
        Assert.Null(rig.Network.Showing);
        Assert.True(rig.Client.IsReadyVideo());
    }

    [Fact]
    public void ShowVideo_when_not_ready_answers_false_before_returning()
    {
        using var rig = new Rig();
        rig.Client.InitSdk();
        var answers = new List<bool>();
        // No frame has run since InitSdk, so nothing is loaded. The answer must arrive inside the
        // call, and the 3 s wait shows that the request is not kept and played once a video does
        // load.
        rig.Client.ShowVideo(answers.Add);
        Assert.Equal([false], answers);
        rig.Seconds(3f);
        Assert.Equal([false], answers);
        Assert.Null(rig.Network.Showing);
    }

    [Fact]
    public void A_watched_video_raises_the_reward_event_before_the_callback_and_then_restarts_pacing_on_close()
    {
        using var rig = new Rig();
        rig.Client.InitSdk();
        rig.Seconds(1.5f);
        // Drops the RewardVideoLoaded entry from start-up so the later comparisons see just this
        // show.
        rig.heard.Clear();
        rig.Client.ShowVideo(r => rig.heard.Add("callback:" + r));
        rig.gw.Step(1, Frame);
        Assert.Equal(DesktopAdFormat.Rewarded, rig.Network.Showing);
        Assert.True(rig.gw.World.Audio.Paused);
        // 39 more frames bring the video to 1.25 s, past its 1 s length. The reward is given while
        // the ad is still open; closing is a separate step.
        rig.Seconds(1.2f);
        Assert.Equal(["RewardVideoComplete:True", "callback:True"], rig.heard);

        // An impossible start time, so the restart on close cannot be mistaken for a value already
        // there.
        OrvikInterstitialTimer.Instance.startedTime = -100f;
        var requests = rig.Network.LoadRequests(DesktopAdFormat.Rewarded);
        rig.Network.Close();
        rig.gw.Step(1, Frame);
        Assert.Null(rig.Network.Showing);
        Assert.False(rig.gw.World.Audio.Paused);
        Assert.Equal(requests + 1, rig.Network.LoadRequests(DesktopAdFormat.Rewarded));
        Assert.Equal(rig.gw.World.Clock.ScaledTime, OrvikInterstitialTimer.Instance.startedTime, 3);
        // Closing adds no second reward. The reload's RewardVideoLoaded is not here yet because
        // one frame, 0.031 s, is shorter than the 0.1 s load.
        Assert.Equal(["RewardVideoComplete:True", "callback:True"], rig.heard);
    }

    [Fact]
    public void A_video_closed_early_never_calls_back()
    {
        using var rig = new Rig();
        rig.Client.InitSdk();
        rig.Seconds(1.5f);
        rig.heard.Clear();
        rig.Client.ShowVideo(r => rig.heard.Add("callback:" + r));
        // Half a second of a 1 s video, so the reward has not been earned when it closes.
        rig.Seconds(0.5f);
        rig.Network.Close();
        rig.Seconds(2f);
        // The 2 s wait lets the reload finish, so RewardVideoLoaded is allowed here; any
        // RewardVideoComplete, even with False, or any callback would fail the test.
        Assert.DoesNotContain(rig.heard, h => h != "RewardVideoLoaded");
        Assert.False(rig.gw.World.Audio.Paused);
    }

    /// <summary>
    /// The four requests are the first one and three retries. The counter then reads 3 again, so a
    /// later load starts with a full set of retries, and the extra 3 s shows that the refill does
    /// not start another round by itself.
    /// </summary>
    [Theory]
    [InlineData(DesktopAdFormat.Interstitial)]
    [InlineData(DesktopAdFormat.Rewarded)]
    public void A_failure_streak_makes_exactly_four_requests_and_refills_the_counter(DesktopAdFormat format)
    {
        using var rig = new Rig(fill: false);
        rig.Client.InitSdk();
        rig.Seconds(3f);
        Assert.Equal(4, rig.Network.LoadRequests(format));
        Assert.Equal(3, format == DesktopAdFormat.Interstitial ? rig.Client.interstitialCount : rig.Client.videoCount);
        rig.Seconds(3f);
        Assert.Equal(4, rig.Network.LoadRequests(format));
    }

    [Fact]
    public void An_interstitial_that_fails_to_display_releases_its_listener_once_and_reloads_without_restarting_pacing()
    {
        using var rig = new Rig(fill: false);
        rig.Client.InitSdk();
        // Waits until the failed start-up loads have used up their retries, so the one extra
        // request counted below can come only from the failed show.
        rig.Seconds(3f);
        // An arbitrary mark: pacing restarts after an ad that was really shown, so this value must
        // survive a failed one.
        OrvikInterstitialTimer.Instance.startedTime = 7f;
        var requests = rig.Network.LoadRequests(DesktopAdFormat.Interstitial);
        rig.Client.ShowInterstitial("iv_ad_show", "ad_position", "stage_end");
        rig.gw.Step(1, Frame);
        Assert.Equal(["InterAdClose"], rig.heard);
        Assert.Equal(requests + 1, rig.Network.LoadRequests(DesktopAdFormat.Interstitial));
        Assert.Equal(7f, OrvikInterstitialTimer.Instance.startedTime);
        Assert.False(rig.gw.World.Audio.Paused);
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown_and_then_unpauses_and_restarts_pacing()
    {
        using var rig = new Rig();
        rig.Client.InitSdk();
        rig.Seconds(1.5f);
        rig.heard.Clear();
        rig.Client.ShowInterstitial("iv_ad_show", "ad_position", "stage_end");
        rig.gw.Step(1, Frame);
        Assert.True(rig.gw.World.Audio.Paused);
        // Asked after one frame of a 0.5 s countdown, so the close is ignored and the ad stays up.
        // The second close comes after 20 more frames and is accepted.
        rig.Network.Close();
        rig.gw.Step(1, Frame);
        Assert.Equal(DesktopAdFormat.Interstitial, rig.Network.Showing);
        rig.Seconds(0.6f);
        rig.Network.Close();
        rig.gw.Step(1, Frame);
        Assert.Null(rig.Network.Showing);
        Assert.Equal(["InterAdClose"], rig.heard);
        Assert.False(rig.gw.World.Audio.Paused);
        Assert.Equal(rig.gw.World.Clock.ScaledTime, OrvikInterstitialTimer.Instance.startedTime, 1);
        Assert.Contains("iv_ad_show", File.ReadAllText(AnalyticsSink.PathIn(rig.gw.World)));
    }

    /// <summary>
    /// The two reward messages differ in letter case: one takes "true", the other "True". Any other
    /// text tried here still raises the event, but with False, so listeners get an answer either
    /// way.
    /// </summary>
    [Theory]
    [InlineData("FinishedPlayingMovieAd", "true", true)]
    [InlineData("FinishedPlayingMovieAd", "True", false)]
    [InlineData("FinishedPlayingMovieAd", "", false)]
    [InlineData("Android_VideoClose", "True", true)]
    [InlineData("Android_VideoClose", "true", false)]
    [InlineData("Android_VideoClose", "TRUE", false)]
    public void The_rewarded_entry_points_accept_only_their_own_spelling(string entry, string argument, bool expected)
    {
        using var rig = new Rig();
        Assert.True(rig.Client.Node.SendMessage(entry, argument));
        Assert.Equal(["RewardVideoComplete:" + expected], rig.heard);
    }

    [Fact]
    public void The_play_entry_points_pause_audio_only_after_the_hop_to_the_main_thread()
    {
        using var rig = new Rig();
        rig.Client.Node.SendMessage("OnInterstitialShow");
        Assert.False(rig.gw.World.Audio.Paused);
        rig.gw.Step(1, Frame);
        Assert.True(rig.gw.World.Audio.Paused);
        // Clears the pause left by the interstitial message, so the last check depends on
        // OnRewardPlay alone.
        rig.Client.pauseGame(false);
        rig.Client.Node.SendMessage("OnRewardPlay");
        rig.gw.Step(1, Frame);
        Assert.True(rig.gw.World.Audio.Paused);
    }

    [Fact]
    public void The_other_entry_points_raise_and_reload_as_their_ad_events_do()
    {
        using var rig = new Rig(fill: false);
        var node = rig.Client.Node;
        // Starts from an empty counter so the refill to 3 is visible; the failed load then takes
        // one off, giving 2.
        rig.Client.videoCount = 0;
        node.SendMessage("OnRewardLoaded");
        Assert.Equal(3, rig.Client.videoCount);
        node.SendMessage("OnRewardFailToLoad");
        Assert.Equal(2, rig.Client.videoCount);
        node.SendMessage("OnrewardFailToPlay");
        node.SendMessage("Android_InterstitialClose");
        node.SendMessage("OnInterstitialFailToPlay");
        OrvikInterstitialTimer.Instance.startedTime = -5f;
        // Moves the clock on, so the restart must take the current time. No frame runs between the
        // close message and the check, so the two times are compared without a tolerance.
        rig.gw.Step(3, Frame);
        node.SendMessage("OnInterstitialClose");
        Assert.Equal(rig.gw.World.Clock.ScaledTime, OrvikInterstitialTimer.Instance.startedTime);
        Assert.Equal(["RewardVideoLoaded", "RewardVideoComplete:False", "InterAdClose", "InterAdClose"], rig.heard);
        // OnRewardFailToLoad retried, OnrewardFailToPlay reloaded; the two interstitial messages reloaded.
        Assert.Equal(2, rig.Network.LoadRequests(DesktopAdFormat.Rewarded));
        Assert.Equal(2, rig.Network.LoadRequests(DesktopAdFormat.Interstitial));
    }

    /// <summary>
    /// RewardVideoComplete is static and neither lambda is removed here, so ending a world has to
    /// drop its listeners. If the first one survived, "old True" would be heard twice.
    /// </summary>
    [Fact]
    public void A_listener_left_behind_by_an_ended_launch_hears_nothing_of_the_next()
    {
        var heard = new List<string>();
        using (new WorldStepper())
        {
            OVAdClient.RewardVideoComplete += r => heard.Add("old " + r);
            OVAdClient.Instance.CheatReward();
        }
        using var next = new WorldStepper();
        OVAdClient.RewardVideoComplete += r => heard.Add("new " + r);

        OVAdClient.Instance.CheatReward();
        OVAdClient.Instance.CheatInter();

        Assert.Equal(["old True", "new True"], heard);
    }
}
