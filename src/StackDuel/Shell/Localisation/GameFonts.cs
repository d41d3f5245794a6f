using StackDuel.Data;
using StackDuel.Engine.Assets;

namespace StackDuel.Shell.Localisation;

/// The fonts the game loads by name, registered under "Fonts/": the three word-table fonts of
/// <see cref="Const.LanguageFontArray"/>, and the text-label fonts of the interface configuration.
public static class GameFonts
{
    public const string Folder = "Fonts/";

    // Japanese and English share the first; it holds Latin letters as well as kana and kanji.
    public static readonly FontAsset Natumemozi = new("natumemozi", "Noto Sans CJK JP", "ja");
    public static readonly FontAsset YuanGB = new("DFPYuanW7-GB", "Noto Sans CJK SC", "zh-cn");
    public static readonly FontAsset HaoTaiWangBei = new("DFPGHaoTaiWangBeiW4", "Noto Sans CJK TC", "zh-tw");

    // Interface labels, one per LanguageConfig.LanguageType: Chinese, English, Japanese.
    public static readonly FontAsset LabelChinese = new("LabelChinese", "Noto Sans CJK SC", "zh-cn");
    public static readonly FontAsset LabelLatin = new("LabelLatin", "DejaVu Sans", "en");
    public static readonly FontAsset LabelJapanese = new("LabelJapanese", "Noto Sans CJK JP", "ja");

    public static void Register(ResourceRegistry resources)
    {
        foreach (var font in (FontAsset[])[Natumemozi, YuanGB, HaoTaiWangBei, LabelChinese, LabelLatin, LabelJapanese])
            resources.Register(Folder + font.Name, font);
    }
}
