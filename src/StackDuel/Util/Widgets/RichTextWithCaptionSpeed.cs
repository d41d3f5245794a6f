namespace StackDuel.Util.Widgets;

/// Types rich text: the whole text is laid out from the start and the part not yet typed is
/// transparent, so lines do not re-wrap as it types.
public sealed class RichTextWithCaptionSpeed : TextWithCaptionSpeedParent
{
    public RichTextWithCaptionSpeed() => richText = true;

    protected override void UpdateText(string text, int count) =>
        Text = text.Insert(Math.Min(count, text.Length), "<color=#ffffff00>") + "</color>";
}
