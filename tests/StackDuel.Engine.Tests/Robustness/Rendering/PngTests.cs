/*
 * Checks that loading a bad image returns false and leaves the texture as it was.
 */
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Engine.Tests.Robustness.Rendering;

public sealed class PngTests
{
    [Fact]
    public void Damaged_or_foreign_bytes_are_refused()
    {
        var png = new Texture2D(4, 4).EncodeToPng();
        var damaged = (byte[])png.Clone();
        // The signature and header chunk fill 33 bytes, so byte 40 is the last letter of the next
        // chunk's type.
        damaged[40] ^= 0xFF;
        var tex = new Texture2D(1, 1);
        Assert.False(tex.LoadImage(damaged));
        Assert.False(tex.LoadImage("GIF89a not a png"u8.ToArray()));
        // Thirty bytes end inside the header chunk's checksum.
        Assert.False(tex.LoadImage(png[..30]));
        Assert.Equal((1, 1), (tex.Width, tex.Height));
        Assert.True(tex.LoadImage(png));
        Assert.Equal((4, 4), (tex.Width, tex.Height));
    }
}
