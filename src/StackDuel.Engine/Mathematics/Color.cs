/*
 * Colour arithmetic on float channels, with conversion to and from bytes and hex text. The
 * operators and LerpUnclamped do not limit their results, so channels can pass 1 or fall below 0
 * until ToBytes forces them into 0 to 255. TryParseHex gathers the digits into one unsigned
 * integer, splits it according to length and finishes through FromBytes.
 */
namespace StackDuel.Engine.Mathematics;

/// A colour as four floats, each 0..1 for displayable values.
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too, so multiplying by 0.5 also halves the opacity.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// Reads an optional "#" and 3, 4, 6 or 8 hex digits (RGB, RGBA, RRGGBB, RRGGBBAA, any case);
    /// a single digit stands for itself twice ("#f80" is "#ff8800") and a missing alpha is opaque.
    /// Anything else, spaces included, is refused and gives white.
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (!text.IsEmpty && text[0] == '#') text = text[1..];
        if (text.Length is not (3 or 4 or 6 or 8)) return false;
        uint v = 0;
        foreach (var c in text)
        {
            var digit = HexDigit(c);
            if (digit < 0) return false;
            // Each digit moves the earlier ones up four bits; eight digits exactly fill the 32
            // bits.
            v = (v << 4) | (uint)digit;
        }
        uint r, g, b, a = 255;
        switch (text.Length)
        {
            // For "f80", v is 0xF80: the shifts bring F, 8 and 0 to the lowest four bits, giving
            // 255, 136 and 0.
            case 3: r = Twice(v >> 8); g = Twice(v >> 4); b = Twice(v); break;
            case 4: r = Twice(v >> 12); g = Twice(v >> 8); b = Twice(v >> 4); a = Twice(v); break;
            case 6: r = (v >> 16) & 0xFF; g = (v >> 8) & 0xFF; b = v & 0xFF; break;
            default: r = v >> 24; g = (v >> 16) & 0xFF; b = (v >> 8) & 0xFF; a = v & 0xFF; break;
        }
        color = FromBytes((byte)r, (byte)g, (byte)b, (byte)a);
        return true;
    }

    /// <summary>
    /// A null string becomes an empty span, which the length check refuses.
    /// </summary>
    public static bool TryParseHex(string? text, out Color color) => TryParseHex(text.AsSpan(), out color);

    static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Multiplying by 17 repeats the digit: 8 * 17 = 136 = 0x88. The mask drops higher digits that
    /// callers leave in.
    /// </summary>
    static uint Twice(uint nibble) => (nibble & 0xF) * 17;

    public (byte R, byte G, byte B, byte A) ToBytes() =>
        (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and so 255.
    /// </summary>
    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
