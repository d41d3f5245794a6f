/*
 * Checks that a limited read accepts a file of exactly the limit, refuses one byte more, and also
 * stops on a source that never ends.
 */
using System.Text;
using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Tests.Robustness.Platform;

public sealed class LimitedFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("stackduel-files-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    public void A_read_stops_at_the_limit(int bytes, int limit, bool reads)
    {
        var path = Path.Combine(dir, "f");
        // The limit counts bytes, not characters, and includes the byte order mark. For 100 bytes:
        // 3 for the mark, 48 two-byte letters and one "x"; for 101, 49 letters and no "x".
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(new string('é', (bytes - 3) / 2)), .. (bytes - 3) % 2 == 1 ? "x"u8.ToArray() : []]);

        if (reads) Assert.Equal(File.ReadAllText(path), LimitedFile.ReadAllText(path, limit));
        else Assert.Throws<InvalidDataException>(() => LimitedFile.ReadAllText(path, limit));
    }

    [Fact]
    public void A_device_without_a_length_is_cut_off_at_the_limit()
    {
        // /dev/zero never reaches an end, so the limit has to be enforced while reading.
        Assert.Throws<InvalidDataException>(() => LimitedFile.ReadAllText("/dev/zero", 64 * 1024));
    }
}
