/*
 * Checks the manager that reads encrypted table sheets from the asset folder and hands out typed
 * rows. Each test writes its sheets into a private folder, opens a DataWorld over it and only then
 * adds the manager, because the node needs a world and the download date is read as the manager is
 * created. xUnit makes a new instance per test, so no folder is shared, and Dispose deletes it
 * after the test's own world has closed.
 */
using StackDuel.Data;
using StackDuel.Engine;

namespace StackDuel.Tests.Data;

public sealed class SpreadsheetDataManagerTests : IDisposable
{
    readonly string assets = Path.Combine(Path.GetTempPath(), "stackduel-assets-" + Guid.NewGuid().ToString("N"));

    public SpreadsheetDataManagerTests() => Directory.CreateDirectory(Path.Combine(assets, "Data"));

    public void Dispose() => Directory.Delete(assets, recursive: true);

    void Sheet(string name, string json) => File.WriteAllText(Path.Combine(assets, "Data", name + ".txt"), TextCipher.Encrypt(json, CipherKeys.Table));

    /// <summary>
    /// Writes the bytes as they are, with no encryption, for sheets that are meant to be
    /// unreadable.
    /// </summary>
    void RawSheet(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(assets, "Data", name + ".txt"), bytes);

    static SpreadsheetDataManager AddManager() => new Node("tables").AddComponent<SpreadsheetDataManager>();

    [Fact]
    public void Two_requests_parse_once_and_return_distinct_lists_of_the_same_rows()
    {
        Sheet("StageData", """[{"id":1,"stage":1},{"id":2,"stage":5}]""");
        using var data = new DataWorld(assetRoot: assets);
        var manager = AddManager();

        var first = manager.GetBaseDataList<StageData>("StageData");
        var second = manager.GetBaseDataList<StageData>("StageData");
        // Reverses the caller's list in place. The later requests still give 1, 2, so the order
        // kept by the manager is out of reach of callers.
        first.Reverse();

        Assert.NotSame(first, second);
        Assert.Equal([1, 2], second.Select(r => r.id));
        // The lists are separate but the row objects are shared: a change to a row's field would
        // be seen by every holder.
        Assert.Same(first[1], second[0]);
        Assert.Equal([1, 2], manager.GetBaseDataList<StageData>("StageData").Select(r => r.id));
        Assert.True(manager.ExistsDataList("StageData"));
    }

    [Fact]
    public void Missing_columns_keep_their_defaults_and_extra_keys_are_ignored()
    {
        Sheet("StageData", """[{"id":3,"stage":2,"enemyLevel":0.5,"comment":"x","nested":{"a":[1]}}]""");
        using var data = new DataWorld(assetRoot: assets);

        var row = Assert.Single(AddManager().GetBaseDataList<StageData>("StageData"));

        // The two group ids fall back to -1 and the missing power to 0, while the unknown keys,
        // even the nested one, do not spoil the row.
        Assert.Equal((3, 2, -1, -1, 0.5f, 0f), (row.id, row.stage, row.playerCubeGroupId, row.enemyCubeGroupId, row.enemyLevel, row.enemyFixPower));
    }

    [Fact]
    public void The_download_date_is_read_when_the_manager_is_created_and_a_duplicate_removes_itself()
    {
        // This sheet is encrypted like the rest, but its content is plain text, not a JSON array.
        Sheet("DownloadDate", "2026-12-22");
        using var data = new DataWorld(assetRoot: assets);
        var manager = AddManager();
        var duplicate = AddManager();

        Assert.Equal("2026-12-22", manager.DownloadDateString);
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(manager, SpreadsheetDataManager.Instance);
    }

    /// <summary>
    /// A null content means no file is written. The random bytes come from a formula that wraps at
    /// 256 (i = 7 gives 270, stored as 14), so each run sees the same input.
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
        if (content is not null) RawSheet("StageData", content);
        using var data = new DataWorld(assetRoot: assets);
        var manager = AddManager();

        Assert.Empty(manager.GetBaseDataList<StageData>("StageData"));
        Assert.False(manager.ExistsDataList("StageData"));
        // Looked up after both calls above, so the failed read and the existence check together
        // may log just one line about the sheet.
        var line = Assert.Single(data.World.Log.Lines, l => l.Text.Contains("sheet StageData"));
        Assert.Equal(LogLevel.Error, line.Level);
        // The error text must not give away the table key.
        Assert.DoesNotContain(CipherKeys.Table, line.Text);
    }

    [Fact]
    public void Json_helper_finds_the_row_type_by_its_full_name()
    {
        var rows = JsonHelper.GetJsonArray("""[{"id":7,"avatarId":3}]""", "StackDuel.Data.EnemyData");

        var row = Assert.IsType<EnemyData>(Assert.Single(rows!.Cast<object>()));
        Assert.Equal(3, row.avatarId);
        // An unknown type name gives null, not an empty array or an exception, so callers have to
        // check for it.
        Assert.Null(JsonHelper.GetJsonArray("[]", "StackDuel.Data.NoSuchRow"));
    }
}
