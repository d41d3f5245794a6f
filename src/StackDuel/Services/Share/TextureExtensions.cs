using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Services.Share;

public static class TextureExtensions
{
    public const int PlaceholderSize = 8;

    // The PNG of the placeholder a failed decode leaves behind: an untouched 8 × 8 texture.
    static readonly byte[] bogusPng = new Texture2D(PlaceholderSize, PlaceholderSize).EncodeToPng();

    /// Decodes PNG bytes into a new texture. Bytes that do not decode leave the 8 × 8 placeholder,
    /// which <see cref="isBogus"/> recognises.
    public static Texture2D DecodeImage(byte[] bytes)
    {
        var texture = new Texture2D(PlaceholderSize, PlaceholderSize);
        texture.LoadImage(bytes);
        return texture;
    }

    public static bool isBogus(Texture2D? tex) => tex is null || Equivalent(tex.EncodeToPng(), bogusPng);

    public static bool Equivalent(byte[] bytes1, byte[] bytes2)
    {
        if (bytes1.Length != bytes2.Length) return false;
        for (var i = 0; i < bytes1.Length; i++)
            if (bytes1[i] != bytes2[i]) return false;
        return true;
    }
}
