using StackDuel.Data;

namespace StackDuel.Shell.Localisation;

/// Every fixed text the game can show in the running language, with the font it is shown in: the
/// interface words of the LanguageConfig (its label font, as LangText sets it) and the two word
/// sheets of the chosen language (the LanguageManager's font). The window prepares their glyphs,
/// face by face, before the first frame, so no text appears before its glyphs do.
public static class GameTexts
{
    public static IEnumerable<(string Text, FontAsset? Font)> InRunningLanguage()
    {
        var config = LanguageConfig.Instance;
        if (config is not null)
        {
            var index = config.LangIndex;
            var labelFont = index < config.TMPFonts.Count ? config.TMPFonts[index] : null;
            foreach (var item in config.Items)
                if (index < item.LangStr.Length) yield return (item.LangStr[index], labelFont);
        }
        var manager = LanguageManager.ExistsInstance ? LanguageManager.Instance : null;
        var language = manager?.Language ?? LanguageDataType.English;
        var tables = SpreadsheetDataManager.ExistsInstance ? SpreadsheetDataManager.Instance : null;
        if (tables is null) yield break;
        foreach (var sheet in new[] { LanguageManager.LanguageDataTypeSheetList[(int)language], LanguageManager.UILanguageDataTypeSheetList[(int)language] })
            foreach (var row in tables.GetBaseDataList<LanguageData>(sheet))
                yield return (row.word, manager?.Font);
    }
}
