/*
 * Checks how the platform layer picks the device language and the application's file paths. Both
 * lookups read environment variables through a delegate, so a dictionary stands in for the real
 * environment and each test controls exactly which sources are set. The expected values then show
 * which source wins.
 */
using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Tests.Behaviour.Platform;

public sealed class PlatformTests
{
    [Theory]
    [InlineData(null, "ja_JP.UTF-8", "en_US.UTF-8", SystemLanguage.Japanese)]
    [InlineData("en", "ja_JP.UTF-8", null, SystemLanguage.English)]
    [InlineData(null, null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", null, null, SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "zh_HK", null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh_MO", null, null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-TW", null, null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh", null, null, SystemLanguage.Chinese)]
    [InlineData(null, "C", "fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData(null, null, null, SystemLanguage.English)]
    [InlineData("xx", null, null, SystemLanguage.Unknown)]
    public void The_device_language_comes_from_the_command_line_then_LC_ALL_then_LANG(string? tag, string? lcAll, string? lang, SystemLanguage expected)
    {
        // An unset variable is stored as null and reads the same as a missing key. "C" in LC_ALL
        // is passed over in favour of LANG, while an unrecognised tag such as "xx" gives Unknown,
        // not the English used when nothing is set.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal(expected, LanguageTags.Detect(tag, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_data_dir_option_wins_over_the_variable_which_wins_over_xdg()
    {
        // The relative XDG_CONFIG_HOME must be skipped, so preferences fall back to .config under
        // HOME.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = "/xdg/data", ["XDG_CONFIG_HOME"] = "relative/ignored" };
        var xdg = AppPaths.Resolve("StackDuel", null, k => env.GetValueOrDefault(k));
        Assert.Equal("/xdg/data/StackDuel", xdg.DataDirectory);
        Assert.Equal("/home/p/.config/StackDuel/prefs.json", xdg.PreferencesFile);

        // The variable stays set for both calls below, so "/cli" has to beat it.
        env[AppPaths.DataDirVariable] = "/from/env";
        Assert.Equal("/from/env/prefs.json", AppPaths.Resolve("StackDuel", null, k => env.GetValueOrDefault(k)).PreferencesFile);
        Assert.Equal("/cli/stackduel.log", AppPaths.Resolve("StackDuel", "/cli", k => env.GetValueOrDefault(k)).LogFile);
    }
}
