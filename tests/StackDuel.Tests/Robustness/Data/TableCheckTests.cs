/*
 * Puts a null row into one sheet of the real tables and expects the check to report that row and
 * nothing else.
 */
using System.Text.Json.Nodes;
using StackDuel.Tables;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Robustness.Data;

public sealed class TableCheckTests
{
    [Theory]
    [InlineData("LangEnglishData")]
    [InlineData("StageData")]
    [InlineData("AvatarData")]
    public void A_null_row_in_a_sheet_is_rejected(string sheet)
    {
        var sheets = TableSources.Read();
        var rows = (JsonArray)JsonNode.Parse(sheets[sheet])!;
        // Index 1 is the second row; the message counts from 1, hence "row 2".
        rows.Insert(1, null);
        sheets[sheet] = rows.ToJsonString();

        Assert.Equal([$"{sheet}: row 2 is null."], TableCheck.Check(sheets, TemplateCatalogue.OfRepository(TableSources.Files.Root)));
    }
}
