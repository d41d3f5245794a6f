/*
 * Checks the wording and fit of the texts a desktop ad draws, for several device languages. Drawn
 * builds a fresh world for one language, loads and shows an ad, lets it run for a given time and
 * renders one frame into a recorder instead of a screen. The tests pick times before and after the
 * one-second mark, where the text changes, and compare the recorded strings or their measured
 * widths.
 */
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Startup;

namespace StackDuel.Tests.Behaviour.Services;

// The stand-in ad speaks the device's language, as an ad network's player does.
public sealed class DesktopAdTextTests
{
    static List<string> DrawnTexts(SystemLanguage device, DesktopAdFormat format, double secondsIn) =>
        Drawn(device, format, secondsIn).Select(t => t.Text).ToList();

    /// <summary>
    /// The time counts from the moment the ad is shown. Both kinds last one second, so 0.2 is while
    /// it runs and 1.3 is after its end, when it stays up until closed.
    /// </summary>
    static List<(string Text, float Size, float Width)> Drawn(SystemLanguage device, DesktopAdFormat format, double secondsIn)
    {
        using var w = new WorldStepper();
        // Set before start-up runs, so whatever start-up reads already sees this language.
        w.World.App.SystemLanguage = device;
        GameStartup.Register(w.World);
        InitializeAppSettings.Initialize();
        var network = DesktopAdNetwork.Instance;
        network.loadDelay = 0.1f;
        network.fillRate = 1f;
        network.noFill = false;
        network.interstitialSeconds = 1f;
        network.rewardedSeconds = 1f;
        w.Step();
        if (format == DesktopAdFormat.Rewarded) network.LoadRewardedAd("unit");
        else network.LoadInterstitial("unit");
        // These frames let the 0.1 second load delay pass, so that there is an ad to show.
        w.Step(8);
        if (format == DesktopAdFormat.Rewarded) network.ShowRewardedAd("unit");
        else network.ShowInterstitial("unit");
        w.StepSeconds(secondsIn);
        // Without an ad on screen the recorder would hold only other texts, and the checks below
        // would fail for a misleading reason.
        Assert.Equal(format, network.Showing);

        var recorder = new RecordingRenderer();
        w.World.Rendering.Render(recorder);
        // Widths are measured at the size each line was really drawn in, after any shrinking.
        // ToList does the measuring now, because the world is gone once the method returns.
        return recorder.Texts.Select(t => (t.Text, t.Size, w.World.Rendering.Text.Measure(t.Text, t.Size).X)).ToList();
    }

    /// <summary>
    /// Chinese with no script named gets the Simplified texts; Traditional has its own.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Rewarded video", "Closing now gives no reward", "Reward earned")]
    [InlineData(SystemLanguage.Japanese, "リワード動画", "今閉じると報酬はもらえません", "報酬を獲得しました")]
    [InlineData(SystemLanguage.ChineseSimplified, "激励视频", "现在关闭将无法获得奖励", "已获得奖励")]
    [InlineData(SystemLanguage.Chinese, "激励视频", "现在关闭将无法获得奖励", "已获得奖励")]
    [InlineData(SystemLanguage.ChineseTraditional, "獎勵影片", "現在關閉將無法獲得獎勵", "已獲得獎勵")]
    public void A_rewarded_video_titles_warns_and_thanks_in_the_device_language(SystemLanguage device, string title, string warning, string earned)
    {
        var running = DrawnTexts(device, DesktopAdFormat.Rewarded, 0.2);
        Assert.Contains(title, running);
        Assert.Contains(warning, running);

        // Once the reward is earned the warning must disappear, because closing no longer costs
        // anything.
        var paid = DrawnTexts(device, DesktopAdFormat.Rewarded, 1.3);
        Assert.Contains(title, paid);
        Assert.Contains(earned, paid);
        Assert.DoesNotContain(warning, paid);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Advertisement", "Thanks for watching")]
    [InlineData(SystemLanguage.Japanese, "広告", "ご視聴ありがとうございました")]
    [InlineData(SystemLanguage.ChineseSimplified, "广告", "感谢观看")]
    public void An_interstitial_titles_and_thanks_in_the_device_language(SystemLanguage device, string title, string thanks)
    {
        var done = DrawnTexts(device, DesktopAdFormat.Interstitial, 1.3);
        Assert.Contains(title, done);
        Assert.Contains(thanks, done);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void Every_line_of_the_card_stays_within_the_card(SystemLanguage device)
    {
        // The card is 0.8 of the 540-pixel frame wide.
        const float cardWidth = 0.8f * 540f;
        // Three moments are gathered so that the warning and both closing messages are measured
        // too.
        var lines = Drawn(device, DesktopAdFormat.Rewarded, 0.2)
            .Concat(Drawn(device, DesktopAdFormat.Rewarded, 1.3))
            .Concat(Drawn(device, DesktopAdFormat.Interstitial, 1.3))
            .ToList();

        // The limit comes to 432 pixels. On failure the message names the line, its width and its
        // size.
        Assert.All(lines, line => Assert.True(line.Width <= cardWidth, $"'{line.Text}' is {line.Width:0} pixels wide at size {line.Size:0}"));
        // A line is made smaller only as far as it must be: a short one keeps its size.
        if (device == SystemLanguage.English)
            Assert.Contains(lines, line => line.Text == "Reward earned" && MathF.Abs(line.Size - 44f) < 0.01f);
    }
}
