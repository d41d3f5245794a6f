/*
 * Tests the win panel, where a swinging needle picks how much a rewarded video multiplies the
 * stage reward. Each test builds its own ResultScreen, and most pass Show a reward, a function
 * that plays the video and a continuation. Tests of the choices then click yes or no, move time on
 * with Run and read back the currency, the saved record, the flying icons and the ad requests. Yes
 * credits the multiplied reward only when the video reports it was watched, while no credits the
 * plain reward and may lead to an interstitial. Credits are checked before time advances, because
 * they must not depend on the icon animation.
 */
using System.Numerics;
using StackDuel.Data;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.UI;
using StackDuel.Services.Ads;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Localisation;
using StackDuel.Stage.Results;

namespace StackDuel.Tests.Behaviour.Stage.Results;

public sealed class WinPanelTests
{
    /// <summary>
    /// Stands in for the ad client with the same shape as its ShowVideo. It answers inside the
    /// click itself, so no frames pass between the press and the credit.
    /// </summary>
    static Action<Action<bool>> Video(bool watched, List<string>? calls = null) => done =>
    {
        calls?.Add("video");
        done(watched);
    };

    /// <summary>
    /// The angle counts as a distance from the centre on either side, so 340 is the same as 20 and
    /// both give x3: 30 * 3 = 90. At 10 the needle is still in the x5 zone, which gives 150.
    /// </summary>
    [Theory]
    // degrees the needle stands at (0 to 360) → the multiplied label for reward 30
    [InlineData(0f, "+150")]
    [InlineData(10f, "+150")]
    [InlineData(20f, "+90")]
    [InlineData(340f, "+90")]
    [InlineData(40f, "+60")]
    [InlineData(320f, "+60")]
    public void The_needle_s_distance_from_the_centre_picks_the_multiplier_on_the_label(float angle, string label)
    {
        using var screen = new ResultScreen();
        var win = screen.Win;
        // Stopping the needle before Show keeps the angle set on the next line. No frame is run
        // here, so the label has to be right as soon as Show returns.
        win.isStop = true;
        win.roulettePivot.LocalAngle = angle;
        win.Show(30, Video(false), () => { });

        Assert.Equal(label, win.resultAdRewardText.Text);
        Assert.All(win.resultRewardTextArray, l => Assert.Equal("+30", l.Text));
        Assert.True(win.resultRewardPanel.ActiveInHierarchy);
    }

    [Fact]
    public void Each_zone_s_multiplier_fits_between_the_lines_of_its_zone()
    {
        // The x2 of the narrow outer zones ran across the lines on both of its sides.
        using var screen = new ResultScreen();
        var win = screen.Win;
        win.Show(30, Video(false), () => { });
        // Drawn once the panel has popped up to its full size.
        screen.Run(1.0);
        var recorder = new RecordingRenderer();
        screen.World.Rendering.Render(recorder);

        // The panel node is searched with inactive children included, and the sprite name tells
        // the fan apart from the panel's other images.
        var fan = screen.Panels.Win.Node.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.sprite?.Name == "RouletteFan").RectTransform.ScreenRect;
        // The fan's centre is known in sprite pixels, so it is scaled by the drawn height to get
        // the point on screen from which the zones spread.
        var pivot = new Vector2(fan.Center.X, fan.Y + fan.Height * ResultSprites.FanCentreY / ResultSprites.FanHeight);
        var lower = 0f;
        for (var i = 0; i < win.rouletteAngleArray.Length; i++)
        {
            // The array holds each zone's outer limit in degrees from the centre. Zone 0 straddles
            // the centre and spans twice its limit, while a later zone runs from the previous
            // limit to its own on each side.
            var span = i == 0 ? 2f * win.rouletteAngleArray[0] : win.rouletteAngleArray[i] - lower;
            lower = win.rouletteAngleArray[i];
            // The middle zone has a single label, named Zone0L. The others have one on the left
            // and one on the right.
            foreach (var side in i == 0 ? ["L"] : new[] { "L", "R" })
            {
                var label = screen.World.FindNode("Zone" + i + side)!.GetComponent<Label>()!;
                var at = label.RectTransform.ScreenRect.Center;
                // The same text can be drawn in more than one place, so the match also needs a
                // position within one label width of this label. Last takes the one drawn latest.
                var drawn = recorder.Texts.Last(t => t.Text == label.Text && Vector2.Distance(t.Position, at) < label.RectTransform.ScreenRect.Width);
                var width = screen.World.Rendering.Text.Measure(drawn.Text, drawn.Size, label.Face).X;
                // The room at the label's distance r from the pivot is the chord 2 * r * sin(span
                // / 2). For example, r = 100 and a span of 20 degrees leave about 34.7.
                var chord = 2f * Vector2.Distance(at, pivot) * MathF.Sin(span * 0.5f * MathF.PI / 180f);
                Assert.True(width <= chord, $"{label.Node.Name} {label.Text}: {width} wide in a zone {chord} across");
            }
        }
    }

    [Fact]
    public void The_roulette_s_fan_is_painted_only_when_the_win_panel_is_first_drawn()
    {
        using var screen = new ResultScreen();
        // Looking up the sprite and its texture must not paint it, which is why IsPainted is read
        // before any pixel is.
        var fan = screen.Panels.Win.Node.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.sprite).Single(s => s?.Name == "RouletteFan")!;

        Assert.False(fan.Texture.IsPainted);
        // The first use (the backend reads the pixels to upload them) paints it.
        Assert.NotEqual(0, fan.Texture.GetPixel(ResultSprites.FanWidth / 2, (int)ResultSprites.FanCentreY + 150).A);
        Assert.True(fan.Texture.IsPainted);
    }

    [Fact]
    public void The_needle_swings_fifty_degrees_each_way_every_two_seconds_and_the_label_follows_it()
    {
        using var screen = new ResultScreen();
        var win = screen.Win;
        win.Show(30, Video(false), () => { });
        var seen = new HashSet<string>();
        // The 200 frames add up to about 2 s on the panel's timer, one full swing: +50 degrees at
        // 0.5 s, back through 0 at 1 s, and -50 at 1.5 s. The needle therefore crosses every zone
        // on both sides.
        for (var i = 0; i < 200; i++)
        {
            screen.Run(ResultScreen.Frame);
            var expected = MathF.Sin(win.timer * MathF.PI) * 50f;
            // The expected angle goes negative in the second half of the swing, so LocalAngle has
            // to read back signed here, as -50 and not 310.
            Assert.Equal(expected, win.roulettePivot.LocalAngle, 0.01f);
            Assert.Equal("+" + 30 * win.GetMagnification(), win.resultAdRewardText.Text);
            seen.Add(win.resultAdRewardText.Text);
        }
        Assert.Equal(2f, win.timer, 0.05f);
        // Ordinal order compares characters, which puts +150 before +60 and +90.
        Assert.Equal(["+150", "+60", "+90"], seen.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_watched_video_at_x5_credits_150_with_20_icons_and_saves_before_they_arrive()
    {
        using var screen = new ResultScreen(record: r => r.dia = 40);
        var win = screen.Win;
        var done = 0;
        // The needle is held at 5 degrees, inside the x5 zone, so the credit is 30 * 5 = 150 on
        // top of the 40 already owned.
        win.isStop = true;
        win.roulettePivot.LocalAngle = 5f;
        win.Show(30, Video(true), () => done++);

        // No time is run before the checks below, so the credit, the save and the hidden buttons
        // must all be done within the click.
        screen.Click(win.resultRewardYesButton);
        Assert.Equal(190, screen.Dia.OwnDia);
        Assert.Equal(190, GameDataManager.GameData.dia);
        Assert.Equal(20, screen.FlyingIcons);
        Assert.Equal(190, screen.SavedRecord().dia);
        Assert.False(win.resultRewardYesButton.Node.ActiveSelf);
        Assert.False(win.resultRewardNoButton.Node.ActiveSelf);
        Assert.Equal(("yes", 5, 150), (win.Choice, win.Multiplier, win.Credited));

        // 20 icons: the last arrives 1.9 s after the press, the continuation 1.5 s later; no interstitial.
        screen.Run(1.85);
        Assert.True(screen.FlyingIcons > 0);
        // This reaches 3.35 s after the press, just short of the continuation at 1.9 + 1.5 = 3.4
        // s. The next 0.1 s passes it.
        screen.Run(1.5);
        Assert.Equal(0, done);
        screen.Run(0.1);
        Assert.Equal(1, done);
        Assert.False(win.IsInvoking("ShowInterstitial"));
        Assert.Equal(0, screen.Ads.LoadRequests(DesktopAdFormat.Interstitial));
    }

    [Fact]
    public void No_credits_the_plain_reward_with_10_icons_then_tries_an_interstitial_at_2_8_s_and_goes_on_at_2_9_s()
    {
        using var screen = new ResultScreen(record: r => r.dia = 5);
        var win = screen.Win;
        var done = new List<double>();
        // The video function would report success, but the no button must not use it: the credit
        // stays at 5 + 30 = 35.
        win.Show(30, Video(true), () => done.Add(screen.Now));

        screen.Click(win.resultRewardNoButton);
        var pressed = screen.Now;
        Assert.Equal(35, screen.Dia.OwnDia);
        Assert.Equal(35, screen.SavedRecord().dia);
        Assert.Equal(10, screen.FlyingIcons);
        Assert.Equal(("no", 1, 30), (win.Choice, win.Multiplier, win.Credited));

        // (seconds after the press, icons still flying, interstitial requested, continued): the last
        // icon lands at 1.35 s and the fly-in ends at 1.4 s, which the two later times count from.
        (double At, bool Flying, int Requests, int Done)[] timeline =
        [
            (1.32, true, 0, 0),
            (1.38, false, 0, 0),
            (2.77, false, 0, 0),
            (2.83, false, 1, 0),
            (2.87, false, 1, 0),
            (2.93, false, 1, 1),
        ];
        foreach (var (at, flying, requests, count) in timeline)
        {
            // Each wait aims at a time counted from the press, so rounding to whole frames does
            // not build up from row to row.
            screen.Run(pressed + at - screen.Now);
            // The time appears on both sides only so that a failure shows which row it came from.
            Assert.Equal((at, flying, requests, count), (at, screen.FlyingIcons > 0, screen.Ads.LoadRequests(DesktopAdFormat.Interstitial), done.Count));
        }
        // An interstitial was requested but none was loaded, so nothing was shown and the
        // continuation ran all the same.
        Assert.False(win.InterstitialShown);
    }

    [Fact]
    public void A_loaded_interstitial_shows_when_the_pacing_allows_and_is_reported()
    {
        using var screen = new ResultScreen();
        screen.ReadyInterstitial();
        var win = screen.Win;
        win.Show(30, Video(true), () => { });
        screen.Click(win.resultRewardNoButton);
        // This stops between the attempt at 2.8 s and the continuation at 2.9 s.
        screen.Run(2.85);

        Assert.Equal(DesktopAdFormat.Interstitial, screen.Ads.Showing);
        Assert.True(win.InterstitialShown);
        Assert.Contains("iv_ad_show", screen.Events());
    }

    /// <summary>
    /// Japanese has no text of its own here and gets the English one, while the three Chinese
    /// values share one text.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, UnableWatchVideoInfo.EnglishText)]
    [InlineData(SystemLanguage.Japanese, UnableWatchVideoInfo.EnglishText)]
    [InlineData(SystemLanguage.ChineseSimplified, UnableWatchVideoInfo.ChineseText)]
    [InlineData(SystemLanguage.ChineseTraditional, UnableWatchVideoInfo.ChineseText)]
    [InlineData(SystemLanguage.Chinese, UnableWatchVideoInfo.ChineseText)]
    public void Yes_without_a_video_swings_the_needle_again_shows_the_notice_and_asks_for_a_video(SystemLanguage language, string notice)
    {
        using var screen = new ResultScreen(language);
        var win = screen.Win;
        var done = 0;
        // The real client is used without being initialised, so it has no video to play when yes
        // is pressed.
        win.Show(30, OVAdClient.Instance.ShowVideo, () => done++);

        screen.Click(win.resultRewardYesButton);
        Assert.False(win.isStop);
        Assert.True(win.unableWatchVideoInfo.ActiveInHierarchy);
        Assert.Equal(notice, win.unableWatchVideoInfoText.Text);
        Assert.Equal(1, screen.Ads.LoadRequests(DesktopAdFormat.Rewarded));
        var angle = win.roulettePivot.LocalAngle;
        screen.Run(0.1);
        Assert.NotEqual(angle, win.roulettePivot.LocalAngle);
        Assert.True(win.resultRewardYesButton.Node.ActiveSelf && win.resultRewardNoButton.Node.ActiveSelf);
        // The failed attempt must leave no choice or credit behind, because the player can still
        // press either button.
        Assert.Equal((null, 0, 0), (win.Choice, win.Multiplier, win.Credited));
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_needle_stopped_and_both_choices_open()
    {
        using var screen = new ResultScreen(record: r => r.dia = 10);
        OVAdClient.Instance.InitSdk();
        // The client needs time after InitSdk before a video is ready. The assertion below
        // confirms this, since otherwise the test would take the no-video path.
        screen.Run(2.5);
        Assert.True(OVAdClient.Instance.IsReadyVideo());
        var win = screen.Win;
        win.Show(30, OVAdClient.Instance.ShowVideo, () => { });

        screen.Click(win.resultRewardYesButton);
        Assert.Equal(DesktopAdFormat.Rewarded, screen.Ads.Showing);
        screen.Run(1);
        screen.Ads.Close();
        screen.Run(0.5);

        Assert.Null(screen.Ads.Showing);
        // Unlike the case with no video, the needle stays where it stopped and the notice stays
        // hidden. Closing early earns nothing, so the 10 owned are unchanged.
        Assert.True(win.isStop);
        Assert.True(win.resultRewardYesButton.Node.ActiveSelf && win.resultRewardNoButton.Node.ActiveSelf);
        Assert.Equal(10, screen.Dia.OwnDia);
        Assert.False(win.unableWatchVideoInfo.ActiveSelf);
    }
}
