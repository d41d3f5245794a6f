/*
 * Checks that isBogus tells a failed decode from a real picture: null and the result of decoding
 * three junk bytes count as bogus, an encoded 8-pixel checker does not.
 */
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Services.Share;

namespace StackDuel.Tests.Robustness.Services;

public sealed class ShareManagerTests
{
    [Fact]
    public void A_failed_decode_leaves_the_placeholder_that_reads_as_bogus()
    {
        Assert.True(TextureExtensions.isBogus(null));
        Assert.True(TextureExtensions.isBogus(TextureExtensions.DecodeImage([1, 2, 3])));
        var real = TextureExtensions.DecodeImage(Texture2D.Checker(8, 2, Color.White, Color.Black).EncodeToPng());
        Assert.False(TextureExtensions.isBogus(real));
    }
}
