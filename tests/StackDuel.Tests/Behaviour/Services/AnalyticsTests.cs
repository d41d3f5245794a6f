/*
 * Drives the analytics layer against a stepped world and reads back what it left behind: counters
 * and flags in the world's preferences, and events in the sink's file, one JSON object per line.
 * Repeated Init calls stand for repeated logins. The remaining tests cover small helpers for
 * comparing doubles and recognising device models.
 */
using System.Text.Json;
using StackDuel.Services;
using StackDuel.Services.Analytics;
using StackDuel.Services.Desktop;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void Init_records_the_first_start_once_and_counts_logins()
    {
        using var gw = new WorldStepper();
        var prefs = gw.World.Preferences;

        OrvikAnalytics.Instance.Init();
        Assert.Equal(1, prefs.GetInt("Orvik_First_RUN_FLAG"));
        // The key must be spelled exactly as here, since it is the name the value is stored under.
        var firstTime = prefs.GetString("Orvik_Fist_Time_Value");
        Assert.NotEqual("", firstTime);
        Assert.True(OrvikUtils.isFirstLogin());
        Assert.True(OrvikUtils.isNewUser());

        OrvikAnalytics.Instance.Init();
        // A second Init is a login but not a first start, so the stored time must stay as it was.
        Assert.Equal(firstTime, prefs.GetString("Orvik_Fist_Time_Value"));
        // The notice may show on the second login until it has been clicked.
        Assert.True(OrvikUtils.canShowGamesNoti());
        OrvikUtils.hasClickNoti();
        Assert.False(OrvikUtils.canShowGamesNoti());

        OrvikAnalytics.Instance.Init();
        Assert.Equal(3, OrvikUtils.getLoginCount());
        Assert.False(OrvikUtils.isFirstLogin());

        var lines = File.ReadAllLines(AnalyticsSink.PathIn(gw.World)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Three Init calls write three records, yet they share one SDK component instead of adding
        // another each time.
        Assert.Equal(3, lines.Count(l => l.GetProperty("kind").GetString() == "game-analytics"));
        Assert.Single(gw.World.FindAll<GameAnalyticsSdk>());
        Assert.DoesNotContain(OVStaticString.GA_SECRET_KEY, File.ReadAllText(AnalyticsSink.PathIn(gw.World)));
    }

    [Fact]
    public void Events_are_written_with_their_attributes()
    {
        using var gw = new WorldStepper();
        OrvikAnalytics.Instance.EventWithEventNameAndEventDic("stage_time", new() { ["stage_level"] = "3", ["time_long"] = "41" });
        OrvikAnalytics.Instance.EventWithEventName("Click_Skin");
        var lines = File.ReadAllLines(AnalyticsSink.PathIn(gw.World)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Init is not called here, so the file holds just these two events, in the order they were
        // sent.
        Assert.Equal(["stage_time", "Click_Skin"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("41", lines[0].GetProperty("attributes").GetProperty("time_long").GetString());
    }

    /// <summary>
    /// The difference is taken without its sign: 0.0000011 either way is too much, 0.0000009 is
    /// still equal.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0000011, false)]
    [InlineData(1.0, 0.9999989, false)]
    [InlineData(1.0, 1.0000009, true)]
    [InlineData(2.0, 2.0, true)]
    public void Doubles_are_equal_strictly_within_a_millionth(double a, double b, bool equal) => Assert.Equal(equal, OrvikUtils.equalDouble(a, b));

    /// <summary>
    /// The iPad check skips leading spaces and ignores case but wants the name at the start, so
    /// "myipad" fails. The iPhone check finds its model anywhere in the text.
    /// </summary>
    [Theory]
    [InlineData("  iPad8,1", true, false)]
    [InlineData("IPAD", true, false)]
    [InlineData("myipad", false, false)]
    [InlineData("iPhone11,2", false, true)]
    [InlineData("x iPhone10,3 y", false, true)]
    [InlineData("Desktop Linux", false, false)]
    public void Device_checks_read_the_model_text(string model, bool ipad, bool iphoneX)
    {
        using var gw = new WorldStepper();
        gw.World.App.DeviceModel = model;
        Assert.Equal(ipad, OrvikUtils.isIpad);
        Assert.Equal(iphoneX, OrvikUtils.IsIphoneX());
    }
}
