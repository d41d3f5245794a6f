/*
 * Checks how resource paths are looked up, against real files in a temporary folder and against
 * objects registered in code. A test writes its files first, then opens a world on that folder and
 * loads by path without an extension.
 */
using StackDuel.Engine.Assets;

namespace StackDuel.Engine.Tests.Core;

public sealed class ResourceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not see one another's files.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("stackduel-assets-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    void Write(string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Paths_resolve_case_insensitively_with_a_fixed_extension_order_and_missing_ones_are_absent()
    {
        Write("Sounds/VOICE/cheer.json", "json");
        Write("Sounds/VOICE/cheer.txt", "txt");
        Write("Data/StageData.txt", "rows");
        using var tw = new TestWorld(root);
        var res = tw.World.Resources;

        // The folder's case differs from the disk, and of the two files with this name .txt wins
        // over .json.
        Assert.Equal("txt", res.Load<TextAsset>("Sounds/Voice/cheer")!.Text);
        Assert.Equal("rows", res.Load<TextAsset>("data/stagedata")!.Text);
        Assert.Equal("StageData", res.Load<TextAsset>("Data/StageData")!.Name);
        Assert.Null(res.Load<TextAsset>("Data/Missing"));
        // The file exists but is text, so asking for another type gives null.
        Assert.Null(res.Load<Template>("Data/StageData"));
    }

    [Fact]
    public void Registered_objects_win_over_files_and_are_found_by_type()
    {
        Write("Fonts/Main.txt", "file");
        using var tw = new TestWorld(root);
        var sprite = new object();
        tw.World.Resources.Register("Fonts/Main", sprite);
        Assert.Same(sprite, tw.World.Resources.Load<object>("fonts/main"));
        // The registered object hides the file even for a type it does not have, so there is no
        // fallback to Main.txt.
        Assert.Null(tw.World.Resources.Load<TextAsset>("Fonts/Main"));
    }
}
