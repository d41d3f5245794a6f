/*
 * Checks the rules that decide when an interstitial may be shown: the time since the last ad, the
 * player's level, and a count of eligible results. Remote settings come from a JSON file in the
 * world's data folder, which Remote writes, and reported events are read back from the analytics
 * file by Events. The timer reads the world's clock, so frames must be stepped for time to pass.
 */
using System.Text.Json;
using StackDuel.Services.Desktop;
using StackDuel.Services.Pacing;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class PacingTests
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    /// <summary>
    /// Replaces the whole file, so keys left out of a later call are gone. The folder is created
    /// first because writing a file does not create it.
    /// </summary>
    static void Remote(WorldStepper gw, Dictionary<string, string> values)
    {
        Directory.CreateDirectory(gw.World.App.PersistentDataPath);
        File.WriteAllText(Path.Combine(gw.World.App.PersistentDataPath, RemoteConfigFile.FileName), JsonSerializer.Serialize(values));
    }

    /// <summary>
    /// Each line of the file is one JSON record; other kinds are skipped, and no file yet means no
    /// events.
    /// </summary>
    static List<JsonElement> Events(WorldStepper gw)
    {
        var path = AnalyticsSink.PathIn(gw.World);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("kind").GetString() == "event").ToList();
    }

    /// <summary>
    /// Leading spaces and signs parse, while "3.5" does not and gives the default of 15. A null row
    /// writes no file at all. The report carries the raw text, so " 3" keeps its space.
    /// </summary>
    [Theory]
    [InlineData(" 3", 3, true)]
    [InlineData("0", 0, true)]
    [InlineData("-4", -4, true)]
    [InlineData("abc", 15, false)]
    [InlineData("", 15, false)]
    [InlineData("3.5", 15, false)]
    [InlineData(null, 15, false)]
    public void Remote_values_parse_as_integers_or_fall_back_and_only_parsed_ones_are_reported(string? text, int expected, bool reported)
    {
        using var gw = new WorldStepper();
        if (text is not null) Remote(gw, new() { ["IVIntervalTime"] = text });

        Assert.Equal(expected, OrvikInterstitialTimer.Instance.IVIntervaTime);
        var events = Events(gw);
        if (reported)
        {
            var e = Assert.Single(events);
            Assert.Equal("remoteConfig", e.GetProperty("name").GetString());
            Assert.Equal(text, e.GetProperty("attributes").GetProperty("IVIntervalTime").GetString());
        }
        else
        {
            Assert.Empty(events);
        }
        Assert.Contains(gw.LogTexts, t => t.StartsWith("Pelno_cc result=", StringComparison.Ordinal));
    }

    [Fact]
    public void The_time_limit_is_strict_and_runs_from_the_end_of_the_last_ad()
    {
        using var gw = new WorldStepper();
        var timer = OrvikInterstitialTimer.Instance;
        // The limit is strict: 15 s against an interval of 15 is refused, and one more frame
        // allows it.
        gw.Step(15 * 32, Frame);                      // exactly 15 s of game time
        Assert.False(timer.CanShowByTimeLimit);
        gw.Step(1, Frame);
        Assert.True(timer.CanShowByTimeLimit);

        timer.AdsStartPlayTimer();
        Assert.False(timer.CanShowByTimeLimit);

        // The new value takes effect on the running timer. Even with an interval of 0 a frame must
        // pass, since zero elapsed time is not more than zero.
        Remote(gw, new() { ["IVIntervalTime"] = "0" });
        gw.Step(1, Frame);
        Assert.True(timer.CanShowByTimeLimit);
    }

    [Fact]
    public void Position_1_gates_on_the_level_and_counts_eligible_results()
    {
        using var gw = new WorldStepper();
        var timer = OrvikInterstitialTimer.Instance;
        Assert.False(timer.CanShowInterstitialPosition1(1));
        Assert.Equal(0, timer.interstitialCount1);
        Assert.True(timer.CanShowInterstitialPosition1(2));   // defaults: from level 2, every result

        Remote(gw, new() { ["position1_count"] = "2" });
        // With a count of 2, every second result is allowed. The pattern starts at false, so the
        // earlier allowed call left no partial count behind.
        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(_ => timer.CanShowInterstitialPosition1(5)));
        Assert.Equal([false, true], Enumerable.Range(0, 2).Select(_ => timer.CanShowInterstitialPosition2()));
    }

    [Fact]
    public void Stage_time_is_whole_seconds_since_the_run_started()
    {
        using var gw = new WorldStepper();
        var timer = OrvikInterstitialTimer.Instance;
        gw.Step(32, Frame);
        timer.StartGame();
        // The 3.625 s reads as "4", so the fraction is not cut off. The second before StartGame is
        // left out; with it the total would be 4.625 s.
        gw.Step(3 * 32 + 20, Frame);   // 3.625 s
        Assert.Equal("4", timer.TimeDiff);
    }
}
