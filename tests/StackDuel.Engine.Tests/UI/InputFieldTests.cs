/*
 * Follows one input field through a whole edit: ignored typing, focus by click, typing up to the
 * limit, and the end of editing. Both listeners write to lists, so the last checks cover which
 * texts were reported and how often.
 */
using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.UI;

public sealed class InputFieldTests
{
    [Fact]
    public void ClickFocusesTypingEditsAndAPressElsewhereEnds()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas", scaled: false);
        var box = UIFixture.Image(canvas.Node, "Field", Vector2.Zero, new Vector2(300f, 60f));
        var label = UIFixture.Rect(box.Node, "Text", Vector2.Zero, new Vector2(280f, 50f)).Node.AddComponent<Label>();
        // The labels cover most of the field, so they give up hits and let the click land on the
        // box.
        label.raycastTarget = false;
        var placeholder = UIFixture.Rect(box.Node, "Placeholder", Vector2.Zero, new Vector2(280f, 50f)).Node.AddComponent<Label>();
        placeholder.raycastTarget = false;
        var field = box.Node.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = placeholder;
        field.characterLimit = 6;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);

        ui.Type("ignored");
        Assert.Equal("", field.Text);

        ui.Pointer(new Vector2(270f, 480f), true);
        ui.Pointer(new Vector2(270f, 480f), false);
        Assert.True(field.IsFocused);
        Assert.False(placeholder.Enabled);

        // The backspace removes the c, giving "abde". The limit of 6 then leaves room for only f
        // and g.
        ui.Type("abc\bde");
        ui.Type("fghij");
        Assert.Equal("abdefg", field.Text);
        Assert.Equal("abdefg", label.Text);
        Assert.Equal(6, field.CaretPosition);

        // Changes the text without a change event, so "xy" appears only in the end-edit list.
        field.SetTextWithoutNotify("xy");
        ui.Pointer(new Vector2(10f, 10f), true);
        ui.Pointer(new Vector2(10f, 10f), false);
        Assert.False(field.IsFocused);
        Assert.Equal(["xy"], ends);
        Assert.Equal(["abde", "abdefg"], changes);
    }
}
