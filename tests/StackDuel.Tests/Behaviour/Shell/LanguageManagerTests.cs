/*
 * Checks the language of the game's word tables, which is chosen apart from the interface
 * language. LanguageManager takes a valid saved choice or else the device language, and from it
 * come the words, the font, the suffixes of times and the units of large numbers. Start builds the
 * managers by hand, and the last test gets them from the game's own start-up.
 */
using StackDuel.Data;
using StackDuel.Economy.Numbers;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Startup;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class LanguageManagerTests : IDisposable
{
    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    /// The word tables as packaged, on a device of <paramref name="device"/>, with a saved choice when given.
    LanguageManager Start(SystemLanguage device, int? saved = null)
    {
        gw.World.App.SystemLanguage = device;
        GameFonts.Register(gw.World.Resources);
        // Saved before the manager is added, because the tests read its language right after
        // Start, without stepping a frame.
        if (saved is int value) NaremStorageManager.Save(NaremStorageFilename.Settings_Data, Const.LanguageDataTypeTag, value);
        var root = new Node("managers");
        // The word tables come before the manager that looks words up in them.
        root.AddComponent<SpreadsheetDataManager>();
        return root.AddComponent<LanguageManager>();
    }

    /// <summary>
    /// Saved values 3 and 1 win over the device language, while 9 stands for no language and leaves
    /// the device's Japanese. Plain Chinese names no script and falls back to English, like French.
    /// The last column is true for Japanese as well as for both Chinese tables.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, null, LanguageDataType.Japan, "ロボット", "natumemozi", true)]
    [InlineData(SystemLanguage.ChineseSimplified, null, LanguageDataType.ChinaCn, "机器人", "DFPYuanW7-GB", true)]
    [InlineData(SystemLanguage.ChineseTraditional, null, LanguageDataType.ChinaTw, "機器人", "DFPGHaoTaiWangBeiW4", true)]
    [InlineData(SystemLanguage.Chinese, null, LanguageDataType.English, "Robot", "natumemozi", false)]
    [InlineData(SystemLanguage.French, null, LanguageDataType.English, "Robot", "natumemozi", false)]
    [InlineData(SystemLanguage.English, 3, LanguageDataType.ChinaTw, "機器人", "DFPGHaoTaiWangBeiW4", true)]
    [InlineData(SystemLanguage.Japanese, 1, LanguageDataType.English, "Robot", "natumemozi", false)]
    [InlineData(SystemLanguage.Japanese, 9, LanguageDataType.Japan, "ロボット", "natumemozi", true)]
    public void The_language_is_the_saved_choice_or_else_the_device_language(
        SystemLanguage device, int? saved, LanguageDataType expected, string robot, string font, bool chineseCharacters)
    {
        var lang = Start(device, saved);

        Assert.Equal(expected, lang.Language);
        Assert.Equal(robot, lang.getWord(3));
        Assert.Equal(font, lang.Font?.Name);
        Assert.Equal(chineseCharacters, lang.IsChineseCharacters);
        Assert.DoesNotContain(gw.LogTexts, t => t.StartsWith("ID:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "1時間02分05秒", "62分05秒", "2時間")]
    [InlineData(SystemLanguage.English, "1h02m05s", "62m05s", "2h")]
    [InlineData(SystemLanguage.ChineseSimplified, "1小时02分05秒", "62分05秒", "2小时")]
    public void Times_carry_the_suffixes_of_the_chosen_language(SystemLanguage device, string time, string withoutHours, string timer)
    {
        var lang = Start(device);

        // 3725 s are 1 hour, 2 minutes and 5 seconds.
        Assert.Equal(time, lang.ToLocalizedTimeString(3725f, true, true, true, true, false));
        // Only the third flag differs from the call above; without hours, the hour is counted as
        // 60 more minutes, giving 62.
        Assert.Equal(withoutHours, lang.ToLocalizedTimeString(3725f, true, true, false, true, false));
        // The timer shows one unit and rounds up: a little over one hour becomes 2.
        Assert.Equal(timer, lang.ToLocalizedTimerString(3725f, false));
    }

    /// <summary>
    /// 万 is 10,000, so 12,345,678 is 1234.5678 万. The digits after the first decimal are cut off,
    /// as rounding would give 1234.6. In English the unit is a million, and 999 is too small for
    /// one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, 12_345_678UL, "1234.5万")]
    [InlineData(SystemLanguage.English, 12_345_678UL, "12.3M")]
    [InlineData(SystemLanguage.English, 999UL, "999")]
    public void Numbers_use_chinese_character_units_except_in_english(SystemLanguage device, ulong value, string expected)
    {
        var lang = Start(device);
        Assert.Equal(expected, lang.ToLocalizeInt(new InfiniteFloat(value)));
    }

    [Fact]
    public void A_skin_is_named_in_the_chosen_language()
    {
        // The result is not needed: AvatarData finds the current language by itself.
        Start(SystemLanguage.Japanese);
        var avatar = new AvatarData { nameId = 2 };
        Assert.Equal("ニンジャ", avatar.Name);
    }

    [Fact]
    public void The_start_up_template_brings_the_words_their_font_and_the_sound_manager()
    {
        gw.World.App.SystemLanguage = SystemLanguage.ChineseTraditional;
        // No first scene is given, and the managers are ready when the call returns, without a
        // step.
        GameStartup.Boot(gw.World, firstScene: null);

        var lang = LanguageManager.Instance!;
        Assert.Equal("貓咪", lang.getWord(4));
        // The traditional spelling, which differs from the simplified 小时.
        Assert.Equal("小時", lang.hoursSuffix);
        Assert.Same(GameFonts.HaoTaiWangBei, lang.Font);
        Assert.NotNull(SoundManager.Instance);
    }
}
