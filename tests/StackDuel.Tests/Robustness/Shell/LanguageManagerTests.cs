/*
 * Looks up ids that have no word in the packaged tables and expects a blank plus a log line naming
 * the id.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Shell.Localisation;

namespace StackDuel.Tests.Robustness.Shell;

public sealed class LanguageManagerTests : IDisposable
{
    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    // The word tables as packaged, on a device of the given language.
    static LanguageManager Start(SystemLanguage device)
    {
        World.Current.App.SystemLanguage = device;
        GameFonts.Register(World.Current.Resources);
        var root = new Node("managers");
        root.AddComponent<SpreadsheetDataManager>();
        return root.AddComponent<LanguageManager>();
    }
    [Fact]
    public void A_missing_word_shows_a_blank_and_logs_the_id()
    {
        var lang = Start(SystemLanguage.English);

        // The blank is one space, not an empty string. Each of the two lookups logs its own
        // wording.
        Assert.Equal(" ", lang.getWord(424242));
        Assert.Equal(" ", lang.GetWordUI(777));
        Assert.Contains("ID:424242の言語データが参照できません", gw.LogTexts);
        Assert.Contains("ID:777のUI言語データが参照できません", gw.LogTexts);
    }
}
