using System.Numerics;

namespace StackDuel.Engine.Rendering.Text;

/// Sizes of text as it will be drawn with <paramref name="font"/>: width and height in pixels at
/// a font size in pixels.
public interface ITextMeasurer
{
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, TextFont font = default);
}
