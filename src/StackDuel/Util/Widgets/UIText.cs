using StackDuel.Engine.UI;
using StackDuel.Shell.Localisation;

namespace StackDuel.Util.Widgets;

/// The game's interface label: a label whose font is one of the game's fonts, so the language
/// settings can fill it.
public class UIText : Label, ILocalizableText
{
    FontAsset? font;

    public FontAsset? Font
    {
        get => font;
        set
        {
            font = value;
            fontFamily = value?.Family ?? "";
            fontLanguage = value?.Language ?? "";
        }
    }
}
