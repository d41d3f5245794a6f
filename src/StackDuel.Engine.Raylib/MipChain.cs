namespace StackDuel.Engine.Raylib;

/// Mipmap levels made on the CPU, laid out one after the other as the window library uploads an
/// image with several levels (each side halved, at least 1, down to 1x1). Asking the GL for them
/// instead costs 150–200 ms the first time per pixel format under a software GL (it builds its
/// own drawing code for it) and several ms per texture after that; a 2x2 box filter here takes
/// well under a millisecond for the game's atlases and pictures.
public static class MipChain
{
    /// Levels down to 1x1 for a <paramref name="width"/> x <paramref name="height"/> image.
    public static int Levels(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// Bytes of every level together, <paramref name="channels"/> bytes a pixel.
    public static int ByteSize(int width, int height, int channels)
    {
        var total = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            total += width * height * channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// Fills the levels after the first: <paramref name="chain"/> holds level 0 at its start and is
    /// <see cref="ByteSize"/> long. Each pixel is the mean of the 2x2 block above it (of the pixels
    /// there are, where a side was odd or already 1), rounded to nearest, channel by channel.
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (chain.Length != ByteSize(width, height, channels))
            throw new ArgumentException($"The chain of a {width}x{height} image of {channels} channels is {ByteSize(width, height, channels)} bytes, not {chain.Length}; size it with MipChain.ByteSize.", nameof(chain));
        var source = 0;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var target = source + width * height * channels;
            var above = chain.Slice(source, width * height * channels);
            var level = chain.Slice(target, w * h * channels);
            for (var y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    var count = (x1 != x0 ? 2 : 1) * (y1 != y0 ? 2 : 1);
                    for (var c = 0; c < channels; c++)
                    {
                        int sum = above[(y0 * width + x0) * channels + c];
                        if (x1 != x0) sum += above[(y0 * width + x1) * channels + c];
                        if (y1 != y0)
                        {
                            sum += above[(y1 * width + x0) * channels + c];
                            if (x1 != x0) sum += above[(y1 * width + x1) * channels + c];
                        }
                        level[(y * w + x) * channels + c] = (byte)((sum + count / 2) / count);
                    }
                }
            }
            source = target;
            width = w;
            height = h;
        }
    }
}
