/*
 * Checks that a Texture2D built with a painter callback puts off running it until pixels are
 * needed, and then runs it once. The theory tries one way of needing pixels per case on a fresh
 * texture and counts the calls; the fact makes a write the first use.
 */
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

// A texture made with a painter is painted when its pixels are first needed, once.
public sealed class PaintedTextureTests
{
    public static TheoryData<string, Action<Texture2D>> FirstUses => new()
    {
        { "upload", t => _ = t.RawPixels },
        { "read", t => _ = t.GetPixel(0, 0) },
        { "PNG", t => _ = t.EncodeToPng() },
    };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void The_painter_runs_once_on_the_first_use_and_not_before(string use, Action<Texture2D> first)
    {
        var calls = 0;
        var texture = new Texture2D(4, 2, t =>
        {
            // Fill and SetPixel below touch pixels while the painter is still running; if they
            // started it again, the count would pass 1.
            calls++;
            t.Fill(Color.Red);
            t.SetPixel(3, 1, Color.Blue);
            t.Apply();
        }) { Name = use };
        Assert.Equal(0, calls);
        Assert.False(texture.IsPainted);
        Assert.Equal((4, 2), (texture.Width, texture.Height));

        first(texture);

        Assert.Equal(1, calls);
        Assert.True(texture.IsPainted);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(3, 1));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Painting_over_it_first_still_starts_from_the_painted_picture()
    {
        var texture = new Texture2D(2, 2, t => t.Fill(Color.Red));

        // The painter has to run before this write lands. Run later, its Fill would cover the blue
        // pixel.
        texture.SetPixel(1, 1, Color.Blue);

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(1, 1));
    }
}
