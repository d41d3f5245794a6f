/*
 * Checks how the resource store finds things by path and by type. Each test writes real files
 * under a temporary root, opens a world on that root and loads through its Resources. Objects
 * registered in code share the same paths as the files, and the tests show which of them answers a
 * given type.
 */
using StackDuel.Engine.Assets;

namespace StackDuel.Engine.Tests.Behaviour.Assets;

public sealed class ResourceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("stackduel-assets-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    void Write(string relative, string text)
    {
        var path = Path.Combine(root, relative);
        // The parent folders must exist before the file is written, since WriteAllText does not
        // create them.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Paths_resolve_case_insensitively_with_a_fixed_extension_order_and_missing_ones_are_absent()
    {
        // Two files that differ only in extension compete for one path, and the .txt must win.
        Write("Sounds/VOICE/cheer.json", "json");
        Write("Sounds/VOICE/cheer.txt", "txt");
        Write("Data/StageData.txt", "rows");
        using var tw = new WorldStepper(root);
        var res = tw.World.Resources;

        Assert.Equal("txt", res.Load<TextAsset>("Sounds/Voice/cheer")!.Text);
        Assert.Equal("rows", res.Load<TextAsset>("data/stagedata")!.Text);
        Assert.Equal("StageData", res.Load<TextAsset>("Data/StageData")!.Name);
        Assert.Null(res.Load<TextAsset>("Data/Missing"));
        // A file exists at this path, but it cannot serve as a Template, so the result is null and
        // not an exception.
        Assert.Null(res.Load<Template>("Data/StageData"));
    }

    [Fact]
    public void Registered_objects_are_found_by_type_and_files_serve_the_other_types()
    {
        // The file shares its path with the two registered objects, so only the requested type can
        // tell the three apart.
        Write("Fonts/Main.txt", "file");
        using var tw = new WorldStepper(root);
        var picture = new Engine.Rendering.Imaging.Texture2D(2, 2);
        var element = new Template("Main", _ => { });
        tw.World.Resources.Register("Fonts/Main", picture);
        tw.World.Resources.Register("Fonts/Main", element);
        Assert.Same(picture, tw.World.Resources.Load<Engine.Rendering.Imaging.Texture2D>("fonts/main"));
        Assert.Same(element, tw.World.Resources.Load<Template>("Fonts/Main"));
        Assert.Equal("file", tw.World.Resources.Load<TextAsset>("Fonts/Main")!.Text);

        var newer = new Engine.Rendering.Imaging.Texture2D(4, 4);
        // Registering the same type at the same path again replaces the earlier object.
        tw.World.Resources.Register("Fonts/Main", newer);
        Assert.Same(newer, tw.World.Resources.Load<Engine.Rendering.Imaging.Texture2D>("Fonts/Main"));
    }

    [Fact]
    public void A_deferred_object_is_made_on_its_first_load_of_its_type_only_and_then_kept()
    {
        using var tw = new WorldStepper(root);
        var res = tw.World.Resources;
        var made = 0;
        res.RegisterDeferred("Icons/Cat", () => { made++; return new Engine.Rendering.Imaging.Texture2D(2, 2); });
        // A second type at the same path must neither displace the deferred texture nor cause it
        // to be made.
        res.Register("Icons/Cat", new Template("Cat", _ => { }));

        Assert.NotNull(res.Load<Template>("Icons/Cat"));
        Assert.Null(res.Load<TextAsset>("Icons/Cat"));
        // Neither load asked for a texture, so the factory has not run yet.
        Assert.Equal(0, made);
        var first = res.Load<Engine.Rendering.Imaging.Texture2D>("icons/cat");
        // Asking for any object returns the texture already made, and the count of one proves the
        // factory ran only once.
        Assert.Same(first, res.Load<object>("Icons/Cat"));
        Assert.Equal(1, made);

        var replacement = new Engine.Rendering.Imaging.Texture2D(4, 4);
        // An object registered later also takes the place of one that was deferred and already
        // made.
        res.Register("Icons/Cat", replacement);
        Assert.Same(replacement, res.Load<Engine.Rendering.Imaging.Texture2D>("Icons/Cat"));
    }
}
