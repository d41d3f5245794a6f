/*
 * Keeps the Linux packaging files in step with the game. The stored PNG is compared with the icon
 * that AppIcon draws now, a small drawing is probed for its shape, and the desktop entry is read
 * as plain lines.
 */
using StackDuel.Content.Icons;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Content;

public sealed class AppIconTests
{
    static string Packaged(string name) => Path.Combine(TableSources.Files.Root, "packaging", "linux", name);

    [Fact]
    public void The_packaged_icon_is_the_one_the_game_draws()
    {
        // Decoded pixels are compared, not file bytes, so a different compression of the same
        // picture still passes.
        var packaged = Png.Decode(File.ReadAllBytes(Packaged("StackDuel.png")), out var width, out var height);
        // The fresh drawing also goes through PNG and back, which puts both sides in the same
        // decoded form.
        var drawn = Png.Decode(AppIcon.Draw(AppIcon.PackagedSize).EncodeToPng(), out _, out _);
        Assert.Equal((AppIcon.PackagedSize, AppIcon.PackagedSize), (width, height));
        Assert.True(packaged.AsSpan().SequenceEqual(drawn), "packaging/linux/StackDuel.png is out of date: dotnet run --project tools/StackDuel.Packaging -- icon");
    }

    [Fact]
    public void The_icon_is_an_opaque_tile_with_clear_corners()
    {
        // Valid pixels run from 0 to 63, so these probes hit two opposite corners and the middle.
        var icon = AppIcon.Draw(64);
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(63, 63).A);
        Assert.Equal(1f, icon.GetPixel(32, 32).A, 3);
    }

    [Fact]
    public void The_desktop_entry_starts_the_game_beside_it_with_that_icon()
    {
        var lines = File.ReadAllLines(Packaged("StackDuel.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        Assert.Contains("Exec=@DIR@/StackDuel.App", lines);
        Assert.Contains("Icon=@DIR@/StackDuel.png", lines);
    }
}
