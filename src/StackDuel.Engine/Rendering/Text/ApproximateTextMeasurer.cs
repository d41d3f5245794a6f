using System.Numerics;
using System.Text;

namespace StackDuel.Engine.Rendering.Text;

/// Text metrics without any font (every face measures alike): wide (CJK, full-width) characters
/// one em, others about half. Headless runs use it when no font was loaded; lines break at '\n'.
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, TextFont font = default)
    {
        float width = 0f, line = 0f;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                width = Math.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }
            line += Advance(rune) * fontSize;
        }
        return new Vector2(Math.Max(width, line), lines * fontSize);
    }

    static float Advance(Rune r)
    {
        var v = r.Value;
        if (v == ' ') return 0.28f;
        if (IsWide(v)) return 1f;
        if (v is 'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';') return 0.28f;
        if (v is 'm' or 'w' or 'M' or 'W') return 0.85f;
        return char.IsUpper((char)Math.Min(v, char.MaxValue)) || char.IsDigit((char)Math.Min(v, char.MaxValue)) ? 0.62f : 0.53f;
    }

    public static bool IsWide(int v) =>
        v is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
