/*
 * Checks what table rows derive from their text columns: colours from HTML notation, and templates
 * from a category folder plus a name. The row getters and the plain ToColor extension take the
 * same notation but differ on bad input, which the first two tests set side by side. The template
 * test registers its own templates in a world, because Resources only finds what is there.
 */
using StackDuel.Data;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class TableRowTests
{
    /// <summary>
    /// In the short form each digit is doubled: #f80 becomes FF 88 00, so green is 136, and the
    /// fourth digit of #f808 gives an alpha of 136. Five digits or a non-hex letter count as no
    /// colour.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("#f80", 255, 136, 0, 255)]
    [InlineData("#f808", 255, 136, 0, 136)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("", 255, 255, 255, 255)]
    [InlineData("nocolour", 255, 255, 255, 255)]
    [InlineData("#12345", 255, 255, 255, 255)]
    [InlineData("#GG0000", 255, 255, 255, 255)]
    public void Colour_columns_parse_html_colours_and_fall_back_to_white(string text, int r, int g, int b, int a)
    {
        var row = new AvatarData { trailColor = text };
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), row.GetTrailColor().ToBytes());
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), new BackgroundData { fogColor = text }.GetFogColor().ToBytes());
    }

    /// <summary>
    /// Here bad text shows as magenta, where the row getters above give white, so the two cannot be
    /// swapped freely.
    /// </summary>
    [Theory]
    [InlineData("#00FF00", false)]
    [InlineData("", true)]
    [InlineData("#00FF0", true)]
    public void ToColor_gives_magenta_for_text_that_is_not_a_colour(string text, bool magenta)
    {
        Assert.Equal(magenta, text.ToColor() == new Color(1f, 0f, 1f, 1f));
    }

    /// <summary>
    /// Category 0 falls back to the avatar folders.
    /// </summary>
    [Theory]
    [InlineData(0, "Avatars/", "AvatarIcons/")]
    [InlineData(1, "Avatars/", "AvatarIcons/")]
    [InlineData(2, "Cubes/", "CubeIcons/")]
    [InlineData(3, "Bombs/", "BombIcons/")]
    public void Preview_and_icon_templates_come_from_the_category_folders(int category, string preview, string icon)
    {
        using var data = new WorldStepper();
        // The same name is registered in all six folders, so only the folder chosen by the
        // category can tell the results apart.
        foreach (var folder in new[] { "Avatars/", "Cubes/", "Bombs/", "AvatarIcons/", "CubeIcons/", "BombIcons/" })
            data.World.Resources.RegisterTemplate(folder + "Skin", _ => { });
        var row = new AvatarData { category = category, templateName = "Skin" };

        Assert.Same(Resources.Load<Template>(preview + "Skin"), row.GetAvatarTemplate());
        Assert.Same(Resources.Load<Template>(icon + "Skin"), row.GetIconTemplate());
        // A name without a template gives null and does not throw, so callers must be ready for
        // it.
        Assert.Null(new AvatarData { category = category, templateName = "Missing" }.GetAvatarTemplate());
    }
}
