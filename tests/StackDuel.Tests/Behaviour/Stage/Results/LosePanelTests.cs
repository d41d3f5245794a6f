/*
 * Checks the two ways out of the lose panel: retry, which may have to sit through an interstitial
 * first, and skip, which depends on a watched video. Each test opens a ResultScreen, shows the
 * panel with a video callback and a restart callback, clicks a button and counts the restarts.
 * Time moves only through the screen's Run and Click, so waiting for the ad pacing means running
 * frames.
 */
using StackDuel.Engine.Platform;
using StackDuel.Services.Ads;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Localisation;
using StackDuel.Stage.Results;

namespace StackDuel.Tests.Behaviour.Stage.Results;

public sealed class LosePanelTests
{
    [Theory]
    // loaded: an interstitial is loaded; waited: more than the pacing interval has passed
    [InlineData(true, true, true, 0)]
    [InlineData(true, false, false, 0)]
    [InlineData(false, true, false, 1)]
    public void Retry_waits_for_an_interstitial_the_pacing_shows_and_else_restarts_at_once(bool loaded, bool waited, bool waitsForAd, int loadRequests)
    {
        using var screen = new ResultScreen();
        if (loaded)
        {
            OVAdClient.Instance.InitSdk();
            // 16 seconds is past the pacing interval and 2 is not, so the second row has an ad
            // ready that may not be shown yet.
            screen.Run(waited ? 16 : 2);
        }
        else if (waited)
        {
            screen.Run(16);
        }
        StackDuel.Data.GameDataManager.GameData.stage = 3;
        // Taken before the panel opens, so the difference below leaves out requests made while the
        // ad client was starting.
        var requestsBefore = screen.Ads.LoadRequests(DesktopAdFormat.Interstitial);
        var restarts = 0;
        // The first callback answers skip's request for a video; retry does not use it.
        screen.Lose.Show(done => done(false), () => restarts++);
        Assert.True(screen.Lose.Node.ActiveSelf);

        screen.Click(screen.Lose.resultRewardNoButton);
        Assert.Equal(loadRequests, screen.Ads.LoadRequests(DesktopAdFormat.Interstitial) - requestsBefore);
        Assert.Equal("retry", screen.Lose.Choice);
        if (!waitsForAd)
        {
            Assert.Equal(1, restarts);
            Assert.Null(screen.Ads.Showing);
            return;
        }

        Assert.Equal(DesktopAdFormat.Interstitial, screen.Ads.Showing);
        Assert.True(screen.Lose.InterstitialShown);
        screen.Run(3.1);
        // Time passing under an open ad must not restart the stage; only closing the ad does,
        // within the next few frames.
        Assert.Equal(0, restarts);
        screen.Ads.Close();
        screen.Run(0.05);
        Assert.Equal(1, restarts);
        // The panel stopped listening when the ad closed.
        OVAdClient.Instance.CheatInter();
        Assert.Equal(1, restarts);
    }

    [Theory]
    [InlineData(true, SystemLanguage.English, null)]
    [InlineData(false, SystemLanguage.English, UnableWatchVideoInfo.EnglishText)]
    [InlineData(false, SystemLanguage.ChineseSimplified, UnableWatchVideoInfo.ChineseText)]
    public void Skip_goes_on_after_a_watched_video_and_else_shows_the_notice(bool watched, SystemLanguage language, string? notice)
    {
        using var screen = new ResultScreen(language);
        var restarts = 0;
        // The callback reports the outcome at once in place of a real video, so both results can
        // be tested without the ad network.
        screen.Lose.Show(done => done(watched), () => restarts++);

        screen.Click(screen.Lose.resultRewardYesButton);
        Assert.Equal(watched ? 1 : 0, restarts);
        // An unwatched video leaves the choice unset as well as not restarting.
        Assert.Equal(watched ? "skip" : null, screen.Lose.Choice);
        Assert.Equal(notice is not null, screen.Lose.unableWatchVideoInfo.ActiveSelf);
        if (notice is not null) Assert.Equal(notice, screen.Lose.unableWatchVideoInfoText.Text);
        // No video is asked for here.
        Assert.Equal(0, screen.Ads.LoadRequests(DesktopAdFormat.Rewarded));
    }
}
