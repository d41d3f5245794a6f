/*
 * Gathers the fixed names and ids that the data classes share, so that tables, saved records and
 * new games agree on them. Two lists pair each sheet with the class of its rows: base sheets have
 * a class each, while language sheets share one. The service addresses and engine version are
 * looked up in the build settings at each access instead of being compiled in.
 */
using StackDuel.Shell.Startup;

namespace StackDuel.Data;

/// Sheet names, default skins, storage tags and per-language fonts shared by the whole game.
public static class Const
{
    public sealed class SheetData
    {
        public readonly string name;
        public readonly string className;

        public SheetData(string name) : this(name, name) { }

        /// <summary>
        /// Used when a sheet and its row class differ in name, as "LangJapanData" does with
        /// "LanguageData"; the shorter constructor uses one name for both.
        /// </summary>
        public SheetData(string name, string className)
        {
            this.name = name;
            this.className = className;
        }
    }

    public const string AvatarDataSheet = "AvatarData";
    public const string EnemyDataSheet = "EnemyData";
    public const string StageDataSheet = "StageData";
    public const string CubeGroupDataSheet = "CubeGroupData";
    public const string BackgroundDataSheet = "BackgroundData";
    public const string LangJapanDataSheet = "LangJapanData";
    public const string LangEnglishDataSheet = "LangEnglishData";
    public const string LangChineseTraditionaldDataSheet = "LangChineseTraditionaldData";
    public const string LangChineseSimplifiedDataSheet = "LangChineseSimplifiedData";
    public const string UILangJapanDataSheet = "UILangJapanData";
    public const string UILangEnglishDataSheet = "UILangEnglishData";
    public const string UILangChineseTraditionaldDataSheet = "UILangChineseTraditionaldData";
    public const string UILangChineseSimplifiedDataSheet = "UILangChineseSimplifiedData";

    const string LanguageDataClass = "LanguageData";

    public static readonly IReadOnlyList<SheetData> BaseSheetNameList =
    [
        new(AvatarDataSheet),
        new(EnemyDataSheet),
        new(StageDataSheet),
        new(CubeGroupDataSheet),
        new(BackgroundDataSheet),
    ];

    // Game words in Japanese, English, traditional and simplified Chinese, then the interface words.
    public static readonly IReadOnlyList<SheetData> LanguageSheetNameList =
    [
        new(LangJapanDataSheet, LanguageDataClass),
        new(LangEnglishDataSheet, LanguageDataClass),
        new(LangChineseTraditionaldDataSheet, LanguageDataClass),
        new(LangChineseSimplifiedDataSheet, LanguageDataClass),
        new(UILangJapanDataSheet, LanguageDataClass),
        new(UILangEnglishDataSheet, LanguageDataClass),
        new(UILangChineseTraditionaldDataSheet, LanguageDataClass),
        new(UILangChineseSimplifiedDataSheet, LanguageDataClass),
    ];

    // Build settings of the running game (read once per launch, with the rest of its settings).
    public static string EngineVersion => BuildSettings.Current.Get("EngineVersion", "");
    public static string LineURL => BuildSettings.Current.Get("LineURL", "");
    public static string FacebookURL => BuildSettings.Current.Get("FacebookURL", "");
    public static string TwitterURL => BuildSettings.Current.Get("TwitterURL", "");

    /// <summary>
    /// GameData's constructor starts with this version; GameDataManager then puts the running
    /// version in its place when it creates a record.
    /// </summary>
    public const string DefaultAppVersion = "0.1.0";

    /// <summary>
    /// A new record equips avatar 1, cube 1001 and bomb 2001, and GameData.OnDeserialized adds
    /// these three to the owned list when it holds two ids or fewer.
    /// </summary>
    public const int DefaultAvatarId = 1;
    public const int DefaultCubeId = 1001;
    public const int DefaultEnemyCubeId = 1999;
    public const int DefaultBombId = 2001;

    /// <summary>
    /// Names the record's entry in the main file and forms part of its backup key,
    /// "Main_Data?tag=GameData"; with another value, existing saves would no longer be found.
    /// </summary>
    public const string GameDataTag = "GameData";
    public const string VibrationTag = "Vibration";
    public const string LanguageDataTypeTag = "LanguageDataType";
    public const string LocalNotificationTag = "LocalNotification";

    // Font resource per language, indexed Japanese, English, simplified Chinese, traditional Chinese.
    public static readonly IReadOnlyList<string> LanguageFontArray = ["natumemozi", "natumemozi", "DFPYuanW7-GB", "DFPGHaoTaiWangBeiW4"];
}
