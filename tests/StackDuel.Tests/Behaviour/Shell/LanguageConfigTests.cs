/*
 * Checks how the interface language is chosen and applied. LanguageConfig is found among the
 * registered resources and works out an index from the device language, or from a debug override.
 * That index picks the words and the font, and LangText and LangObject use it when they start. The
 * saved choice of word table is a separate setting and must not change it.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Shell.Localisation;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class LanguageConfigTests : IDisposable
{
    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    /// A text label of the interface, as far as LangText sees it.
    sealed class Label : Component, ILocalizableText
    {
        public string Text { get; set; } = "";
        public FontAsset? Font { get; set; }
    }

    /// <summary>
    /// Sets the device language before the configuration is registered and first read. The result
    /// is not null, because the asset has just been registered.
    /// </summary>
    LanguageConfig Registered(SystemLanguage device)
    {
        gw.World.App.SystemLanguage = device;
        LanguageConfigAsset.Register(gw.World.Resources);
        return LanguageConfig.Instance!;
    }

    /// <summary>
    /// Index 0 is Chinese, 1 English and 2 Japanese. A language without an entry, such as Korean,
    /// gets English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, 0, "是")]
    [InlineData(SystemLanguage.ChineseSimplified, 0, "是")]
    [InlineData(SystemLanguage.ChineseTraditional, 0, "是")]
    [InlineData(SystemLanguage.Japanese, 2, "はい")]
    [InlineData(SystemLanguage.English, 1, "Yes")]
    [InlineData(SystemLanguage.Korean, 1, "Yes")]
    public void The_interface_language_follows_the_device_and_chinese_in_any_script_is_chinese(SystemLanguage device, int index, string yes)
    {
        var config = Registered(device);

        Assert.Equal(index, config.LangIndex);
        Assert.Equal(yes, config.GetLang("Yes"));
        Assert.Same(config.TMPFonts[index], config.TMPFont);
    }

    [Fact]
    public void The_saved_word_table_choice_does_not_touch_the_interface_language_but_the_debug_override_does()
    {
        // Saved before the configuration is loaded, so it had every chance to take effect; had it
        // done so, the index would be 0 and not 1.
        NaremStorageManager.Save(NaremStorageFilename.Settings_Data, Const.LanguageDataTypeTag, (int)LanguageDataType.ChinaTw);
        var config = Registered(SystemLanguage.English);
        Assert.Equal(1, config.LangIndex);

        config.IsDebug = true;
        config.DebugLang = LanguageConfig.LanguageType.Japanese;
        // The same object gives a new index, so the index is not fixed when the configuration
        // loads.
        Assert.Equal(2, config.LangIndex);
        Assert.Equal("いいえ", config.GetLang("No"));
    }

    [Fact]
    public void A_missing_configuration_is_looked_for_again_on_the_next_read()
    {
        // This first read finds nothing, and that result must not be remembered, or the read after
        // registration would still be null.
        Assert.Null(LanguageConfig.Instance);
        LanguageConfigAsset.Register(gw.World.Resources);
        var config = LanguageConfig.Instance;
        Assert.NotNull(config);
        Assert.Same(config, LanguageConfig.Instance);
    }

    [Fact]
    public void A_text_label_and_language_nodes_are_set_when_they_start()
    {
        Registered(SystemLanguage.English);
        var node = new Node("title");
        // The label starts with an empty text and no font, so what is found later was set by
        // LangText on the same node.
        var label = node.AddComponent<Label>();
        node.AddComponent(new LangText { Key = "Settings" });
        // The order is that of the language index: 0, 1, 2.
        var variants = new[] { new Node("zh"), new Node("en"), new Node("ja") };
        // Starts switched off, to show that LangObject also turns the right node on and does not
        // only turn the others off.
        variants[1].SetActive(false);
        new Node("switch").AddComponent(new LangObject { mLangObjects = variants });
        gw.Step();

        Assert.Equal("Settings", label.Text);
        Assert.Same(GameFonts.LabelLatin, label.Font);
        Assert.Equal([false, true, false], variants.Select(v => v.ActiveSelf));
    }
}
