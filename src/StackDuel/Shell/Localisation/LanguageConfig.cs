using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Shell.Startup;

namespace StackDuel.Shell.Localisation;

/// The texts of fixed interface labels in three languages, chosen afresh from the device language
/// on every read (or forced by <see cref="DebugLang"/>).
public sealed partial class LanguageConfig : ConfigBase<LanguageConfig>
{
    public bool IsDebug;
    public LanguageType DebugLang = LanguageType.English;

    /// One per <see cref="LanguageType"/>, in its order.
    public List<FontAsset> TMPFonts = [];
    public List<LanguageItem> Items = [];

    public int LangIndex => IsDebug ? (int)DebugLang : (int)DeviceLanguageType(World.Current.App.SystemLanguage);

    public FontAsset TMPFont => TMPFonts[LangIndex];

    /// Chinese in any script reads as Chinese here.
    public static LanguageType DeviceLanguageType(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => LanguageType.Chinese,
        SystemLanguage.Japanese => LanguageType.Japanese,
        _ => LanguageType.English,
    };

    /// The text of <paramref name="pKey"/> in the current language; the key itself when there is no such item.
    public string GetLang(string pKey)
    {
        for (var i = 0; i < Items.Count; i++)
            if (string.Equals(Items[i].Key, pKey, StringComparison.Ordinal)) return Items[i].LangStr[LangIndex];
        return pKey;
    }
}
