/*
 * Checks how SpreadsheetDataManager turns sheets from an asset folder into typed rows and keeps
 * them for later requests. A test writes its sheets into a SheetFolder, opens a WorldStepper on
 * that folder and only then adds the manager to a node, because the manager reads from the world's
 * asset root. JsonHelper, which finds a row type by name, is tested alone.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class SpreadsheetDataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    readonly SheetFolder assets = new();

    public void Dispose() => assets.Dispose();

    static SpreadsheetDataManager AddManager() => new Node("tables").AddComponent<SpreadsheetDataManager>();

    [Fact]
    public void Two_requests_parse_once_and_return_distinct_lists_of_the_same_rows()
    {
        assets.Sheet("StageData", """[{"id":1,"stage":1},{"id":2,"stage":5}]""");
        using var data = new WorldStepper(assetRoot: assets.Root);
        var manager = AddManager();

        var first = manager.GetBaseDataList<StageData>("StageData");
        var second = manager.GetBaseDataList<StageData>("StageData");
        // Reversed in place: were the two lists the same object, second would now read 2, 1.
        first.Reverse();

        Assert.NotSame(first, second);
        Assert.Equal([1, 2], second.Select(r => r.id));
        // After the reversal first[1] is the row with id 1. The lists are separate but the rows
        // are shared, so editing a row shows up for other callers.
        Assert.Same(first[1], second[0]);
        Assert.Equal([1, 2], manager.GetBaseDataList<StageData>("StageData").Select(r => r.id));
        Assert.True(manager.ExistsDataList("StageData"));
    }

    [Fact]
    public void The_download_date_is_read_when_the_manager_is_created_and_a_duplicate_removes_itself()
    {
        // Has to be written before AddManager, since the date is read on creation.
        assets.Sheet("DownloadDate", "2026-12-22");
        using var data = new WorldStepper(assetRoot: assets.Root);
        var manager = AddManager();
        var duplicate = AddManager();

        Assert.Equal("2026-12-22", manager.DownloadDateString);
        // The duplicate is gone as soon as it is added, without a frame in between.
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(manager, SpreadsheetDataManager.Instance);
    }

    [Fact]
    public void Json_helper_finds_the_row_type_by_its_full_name()
    {
        var rows = JsonHelper.GetJsonArray("""[{"id":7,"avatarId":3}]""", "StackDuel.Data.EnemyData");

        var row = Assert.IsType<EnemyData>(Assert.Single(rows!.Cast<object>()));
        Assert.Equal(3, row.avatarId);
        // An unknown type name gives null, not an empty list, so a caller has to tell the two
        // apart.
        Assert.Null(JsonHelper.GetJsonArray("[]", "StackDuel.Data.NoSuchRow"));
    }
}
