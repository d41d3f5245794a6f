using StackDuel.Content;
using StackDuel.Content.Avatars;
using StackDuel.Content.Cubes;
using StackDuel.Content.Icons;
using StackDuel.Content.Props;
using StackDuel.Content.Themes;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Tests.Regression.Content;

public sealed class ReadableLooksTests
{
    static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    // The Chef's and the Astronaut's white outfits sat on tiles tinted from that same white:
    // the figure vanished. The body (lower middle) must stand apart from the tile beside it.
    [Theory]
    [InlineData("Chef")]
    [InlineData("Astronaut")]
    [InlineData("Panda")]
    [InlineData("Runner")]
    public void An_avatar_icons_body_stands_apart_from_its_tile(string name)
    {
        var icon = SkinIcons.Avatar(AvatarCatalog.Find(name)!);
        var body = icon.GetPixel(SkinIcons.Size / 2, (int)(SkinIcons.Size * 0.27f));
        var tile = icon.GetPixel((int)(SkinIcons.Size * 0.12f), (int)(SkinIcons.Size * 0.3f));
        Assert.True(Distance(body, tile) > 0.2f, $"{name}: body {body} on tile {tile}");
    }

    // The walls were pink, close to the opponent's red cubes and to the Candy floor. A wall must
    // stand apart from both sides' starting cubes and from every theme's floor.
    [Fact]
    public void Walls_stand_apart_from_the_starting_cubes_and_every_floor()
    {
        var wall = CourseProps.WallBrick;
        foreach (var cube in new[] { CubeCatalog.Skins[0], CubeCatalog.Find(CubeCatalog.EnemyDefault)! })
            Assert.True(Distance(wall, cube.Main) > 0.5f, $"wall near cube {cube.Name}");
        foreach (var theme in ThemeCatalog.Themes)
            foreach (var floor in new[] { theme.FloorA, theme.FloorB })
                Assert.True(Distance(wall, ModelParts.Hex(floor)) > 0.3f, $"wall near the {theme.Name} floor {floor}");
    }
}
