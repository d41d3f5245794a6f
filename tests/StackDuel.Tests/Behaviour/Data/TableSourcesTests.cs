using System.Text.Json.Nodes;
using StackDuel.Data;
using StackDuel.Tables;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class TableSourcesTests
{
    static Dictionary<string, string> Sources() => TableSources.Read();

    [Fact]
    public void The_packaged_tables_say_what_their_sources_say()
    {
        var problems = new List<string>();
        var packaged = TableSources.Files.ReadPackaged(CipherKeys.Table, problems);
        var sources = Sources();

        Assert.Empty(problems);
        Assert.Equal(sources.Keys.Order(), packaged.Keys.Order());
        foreach (var (name, text) in sources)
            Assert.True(TableFiles.SameContent(name, text, packaged[name]), $"{name} differs from its source: run the tables tool's pack.");
    }

    [Fact]
    public void The_sources_meet_every_rule() => Assert.Empty(TableCheck.Check(Sources()));

    // Each row: a sheet, a change to its rows, and a piece of the violation reported.
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "StageData", """[{"id":1,"stage":2}]""", "first row must be for stage 1" },
        { "StageData", """[{"id":1,"stage":1},{"id":2,"stage":8},{"id":3,"stage":8}]""", "does not come after stage 8" },
        { "StageData", """[{"id":1,"stage":1,"playerCubeGroupId":77}]""", "fixes player layout 77" },
        { "AvatarData", """[{"id":1,"category":1,"nameId":1},{"id":1001,"category":2,"nameId":1001},{"id":2001,"category":3,"nameId":2001}]""", "default skin 1999" },
        { "AvatarData", """[{"id":1,"category":2}]""", "default skin 1 (Avatar)" },
        { "EnemyData", """[{"id":1,"avatarId":1},{"id":1,"avatarId":1}]""", "EnemyData: id 1 appears 2 times" },
        { "EnemyData", "[]", "EnemyData: no rows" },
        { "CubeGroupData", """[{"id":1,"beginStage":1,"endStage":30,"ratio":1,"enemyRatio":1}]""", "no open-ended layout" },
        { "CubeGroupData", """[{"id":1,"beginStage":1,"endStage":-1,"ratio":1,"enemyRatio":0},{"id":2,"beginStage":5,"endStage":-1,"ratio":0,"enemyRatio":1}]""", "stage 2: no eligible layout with enemyRatio > 0" },
        { "LangEnglishData", """[{"id":1,"word":"Runner"}]""", "LangEnglishData: no word 1001" },
        { "UILangJapanData", """[{"id":1,"word":"秒"}]""", "UILangJapanData: no word 2, which the other languages have" },
        { "BackgroundData", """{"id":1}""", "BackgroundData: does not parse" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_reports_what_the_game_would_trip_over(string sheet, string rows, string expected)
    {
        var sheets = Sources();
        sheets[sheet] = rows;

        Assert.Contains(TableCheck.Check(sheets), p => p.Contains(expected));
    }

    [Fact]
    public void A_missing_sheet_is_reported()
    {
        var sheets = Sources();
        sheets.Remove("DownloadDate");
        sheets.Remove("LangJapanData");

        var problems = TableCheck.Check(sheets);

        Assert.Contains("DownloadDate: missing.", problems);
        Assert.Contains("LangJapanData: missing.", problems);
    }

    [Fact]
    public void Every_sheet_the_game_names_has_a_source()
    {
        var sources = Sources();
        Assert.All(TableFiles.SheetNames, name => Assert.True(sources.ContainsKey(name), name));
        Assert.IsType<JsonArray>(JsonNode.Parse(sources["StageData"]));
    }
}
