/*
 * Checks how SpreadsheetDataManager reads table sheets from an asset folder. A test first puts its
 * sheets into a SheetFolder, then starts a world on that folder, and only then adds the manager
 * and asks for a list. A sheet with missing columns, unknown keys or null rows still gives its
 * usable rows, while one that cannot be read gives an empty list and one error line. The language
 * tables, read through LanguageManager, must bear null rows as well.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Shell.Localisation;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Robustness.Data;

public sealed class SpreadsheetDataManagerTests : IDisposable
{
    readonly SheetFolder assets = new();

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// Call this only once a WorldStepper is up, as the tests here do: the node and its component
    /// belong to the running world.
    /// </summary>
    static SpreadsheetDataManager AddManager() => new Node("tables").AddComponent<SpreadsheetDataManager>();
    [Fact]
    public void Missing_columns_keep_their_defaults_and_extra_keys_are_ignored()
    {
        assets.Sheet("StageData", """[{"id":3,"stage":2,"enemyLevel":0.5,"comment":"x","nested":{"a":[1]}}]""");
        using var data = new WorldStepper(assetRoot: assets.Root);

        var row = Assert.Single(AddManager().GetBaseDataList<StageData>("StageData"));

        // The row leaves out three columns. The two cube groups keep -1, which cannot be confused
        // with a group id of 0, and the fixed power keeps 0.
        Assert.Equal((3, 2, -1, -1, 0.5f, 0f), (row.id, row.stage, row.playerCubeGroupId, row.enemyCubeGroupId, row.enemyLevel, row.enemyFixPower));
    }

    /// <summary>
    /// Null means that no file is written at all. The two rows enciphered with the right table key
    /// get past deciphering and fail on their JSON: one is an object and not a list, the other has
    /// text where a number belongs. The 40 bytes are not a whole number of 16-byte AES blocks.
    /// </summary>
    public static TheoryData<string, byte[]?> BadSheets() => new()
    {
        { "missing file", null },
        { "empty file", [] },
        { "random bytes", [.. Enumerable.Range(0, 200).Select(i => (byte)(i * 37 + 11))] },
        { "valid JSON of the wrong shape", System.Text.Encoding.UTF8.GetBytes(TextCipher.Encrypt("""{"id":1,"stage":1}""", CipherKeys.Table)) },
        { "a row of the wrong type", System.Text.Encoding.UTF8.GetBytes(TextCipher.Encrypt("""[{"id":"one"}]""", CipherKeys.Table)) },
        { "Base64 that is not AES", System.Text.Encoding.UTF8.GetBytes(Convert.ToBase64String(new byte[40])) },
        { "AES with a wrong key", System.Text.Encoding.UTF8.GetBytes(TextCipher.Encrypt("""[{"id":1}]""", "WrongKeyWrongKey")) },
    };

    [Theory]
    [MemberData(nameof(BadSheets))]
    public void A_sheet_that_cannot_be_read_gives_an_empty_list_and_one_error_line(string fault, byte[]? content)
    {
        _ = fault;
        // RawSheet takes the bytes as they are to lie on disk, so broken ones can be stored; Sheet
        // takes readable JSON.
        if (content is not null) assets.RawSheet("StageData", content);
        using var data = new WorldStepper(assetRoot: assets.Root);
        var manager = AddManager();

        Assert.Empty(manager.GetBaseDataList<StageData>("StageData"));
        // The empty list handed out above must not count as a loaded sheet.
        Assert.False(manager.ExistsDataList("StageData"));
        var line = Assert.Single(data.World.Log.Lines, l => l.Text.Contains("sheet StageData"));
        Assert.Equal(LogLevel.Error, line.Level);
        // The error line may name the sheet and the reason but must not give away the table key.
        Assert.DoesNotContain(CipherKeys.Table, line.Text);
    }

    [Fact]
    public void Null_rows_are_skipped_in_every_sheet_with_one_line_per_sheet_and_the_words_still_load()
    {
        // Nulls stand before and after the good row, so skipping must not stop at the first one.
        // Two nulls here and one in the other sheets let the counts in the log be told apart.
        assets.Sheet("LangEnglishData", """[null,{"id":1001,"word":"Robot"},null]""");
        assets.Sheet("UILangEnglishData", """[{"id":1,"word":"s"},null]""");
        assets.Sheet("StageData", """[{"id":1,"stage":1},null]""");
        using var data = new WorldStepper(assetRoot: assets.Root);
        var root = new Node("managers");
        var tables = root.AddComponent<SpreadsheetDataManager>();
        var words = root.AddComponent<LanguageManager>();

        Assert.Equal("Robot", words.getWord(1001));
        Assert.Equal("s", words.GetWordUI(1));
        Assert.Contains("Robot", GameTexts.InRunningLanguage().Select(t => t.Text));
        Assert.Equal(1, Assert.Single(tables.GetBaseDataList<StageData>("StageData")).id);
        // Several look-ups have gone through the tables by now, yet each sheet may report its null
        // rows only once.
        Assert.Single(data.LogTexts, t => t.Contains("sheet LangEnglishData has 2 null row(s)"));
        Assert.Single(data.LogTexts, t => t.Contains("sheet UILangEnglishData has 1 null row(s)"));
        Assert.Single(data.LogTexts, t => t.Contains("sheet StageData has 1 null row(s)"));
    }
}
