namespace StackDuel.Shell.Localisation;

public sealed partial class LanguageConfig
{
    /// <summary>
    /// Values index TMPFonts and LangStr, so reordering them mismatches texts and fonts: Japanese
    /// reads LangStr[2].
    /// </summary>
    public enum LanguageType
    {
        Chinese = 0,
        English = 1,
        Japanese = 2,
    }
}
