using System.Globalization;
using StackDuel.Data;
using StackDuel.Economy.Numbers;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Platform;
using StackDuel.Shell.Startup;

namespace StackDuel.Shell.Localisation;

/// The words of the data tables in the language chosen at creation (a saved choice, else the
/// device's), with that language's font, number style and time suffixes.
public sealed class LanguageManager : SingletonComponent<LanguageManager>
{
    public List<LanguageData> LangDatalist = [];
    public List<LanguageData> UILangDatalist = [];
    public bool isChineseCharacters;
    public string secondsSuffix = "";
    public string minutesSuffix = "";
    public string hoursSuffix = "";
    public string daysSuffix = "";
    FontAsset? font;

    // Indexed by LanguageDataType.
    public static readonly IReadOnlyList<string> LanguageDataTypeSheetList =
    [
        Const.LangJapanDataSheet,
        Const.LangEnglishDataSheet,
        Const.LangChineseSimplifiedDataSheet,
        Const.LangChineseTraditionaldDataSheet,
    ];

    public static readonly IReadOnlyList<string> UILanguageDataTypeSheetList =
    [
        Const.UILangJapanDataSheet,
        Const.UILangEnglishDataSheet,
        Const.UILangChineseSimplifiedDataSheet,
        Const.UILangChineseTraditionaldDataSheet,
    ];

    public bool IsChineseCharacters => isChineseCharacters;

    public FontAsset? Font => font;

    /// The language chosen at creation.
    public LanguageDataType Language { get; private set; }

    protected override void OnCreate() => UpdateLang();

    public LanguageDataType UpdateLang()
    {
        var d = GetDeviceLanguageDataType();
        Language = d;
        font = Resources.Load<FontAsset>(GameFonts.Folder + Const.LanguageFontArray[(int)d]);
        var sheets = SpreadsheetDataManager.Instance;
        LangDatalist = sheets?.GetBaseDataList<LanguageData>(LanguageDataTypeSheetList[(int)d]) ?? [];
        UILangDatalist = sheets?.GetBaseDataList<LanguageData>(UILanguageDataTypeSheetList[(int)d]) ?? [];
        secondsSuffix = GetWordUI(1);
        minutesSuffix = GetWordUI(2);
        hoursSuffix = GetWordUI(3);
        daysSuffix = GetWordUI(4);
        isChineseCharacters = d != LanguageDataType.English;
        return d;
    }

    /// The saved choice when the settings file holds one, else the device language.
    public LanguageDataType GetDeviceLanguageDataType()
    {
        var stored = NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, Const.LanguageDataTypeTag, -1);
        // A value outside the four languages (a hand-edited file) counts as no choice.
        if (stored >= 0 && stored < (int)LanguageDataType.Count) return (LanguageDataType)stored;
        return World.App.SystemLanguage switch
        {
            SystemLanguage.Japanese => LanguageDataType.Japan,
            SystemLanguage.ChineseSimplified => LanguageDataType.ChinaCn,
            SystemLanguage.ChineseTraditional => LanguageDataType.ChinaTw,
            _ => LanguageDataType.English,
        };
    }

    public string getWord(int id) => Find(LangDatalist, id, "の言語データが参照できません");

    public string GetWordUI(int id) => Find(UILangDatalist, id, "のUI言語データが参照できません");

    public string ToLocalizedTimeString(float value, bool useSeconds, bool useMinutes, bool useHours, bool useDays, bool isFull) =>
        FloatExtentions.ToTimeString(value,
            useSeconds ? secondsSuffix : "",
            useMinutes ? minutesSuffix : "",
            useHours ? hoursSuffix : "",
            useDays ? daysSuffix : "",
            isFull);

    public string ToLocalizedTimerString(float value, bool isFull) =>
        FloatExtentions.ToTimerString(value, secondsSuffix, minutesSuffix, hoursSuffix, daysSuffix, isFull);

    public string ToLocalizeInt(InfiniteFloat value) =>
        isChineseCharacters ? value.ToChineseNumeralsInt() : value.ToStringInt(1, 3);

    // First row with the id, in sheet order; a miss is logged and shows as a blank.
    static string Find(List<LanguageData> rows, int id, string missing)
    {
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].id == id) return rows[i].word;
        Log.Error("ID:" + id.ToString(CultureInfo.InvariantCulture) + missing);
        return " ";
    }
}
