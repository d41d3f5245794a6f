using System.Globalization;
using StackDuel.Services.Analytics;

namespace StackDuel.Tests.Robustness.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void A_stored_time_that_no_longer_parses_reads_as_the_default_date_and_a_new_user()
    {
        using var gw = new WorldStepper();
        Assert.Equal(new DateTime(1990, 1, 1), OrvikUtils.GetDateTimeFromPrefs("never"));
        OrvikUtils.SaveCurrTime2PrefsWithStringDate("Fist_Time_Value", "not a date");
        Assert.Equal(new DateTime(1990, 1, 1), OrvikUtils.GetDateTimeFromPrefs("Fist_Time_Value"));
        Assert.True(OrvikUtils.isNewUser());

        OrvikUtils.SaveCurrTime2PrefsWithStringDate("Fist_Time_Value", DateTime.Now.AddDays(-2).ToString(CultureInfo.CurrentCulture));
        Assert.False(OrvikUtils.isNewUser());
    }
}
