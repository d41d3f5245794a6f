/*
 * Checks that a hex colour reads the same through Color.TryParseHex and through a colour tag in
 * RichText.Parse, and that malformed texts are refused by both. The helpers TagColour and Visible
 * run the rich text parser over one tagged letter and return its colour or the text left to draw.
 */
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.Core;

public sealed class ColorHexTests
{
    // Every form the colour texts of the game take: code colours, table columns and label tags.
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#Ff8000", 255, 128, 0, 255)]
    [InlineData("#ff800080", 255, 128, 0, 128)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("#ffffffff", 255, 255, 255, 255)]
    [InlineData("ff8000", 255, 128, 0, 255)]
    [InlineData("abcdef01", 0xab, 0xcd, 0xef, 0x01)]
    // one digit stands for itself twice
    [InlineData("#f80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("0af", 0, 170, 255, 255)]
    public void Hex_colours_read_the_same_wherever_they_are_written(string text, int r, int g, int b, int a)
    {
        var expected = ((byte)r, (byte)g, (byte)b, (byte)a);
        Assert.True(Color.TryParseHex(text, out var parsed));
        Assert.Equal(expected, parsed.ToBytes());
        // Tags are tried just with the forms that start with '#'. Indexing the first character
        // needs a text that is not empty, which every row above provides.
        if (text[0] != '#') return;
        Assert.Equal(expected, TagColour($"<color={text}>x</color>").ToBytes());
    }

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#123456789")]
    [InlineData("#GG0000")]
    [InlineData("#ff00zz")]
    [InlineData("##ff0000")]
    [InlineData("red")]
    // spaces are never part of a colour
    [InlineData("ff0000  ")]
    [InlineData(" #ff0000")]
    [InlineData("#ff 000")]
    public void Texts_that_are_not_hex_colours_are_refused(string text)
    {
        // A refusal still sets the out value, to white, so a caller that ignores the result draws
        // in white.
        Assert.False(Color.TryParseHex(text, out var parsed));
        Assert.Equal(Color.White, parsed);
        // a refused tag stays in the text as written
        Assert.Equal($"<color={text}>x", Visible($"<color={text}>x</color>"));
    }

    /// <summary>
    /// The base colour is black and no row expects opaque black, so a tag that was ignored would
    /// show up as a wrong colour. The count of 1 proves that both tags were taken out and just the
    /// x is left.
    /// </summary>
    static Color TagColour(string text)
    {
        char[] chars = [];
        Color[] colors = [];
        var n = RichText.Parse(text, true, Color.Black, ref chars, ref colors, new Color[8]);
        Assert.Equal(1, n);
        return colors[0];
    }

    /// <summary>
    /// Cuts the buffer at the returned count, since the array may be longer than the text. For a
    /// refused colour the opening tag stays but the closing tag is still removed.
    /// </summary>
    static string Visible(string text)
    {
        char[] chars = [];
        Color[] colors = [];
        var n = RichText.Parse(text, true, Color.Black, ref chars, ref colors, new Color[8]);
        return new string(chars, 0, n);
    }
}
