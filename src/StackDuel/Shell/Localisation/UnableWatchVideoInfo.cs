using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;

namespace StackDuel.Shell.Localisation;

/// The notice the result panels and the skins screen show when no rewarded video could be played. Its text is not one
/// of the table words: it follows the device's own language, Chinese or else English, whatever the
/// game's language setting says (a Japanese device reads it in English).
public static class UnableWatchVideoInfo
{
    public const string ChineseText = "激励视频尚未准备好";
    public const string EnglishText = "Video not ready yet";

    public static string TextFor(SystemLanguage language) => IsChinese(language) ? ChineseText : EnglishText;

    /// The face the notice's text is drawn in on a device of <paramref name="language"/>.
    public static FontAsset FontFor(SystemLanguage language) => IsChinese(language) ? GameFonts.LabelChinese : GameFonts.LabelLatin;

    /// Switches the notice off, sets its text and switches it on again, which restarts what it plays.
    public static void Show(Node info, Label text)
    {
        info.SetActive(false);
        var language = World.Current.App.SystemLanguage;
        if (text is ILocalizableText localizable) localizable.Font = FontFor(language);
        text.Text = TextFor(language);
        info.SetActive(true);
    }

    static bool IsChinese(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
}
