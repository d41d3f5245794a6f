using System.Globalization;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Data;

/// HTML-style colour texts as the tables write them: "#" and 3, 4, 6 or 8 hex digits (RGB, RGBA,
/// RRGGBB, RRGGBBAA; a missing alpha is opaque), or one of the colour names below.
public static class HtmlColor
{
    static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(255, 0, 0),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["darkblue"] = Color.FromBytes(0, 0, 160),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["fuchsia"] = Color.FromBytes(255, 0, 255),
        ["white"] = Color.FromBytes(255, 255, 255),
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["black"] = Color.FromBytes(0, 0, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["teal"] = Color.FromBytes(0, 128, 128),
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
    };

    public static bool TryParse(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#') return names.TryGetValue(text, out color);

        var hex = text.AsSpan(1);
        if (hex.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        uint r, g, b, a = 255;
        switch (hex.Length)
        {
            case 3: r = Twice(v >> 8); g = Twice(v >> 4); b = Twice(v); break;
            case 4: r = Twice(v >> 12); g = Twice(v >> 8); b = Twice(v >> 4); a = Twice(v); break;
            case 6: r = (v >> 16) & 0xFF; g = (v >> 8) & 0xFF; b = v & 0xFF; break;
            default: r = v >> 24; g = (v >> 16) & 0xFF; b = (v >> 8) & 0xFF; a = v & 0xFF; break;
        }
        color = Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a);
        return true;
    }

    /// The table rule: anything that does not parse is opaque white.
    public static Color ParseOrWhite(string? text) => TryParse(text, out var c) ? c : Color.White;

    // One hex digit stands for itself repeated ("#f80" is "#ff8800").
    static uint Twice(uint nibble) => (nibble & 0xF) * 17;
}
