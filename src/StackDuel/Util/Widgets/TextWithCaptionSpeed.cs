namespace StackDuel.Util.Widgets;

/// Types plain text: the first characters only.
public sealed class TextWithCaptionSpeed : TextWithCaptionSpeedParent
{
    protected override void UpdateText(string text, int count) => Text = text[..Math.Min(count, text.Length)];
}
