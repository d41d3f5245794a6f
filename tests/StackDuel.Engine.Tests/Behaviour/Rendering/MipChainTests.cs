using StackDuel.Engine.Raylib;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

// The levels a mipmapped texture or font atlas goes up with: laid out as the window library reads
// them (each side halved, at least 1, down to 1x1), each pixel the mean of the block above it.
public sealed class MipChainTests
{
    [Theory]
    // width, height, channels, levels, bytes
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(64, 64, 4, 7, 4 * (4096 + 1024 + 256 + 64 + 16 + 4 + 1))]
    [InlineData(512, 256, 2, 10, 2 * (131072 + 32768 + 8192 + 2048 + 512 + 128 + 32 + 8 + 2 + 1))]
    [InlineData(3, 1, 1, 2, 3 + 1)]
    public void The_chain_runs_down_to_one_pixel_with_each_side_halved(int width, int height, int channels, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.ByteSize(width, height, channels));
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_pixels_above_it_channel_by_channel()
    {
        // 4x2, two channels: the first a ramp, the second the same everywhere but one pixel.
        byte[] level0 =
        [
            0, 200, 10, 200, 20, 200, 31, 200,
            40, 200, 50, 200, 60, 200, 70, 0,
        ];
        var chain = new byte[MipChain.ByteSize(4, 2, 2)];
        level0.CopyTo(chain, 0);

        MipChain.Fill(chain, 4, 2, 2);

        Assert.Equal(level0, chain[..16]);
        // 2x1: (0+10+40+50)/4 = 25, (20+31+60+70)/4 = 45.25 -> 45; alpha 200 and 150.
        Assert.Equal([25, 200, 45, 150], chain[16..20]);
        // 1x1: (25+45)/2 = 35, (200+150)/2 = 175.
        Assert.Equal([35, 175], chain[20..22]);
    }

    [Fact]
    public void An_odd_side_averages_only_the_pixels_it_has()
    {
        // 3x1 -> 1x1 from the first two pixels, as a 2x2 block clamped at the edge.
        byte[] chain = [10, 21, 250, 0];

        MipChain.Fill(chain, 3, 1, 1);

        Assert.Equal(16, chain[3]);
    }

    [Fact]
    public void A_chain_of_the_wrong_length_is_refused_with_the_size_it_needs()
    {
        var e = Assert.Throws<ArgumentException>(() => MipChain.Fill(new byte[16], 4, 2, 2));
        Assert.Contains("22 bytes", e.Message);
    }
}
