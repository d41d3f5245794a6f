/*
 * Walks one input field through a whole edit with a simulated pointer and keyboard: typing before
 * focus, a click to focus, typing with a backspace and a length limit, and a press elsewhere to
 * finish. Two lists record the change and end events for comparison at the end.
 */
using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.UI;

public sealed class InputFieldTests
{
    [Fact]
    public void Click_focuses_typing_edits_and_a_press_elsewhere_ends()
    {
        using var ui = new WorldStepper();
        var pointer = new PointerDriver(ui);
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        var box = UiBuilder.Image(canvas.Node, "Field", Vector2.Zero, new Vector2(300f, 60f));
        var label = UiBuilder.Rect(box.Node, "Text", Vector2.Zero, new Vector2(280f, 50f)).Node.AddComponent<Label>();
        label.raycastTarget = false;
        var placeholder = UiBuilder.Rect(box.Node, "Placeholder", Vector2.Zero, new Vector2(280f, 50f)).Node.AddComponent<Label>();
        placeholder.raycastTarget = false;
        var field = box.Node.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = placeholder;
        field.characterLimit = 6;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);

        pointer.Type("ignored");
        Assert.Equal("", field.Text);

        pointer.Click(new Vector2(270f, 480f));
        Assert.True(field.IsFocused);
        Assert.False(placeholder.Enabled);

        // The backspace removes the c, leaving "abde". Of the next five characters two fit under
        // the limit of 6, and the rest are dropped.
        pointer.Type("abc\bde");
        pointer.Type("fghij");
        Assert.Equal("abdefg", field.Text);
        Assert.Equal("abdefg", label.Text);
        Assert.Equal(6, field.CaretPosition);

        // Set silently, so "xy" is missing from changes yet is what the end event reports. Changes
        // holds one entry per typed batch, not one per character.
        field.SetTextWithoutNotify("xy");
        pointer.Click(new Vector2(10f, 10f));
        Assert.False(field.IsFocused);
        Assert.Equal(["xy"], ends);
        Assert.Equal(["abde", "abdefg"], changes);
    }
}
