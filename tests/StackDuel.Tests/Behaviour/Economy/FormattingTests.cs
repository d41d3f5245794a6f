/*
 * Checks the number and time helpers that build display texts, along with digit picking, weighted
 * draws and cutting decimals. Under runs a block of checks in a chosen culture, and the culture
 * list feeds it, so each text is compared with the same literal under different number formats.
 */
using System.Globalization;
using StackDuel.Economy.Numbers;

namespace StackDuel.Tests.Behaviour.Economy;

/// Every text here must come out the same whatever the machine's culture.
public sealed class FormattingTests
{
    public static TheoryData<string> Cultures => new() { "", "de-DE", "fr-FR", "ja-JP", "ar-SA" };

    /// <summary>
    /// Puts the old culture back even when a check throws, so that a failed test does not change
    /// the formatting of whatever runs next on the thread.
    /// </summary>
    static void Under(string culture, Action check)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
        try { check(); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Integer_texts_come_out_the_same_in_every_culture(string culture) => Under(culture, () =>
    {
        Assert.Equal("1,234,567", IntExtensions.ToStringWithDigitCommas(1234567));
        Assert.Equal("02:05", IntExtensions.ToTimeString(125));
        // Minutes run on past 59 instead of turning into hours: 6000 s is 100 minutes.
        Assert.Equal("100:00", IntExtensions.ToTimeString(6000));
        Assert.Equal("999", IntExtensions.ToMetricPrefix(999, 1));
        Assert.Equal("1.0k", IntExtensions.ToMetricPrefix(1000, 1));
        // The decimal is cut, not rounded, or this would read 2.0M.
        Assert.Equal("1.9M", IntExtensions.ToMetricPrefix(1999999, 1));
        Assert.Equal("1.2M", IntExtensions.ToMetricPrefix(1234567, 3));
        Assert.Equal("18.4E", IntExtensions.ToMetricPrefix(ulong.MaxValue, 1));
    });

    /// <summary>
    /// A leading one is left out before 百 and 十 but written before 万 and 億.
    /// </summary>
    [Theory]
    [InlineData(0L, "〇")]
    [InlineData(-5L, "-5")]
    [InlineData(21L, "二十一")]
    [InlineData(101L, "百一")]
    [InlineData(110L, "百十")]
    [InlineData(2300L, "二千三百")]
    [InlineData(10000L, "一万")]
    [InlineData(100000000L, "一億")]
    [InlineData(123456789L, "一億二千三百四十五万六千七百八十九")]
    public void Whole_numbers_are_written_out_in_chinese_numerals(long n, string expected) => Assert.Equal(expected, IntExtensions.ToChineseNumerals(n));

    /// <summary>
    /// Positions count from 1 at the units, so position 3 of 4321 is the 3. Position 0 and
    /// positions beyond the number give 0.
    /// </summary>
    [Theory]
    [InlineData(4321, 3, 3)]
    [InlineData(4321, 0, 0)]
    [InlineData(4321, 1, 1)]
    [InlineData(-4321, 2, -2)]
    [InlineData(4321, 9, 0)]
    public void PickUp_reads_one_digit_of_a_number_with_its_sign(int value, int i, int expected) => Assert.Equal(expected, IntExtensions.PickUp(value, i));

    [Fact]
    public void A_weighted_index_draw_never_picks_a_zero_weight_and_no_weight_gives_minus_one()
    {
        var rand = new Random(7);
        for (var k = 0; k < 20; k++) Assert.Equal(2, IntExtensions.RandomChooseRatio(rand, [0, 0, 5]));
        Assert.Equal(-1, IntExtensions.RandomChooseRatio(rand, []));
        Assert.Equal(-1, IntExtensions.RandomChooseRatio(rand, [0, 0]));
        // 0.5 draws 3 from the total weight of 4; index 0 covers only 1 and index 1 covers 2 to 4.
        Assert.Equal(1, IntExtensions.RandomChooseRatio(new ScriptedRandom(0.5), [1, 3]));   // a = 3 of 1..4
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Time_texts_come_out_the_same_in_every_culture(string culture) => Under(culture, () =>
    {
        Assert.Equal("01'05\"250", FloatExtentions.ToTimeString(65.25f));
        Assert.Equal("01:02'03\"004", FloatExtentions.ToTimeString(3723.004f));
        Assert.Equal("05", FloatExtentions.ToTimerString(5f));
        Assert.Equal("01:05", FloatExtentions.ToTimerString(65f));
        Assert.Equal("01:02:03", FloatExtentions.ToTimerString(3723f));
        Assert.Equal("1時間02分05秒", FloatExtentions.ToTimeStringJ(3725f, false));
        // The last argument decides whether zero units after the largest one are written; a time
        // of zero still gives its seconds.
        Assert.Equal("1時間", FloatExtentions.ToTimeStringJ(3600f, false));
        Assert.Equal("1時間00分00秒", FloatExtentions.ToTimeStringJ(3600f, true));
        Assert.Equal("0秒", FloatExtentions.ToTimeStringJ(0f, false));
        Assert.Equal("2日03時間00分00秒", FloatExtentions.ToTimeStringJ(2 * 86400f + 3 * 3600f, true));
        // With an empty day unit the days go into the hours: 2 × 24 + 3 = 51.
        Assert.Equal("51時間", FloatExtentions.ToTimeString(2 * 86400f + 3 * 3600f, "秒", "分", "時間", "", false));
        // Timer texts with units count upwards: 59.5 gives 60, and the whole 3725 s below ends in
        // 06, not 05. Without the full form, 2 days 5 hours becomes 3d.
        Assert.Equal("60s", FloatExtentions.ToTimerString(59.5f, "s", "m", "h", "d", false));
        Assert.Equal("3d", FloatExtentions.ToTimerString(2 * 86400f + 5 * 3600f, "s", "m", "h", "d", false));
        Assert.Equal("1h02m06s", FloatExtentions.ToTimerString(3725f, "s", "m", "h", "d", true));
        Assert.Equal("1時間02分06秒", FloatExtentions.ToTimerStringJ(3725f));
    });

    [Theory]
    [InlineData(2.567f, 2u, 2.56f)]
    [InlineData(-1.2f, 0u, -2f)]
    [InlineData(9.99f, 1u, 9.9f)]
    public void Floor_cuts_to_the_given_decimals_towards_minus_infinity(float f, uint i, float expected) => Assert.Equal(expected, FloatExtentions.Floor(f, i), 5);
}
