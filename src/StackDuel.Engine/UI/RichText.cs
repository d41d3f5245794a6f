using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.UI;

// The tags a label understands: <color=#…> … </color> (nested; the colour as Color.TryParseHex
// reads it after its '#'), and <b>, </b>, <i>, </i>, which are dropped. Anything else stays as written.
internal static class RichText
{
    /// Writes the visible characters of <paramref name="text"/> to <paramref name="chars"/> and one
    /// colour per character to <paramref name="colors"/>; returns the count.
    public static int Parse(string text, bool rich, Color baseColor, ref char[] chars, ref Color[] colors, Color[] stack)
    {
        if (chars.Length < text.Length) { chars = new char[text.Length * 2]; colors = new Color[text.Length * 2]; }
        var n = 0;
        var depth = 0;
        var current = baseColor;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (rich && c == '<' && TryTag(text, i, out var end, out var kind, out var tagColor))
            {
                switch (kind)
                {
                    case 1:
                        if (depth < stack.Length) stack[depth] = current;
                        depth++;
                        current = tagColor;
                        break;
                    case 2:
                        if (depth > 0) { depth--; current = depth < stack.Length ? stack[depth] : baseColor; }
                        break;
                }
                i = end;
                continue;
            }
            chars[n] = c;
            colors[n] = current;
            n++;
        }
        return n;
    }

    // kind: 1 opens a colour, 2 closes one, 3 is a dropped style tag.
    static bool TryTag(string s, int at, out int end, out int kind, out Color color)
    {
        color = default;
        kind = 0;
        end = s.IndexOf('>', at);
        if (end < 0) return false;
        var tag = s.AsSpan(at + 1, end - at - 1);
        if (tag.SequenceEqual("/color")) { kind = 2; return true; }
        if (tag.SequenceEqual("b") || tag.SequenceEqual("/b") || tag.SequenceEqual("i") || tag.SequenceEqual("/i")) { kind = 3; return true; }
        if (tag.StartsWith("color=#") && Color.TryParseHex(tag[6..], out color)) { kind = 1; return true; }
        return false;
    }
}
