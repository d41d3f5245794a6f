/*
 * Runs one command on the game's table sheets: pack enciphers the sources, check validates the
 * packaged sheets and compares them with the sources, show prints one sheet. The repository root
 * and the table key are settled first, because TableFiles and all three commands depend on them.
 * Helpers append to the shared problems list instead of stopping, so one run reports as much as it
 * can. Exit code 2 means bad usage or set-up, 1 a failed command and 0 success.
 */
using StackDuel.Data;
using StackDuel.Shell.Startup;
using StackDuel.Tables;

// The tables tool: dotnet run --project tools/StackDuel.Tables -- pack | check | show SHEET [--root DIR]
var rest = new List<string>(args);
string? root = null;
var rootAt = rest.IndexOf("--root");
if (rootAt >= 0 && rootAt + 1 < rest.Count)
{
    root = Path.GetFullPath(rest[rootAt + 1]);
    // With the pair removed, the command is rest[0] whether --root stood before or after it.
    rest.RemoveRange(rootAt, 2);
}
root ??= TableFiles.FindRoot(Directory.GetCurrentDirectory()) ?? TableFiles.FindRoot(AppContext.BaseDirectory);
if (root is null)
{
    Console.Error.WriteLine("StackDuel.sln not found above the current folder; pass --root DIR.");
    return 2;
}

var files = new TableFiles(root);
// The repository's settings.json, which is shipped beside the game (STACKDUEL_TABLE_CIPHER_KEY overrides it).
var key = BuildSettings.FromFile(Path.Combine(root, "settings.json")).Get(CipherKeys.TableSetting, "");
if (key.Length < 16)
{
    Console.Error.WriteLine($"The build setting {CipherKeys.TableSetting} is missing or shorter than 16 letters.");
    return 2;
}

var problems = new List<string>();
switch (rest.Count > 0 ? rest[0] : "")
{
    case "pack":
    {
        var written = files.Pack(key, problems);
        foreach (var p in problems) Console.Error.WriteLine(p);
        Console.WriteLine($"packed {written.Count} sheets into {Path.GetRelativePath(root, files.PackagedFolder)}");
        return problems.Count == 0 ? 0 : 1;
    }
    case "check":
    {
        var packaged = files.ReadPackaged(key, problems);
        // ReadPackaged skips an absent file silently; it is this check that reports the sheet as
        // missing.
        problems.AddRange(TableCheck.Check(packaged, TemplateCatalogue.OfRepository(root)));
        var sources = files.ReadSources(problems);
        foreach (var (name, text) in sources)
            if (packaged.TryGetValue(name, out var p) && !TableFiles.SameContent(name, text, p))
                problems.Add($"{name}: the packaged sheet differs from its source; run pack.");
        foreach (var p in problems) Console.WriteLine(p);
        Console.WriteLine(problems.Count == 0 ? $"check: {packaged.Count} packaged sheets, all good" : $"check: {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }
    // Without a sheet name the guard fails and the usage text is shown. Problems with other sheets
    // are printed but do not change the exit code.
    case "show" when rest.Count > 1:
    {
        var packaged = files.ReadPackaged(key, problems);
        foreach (var p in problems) Console.Error.WriteLine(p);
        if (!packaged.TryGetValue(rest[1], out var text))
        {
            Console.Error.WriteLine($"no packaged sheet {rest[1]}; known: {string.Join(", ", TableFiles.SheetNames)}");
            return 1;
        }
        // The download date is plain text, not JSON, so it bypasses Pretty.
        Console.WriteLine(rest[1] == SpreadsheetDataManager.DownloadDateAsset ? text : Pretty(text));
        return 0;
    }
    default:
        Console.Error.WriteLine("usage: StackDuel.Tables pack | check | show SHEET [--root DIR]");
        return 2;
}

// Text that does not parse comes back unchanged, so show can still display a damaged sheet.
static string Pretty(string json)
{
    try
    {
        return System.Text.Json.Nodes.JsonNode.Parse(json)!.ToJsonString(new System.Text.Json.JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
    }
    catch (System.Text.Json.JsonException)
    {
        return json;
    }
}
