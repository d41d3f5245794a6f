using System.Security.Cryptography;
using System.Text;

namespace StackDuel.Data;

/// The enciphered text form shared by the save record and the packaged tables: UTF-8 text,
/// AES-128-CBC with PKCS#7 padding, a fresh random 16-byte IV in front of the ciphertext, Base64.
public static class TextCipher
{
    const int BlockSize = 16;

    // Rejects bytes that are not UTF-8 instead of replacing them.
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encrypt(string plainText, string keyText)
    {
        using var aes = Create(keyText);
        aes.GenerateIV();
        var cipher = aes.EncryptCbc(strictUtf8.GetBytes(plainText), aes.IV, PaddingMode.PKCS7);
        var carrier = new byte[BlockSize + cipher.Length];
        aes.IV.CopyTo(carrier, 0);
        cipher.CopyTo(carrier, BlockSize);
        return Convert.ToBase64String(carrier);
    }

    /// Throws <see cref="FormatException"/> (not Base64), <see cref="CryptographicException"/>
    /// (too short, not whole blocks, padding check failed) or <see cref="DecoderFallbackException"/>
    /// (not UTF-8).
    public static string Decrypt(string base64Text, string keyText)
    {
        var carrier = Convert.FromBase64String(base64Text);
        if (carrier.Length < 2 * BlockSize || carrier.Length % BlockSize != 0)
            throw new CryptographicException("The enciphered text is not an IV followed by whole cipher blocks.");
        using var aes = Create(keyText);
        var plain = aes.DecryptCbc(carrier.AsSpan(BlockSize), carrier.AsSpan(0, BlockSize), PaddingMode.PKCS7);
        return strictUtf8.GetString(plain);
    }

    // The key is the first 16 bytes of the key text's UTF-8 form.
    static Aes Create(string keyText)
    {
        var keyBytes = Encoding.UTF8.GetBytes(keyText ?? "");
        if (keyBytes.Length < BlockSize)
            throw new CryptographicException("The cipher key setting must be 16 ASCII letters.");
        var aes = Aes.Create();
        aes.Key = keyBytes.AsSpan(0, BlockSize).ToArray();
        return aes;
    }
}
