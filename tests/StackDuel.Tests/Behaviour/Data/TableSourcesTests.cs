/*
 * Guards the game's tables: the packaged, encrypted sheets must match their readable sources, and
 * both must pass TableCheck. The checker is tested as well, by replacing one real sheet at a time
 * with faulty rows and looking for the expected message. TableCheck.Check takes the sheets as text
 * by name, together with a TemplateCatalogue that knows which templates and layout files exist,
 * and returns its findings as a list of messages. Most tests share the repository's catalogue; the
 * layout test builds its own folder.
 */
using System.Text.Json.Nodes;
using StackDuel.Data;
using StackDuel.Tables;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class TableSourcesTests
{
    /// <summary>
    /// Built once and shared by the tests of this class, so it must not be changed by them.
    /// </summary>
    static readonly TemplateCatalogue templates = TemplateCatalogue.OfRepository(TableSources.Files.Root);

    /// <summary>
    /// Each test calls this for itself and some edit the result, so a shared dictionary would carry
    /// one test's fault into another.
    /// </summary>
    static Dictionary<string, string> Sources() => TableSources.Read();

    [Fact]
    public void The_packaged_tables_say_what_their_sources_say()
    {
        var problems = new List<string>();
        // Trouble with reading a package is collected in problems, which has to be checked before
        // the sheets are compared.
        var packaged = TableSources.Files.ReadPackaged(CipherKeys.Table, problems);
        var sources = Sources();

        Assert.Empty(problems);
        // Sorted, because the order of the names does not matter. With equal name sets the lookup
        // in the loop below cannot miss.
        Assert.Equal(sources.Keys.Order(), packaged.Keys.Order());
        foreach (var (name, text) in sources)
            Assert.True(TableFiles.SameContent(name, text, packaged[name]), $"{name} differs from its source: run the tables tool's pack.");
    }

    [Fact]
    public void The_sources_meet_every_rule() => Assert.Empty(TableCheck.Check(Sources(), templates));

    [Fact]
    public void The_packaged_tables_meet_every_rule()
    {
        var problems = new List<string>();
        // The rules run on the decrypted packages too, since those are a separate copy that could
        // lag behind the sources.
        var packaged = TableSources.Files.ReadPackaged(CipherKeys.Table, problems);

        Assert.Empty(problems);
        Assert.Empty(TableCheck.Check(packaged, templates));
    }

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
        { "CubeGroupData", """[{"id":1,"beginStage":1,"endStage":-1,"ratio":1,"enemyRatio":0},{"id":2,"beginStage":5,"endStage":-1,"ratio":0,"enemyRatio":1}]""", "stage 3 (StageData row 3): no eligible layout with enemyRatio > 0" },
        { "LangEnglishData", """[{"id":1,"word":"Runner"}]""", "LangEnglishData: no word 1001" },
        { "UILangJapanData", """[{"id":1,"word":"秒"}]""", "UILangJapanData: no word 2, which the other languages have" },
        { "BackgroundData", """{"id":1}""", "BackgroundData: does not parse" },
        { "BackgroundData", """[{"id":4,"templateName":"Hills","platformTemplateName":"Lava"}]""", "BackgroundData: row 4 names the platform 'Lava'" },
        { "BackgroundData", """[{"id":5,"templateName":"Moon","platformTemplateName":"Grass"}]""", "BackgroundData: row 5 names the scenery 'Moon'" },
        { "CubeGroupData", """[{"id":1,"beginStage":1,"endStage":-1,"templateName":"Course01","ratio":1,"enemyRatio":1},{"id":7,"beginStage":1,"endStage":-1,"templateName":"Maze","ratio":1,"enemyRatio":1}]""", "CubeGroupData: row 7 names the layout 'Maze', which has no file" },
        { "CubeGroupData", """[{"id":1,"beginStage":1,"endStage":-1,"templateName":"Course01","ratio":1,"enemyRatio":0},{"id":2,"beginStage":1,"endStage":20,"templateName":"Course02","ratio":0,"enemyRatio":1}]""", "stage 21 (StageData row 21): no eligible layout with enemyRatio > 0" },
        { "AvatarData", """[{"id":1,"category":1,"templateName":"Yeti"}]""", "AvatarData: row 1 names 'Avatars/Yeti'" },
    };

    /// <summary>
    /// Only the named sheet is replaced, so its rows are judged against the real other sheets. In
    /// one case layout 1 has enemyRatio 0 and layout 2 begins at stage 5, which leaves stage 3
    /// without an enemy layout. In another the only enemy layout ends at stage 20, so 21 is the
    /// first stage reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_reports_what_the_game_would_trip_over(string sheet, string rows, string expected)
    {
        var sheets = Sources();
        sheets[sheet] = rows;

        // Searches for a piece of one message, because a replaced sheet can break further rules
        // and add messages of its own.
        Assert.Contains(TableCheck.Check(sheets, templates), p => p.Contains(expected));
    }

    [Fact]
    public void The_check_reads_the_layout_files_and_names_what_is_wrong_with_them()
    {
        // The random part keeps runs that happen at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "stackduel-layouts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Picks the layout names out of the raw JSON by cutting it at the quotes, then gives
            // each a valid one-cube file. Nothing but the three faults made below should then be
            // reported. A new layout whose name begins differently would be missed here and show
            // up as having no file.
            foreach (var name in Sources()["CubeGroupData"].Split('"').Where(t => t.StartsWith("Course") || t == "Tutorial"))
                File.WriteAllText(Path.Combine(folder, name + ".json"), """{"pieces":[{"kind":"Cube","x":0,"z":10}]}""");
            // The faults come after the loop, which would otherwise overwrite them: a cube at x
            // 0.3, a text cut off in the middle, and a missing file.
            File.WriteAllText(Path.Combine(folder, "Course05.json"), """{"pieces":[{"kind":"Cube","x":0.3,"z":10}]}""");
            File.WriteAllText(Path.Combine(folder, "Course06.json"), """{"pieces":[{"kind":"Cube","x":0,"z":10""");
            File.Delete(Path.Combine(folder, "Tutorial.json"));

            var problems = TableCheck.Check(Sources(), TemplateCatalogue.Of(folder));

            // An off-grid piece is reported with the file name and a piece number that counts from
            // 1.
            Assert.Contains(problems, p => p.StartsWith("CubeGroups/Course05: piece 1 (Cube)") && p.Contains("off the cube grid"));
            // A file that does not parse is reported twice, once for itself and once by the table
            // row that names it.
            Assert.Contains(problems, p => p.StartsWith("CubeGroups/Course06: "));
            Assert.Contains(problems, p => p.StartsWith("CubeGroupData: row 7 names the layout 'Course06', whose file does not parse"));
            Assert.Contains(problems, p => p.StartsWith("CubeGroupData: row 1 names the layout 'Tutorial', which has no file"));
            // One message for Course05, two for Course06 and one for Tutorial. A fifth would mean
            // that a good file was rejected.
            Assert.Equal(4, problems.Count);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder stays behind in the temp directory.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_sheet_is_reported()
    {
        var sheets = Sources();
        sheets.Remove("DownloadDate");
        sheets.Remove("LangJapanData");

        var problems = TableCheck.Check(sheets, templates);

        // These compare whole messages, not pieces. Finding both shows that the check goes on
        // after the first missing sheet.
        Assert.Contains("DownloadDate: missing.", problems);
        Assert.Contains("LangJapanData: missing.", problems);
    }

    [Fact]
    public void Every_sheet_the_game_names_has_a_source()
    {
        var sources = Sources();
        // The name is passed as the message so that a failure tells which sheet is absent.
        Assert.All(TableFiles.SheetNames, name => Assert.True(sources.ContainsKey(name), name));
        Assert.IsType<JsonArray>(JsonNode.Parse(sources["StageData"]));
    }
}
