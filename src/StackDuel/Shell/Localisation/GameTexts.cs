using StackDuel.Data;

namespace StackDuel.Shell.Localisation;

/// Every fixed text the game can show in the running language: the interface words of the
/// LanguageConfig and the two word sheets of the chosen language. The window prepares its glyphs
/// from these before the first frame, so no text appears before its glyphs do.
public static class GameTexts
{
    public static IEnumerable<string> InRunningLanguage()
    {
        var config = LanguageConfig.Instance;
        if (config is not null)
        {
            var index = config.LangIndex;
            foreach (var item in config.Items)
                if (index < item.LangStr.Length) yield return item.LangStr[index];
        }
        var language = LanguageManager.ExistsInstance ? LanguageManager.Instance!.Language : LanguageDataType.English;
        var tables = SpreadsheetDataManager.ExistsInstance ? SpreadsheetDataManager.Instance : null;
        if (tables is null) yield break;
        foreach (var sheet in new[] { LanguageManager.LanguageDataTypeSheetList[(int)language], LanguageManager.UILanguageDataTypeSheetList[(int)language] })
            foreach (var row in tables.GetBaseDataList<LanguageData>(sheet))
                yield return row.word;
    }
}
