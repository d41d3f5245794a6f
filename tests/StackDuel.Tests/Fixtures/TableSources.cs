using StackDuel.Data;
using StackDuel.Tables;

namespace StackDuel.Tests.Fixtures;

/// The plain table sources in the repository, read the way the tables tool reads them.
internal static class TableSources
{
    public static readonly TableFiles Files = new(TableFiles.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The tests run inside the repository."));

    /// Every sheet's source text by sheet name; reading them reports no problem.
    public static Dictionary<string, string> Read()
    {
        var problems = new List<string>();
        var sources = Files.ReadSources(problems);
        Assert.Empty(problems);
        return sources;
    }

    /// The rows of one sheet's source.
    public static T[] Rows<T>(string sheet) => JsonHelper.JsonToArray<T>(Read()[sheet]);
}
