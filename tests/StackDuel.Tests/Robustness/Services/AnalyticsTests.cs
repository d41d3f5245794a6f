/*
 * Covers two edges of the analytics code: a stored first-visit time that cannot be parsed, and an
 * event file that has reached its size limit. Both tests work in the data folder of a fresh
 * WorldStepper.
 */
using System.Globalization;
using StackDuel.Engine.Platform;
using StackDuel.Services.Analytics;
using StackDuel.Services.Desktop;

namespace StackDuel.Tests.Robustness.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void A_stored_time_that_no_longer_parses_reads_as_the_default_date_and_a_new_user()
    {
        using var gw = new WorldStepper();
        Assert.Equal(new DateTime(1990, 1, 1), OrvikUtils.GetDateTimeFromPrefs("never"));
        // A missing key and unparsable text must give the same default date.
        OrvikUtils.SaveCurrTime2PrefsWithStringDate("Fist_Time_Value", "not a date");
        Assert.Equal(new DateTime(1990, 1, 1), OrvikUtils.GetDateTimeFromPrefs("Fist_Time_Value"));
        Assert.True(OrvikUtils.isNewUser());

        // Written in the current culture and two days old, so it parses and the user no longer
        // counts as new.
        OrvikUtils.SaveCurrTime2PrefsWithStringDate("Fist_Time_Value", DateTime.Now.AddDays(-2).ToString(CultureInfo.CurrentCulture));
        Assert.False(OrvikUtils.isNewUser());
    }

    [Fact]
    public void The_analytics_file_is_rotated_past_a_few_megabytes_keeping_three_old_files()
    {
        using var gw = new WorldStepper();
        var path = AnalyticsSink.PathIn(gw.World);
        // Exactly at the limit, so the first write below already rotates and both events land in
        // the new file.
        File.WriteAllText(path, new string('x', (int)FileRotation.DefaultMaxBytes));
        File.WriteAllText(path + ".1", "one");
        File.WriteAllText(path + ".2", "two");
        File.WriteAllText(path + ".3", "three");

        AnalyticsSink.Write(gw.World, "event", "stage_start");
        AnalyticsSink.Write(gw.World, "event", "stage_end");

        Assert.Equal(2, File.ReadAllLines(path).Length);
        Assert.Contains("\"name\":\"stage_end\"", File.ReadAllText(path));
        Assert.Equal(FileRotation.DefaultMaxBytes, new FileInfo(path + ".1").Length);
        // Each old file moves up one number: "one" goes from .1 to .2, "two" from .2 to .3, and
        // "three" is dropped.
        Assert.Equal(("one", "two"), (File.ReadAllText(path + ".2"), File.ReadAllText(path + ".3")));
        Assert.False(File.Exists(path + ".4"));
    }
}
