namespace StackDuel.Util.Widgets;

/// A rich-text label showing one number (inside its colour and style tags) that can count to a new one.
public class StyledTextWithCountUpInt : TextWithCountUpInt
{
    public StyledTextWithCountUpInt() => richText = true;
}
