/*
 * Checks how labels parse, measure, wrap and shrink their text, and that an unchanging interface
 * renders without allocating. A recording renderer captures the text pieces drawn, so tests can
 * compare colour, face, size and position with what layout promised. Where exact widths matter, a
 * measurer with fixed character widths is installed on the world's rendering before the label is
 * built.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.UI;

public sealed class LabelAndIdleTests
{
    [Fact]
    public void Rich_text_colours_pieces_and_wraps_at_the_width()
    {
        using var ui = new WorldStepper();
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        var label = UiBuilder.Rect(canvas.Node, "Label", Vector2.Zero, new Vector2(200f, 200f)).Node.AddComponent<Label>();
        label.fontSize = 20f;
        // Colour and bold tags are taken out of the visible text, while the size tag stays in it
        // as plain characters. The colour's last two digits are alpha: hex 80 is 128, hence 128 /
        // 255 below.
        label.Text = "ab<color=#ff000080>cd</color>ef <b>x</b> <size=3>";
        Assert.Equal("abcdef x <size=3>", label.VisibleText);

        var recorder = new RecordingRenderer();
        ui.World.Rendering.Render(recorder);
        var red = recorder.Texts.Single(t => t.Text == "cd");
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), red.Color);

        label.Text = "one two three four five six seven eight nine ten";
        Assert.True(label.LineCount > 1);
        // Wrapping is still on here, so PreferredWidth is the width the text would need on one
        // line, not the width of the wrapped lines.
        Assert.True(label.PreferredWidth > 200f);
        label.wrap = false;
        Assert.Equal(1, label.LineCount);
    }

    // Measures every face but "Wide" at 10 units per character and "Wide" at 20, noting what it was asked for.
    sealed class FaceMeasurer : ITextMeasurer
    {
        public readonly List<TextFont> Asked = [];

        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, TextFont font = default)
        {
            Asked.Add(font);
            // The width ignores fontSize, so a caller that wants the width at another size has to
            // scale it itself.
            return new Vector2(text.Length * (font.Family == "Wide" ? 20f : 10f), fontSize);
        }
    }

    [Fact]
    public void A_label_is_measured_and_drawn_with_its_own_face_and_laid_out_again_when_it_changes()
    {
        using var ui = new WorldStepper();
        var measurer = new FaceMeasurer();
        ui.World.Rendering.Text = measurer;
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        var label = UiBuilder.Rect(canvas.Node, "Label", Vector2.Zero, new Vector2(400f, 100f)).Node.AddComponent<Label>();
        label.Text = "abcd";
        Assert.Equal(40f, label.PreferredWidth);
        Assert.All(measurer.Asked, f => Assert.True(f.IsDefault));

        // The text stays the same, so the label must notice the new face and discard its earlier
        // measurement: four characters at 20 give 80 instead of 40.
        label.fontFamily = "Wide";
        label.fontLanguage = "ja";
        Assert.Equal(80f, label.PreferredWidth);
        Assert.Contains(new TextFont("Wide", "ja"), measurer.Asked);

        var recorder = new RecordingRenderer();
        ui.World.Rendering.Render(recorder);
        // Drawing has to name the same face that was measured, or the glyphs would not fill the
        // space laid out for them.
        Assert.Equal(new TextFont("Wide", "ja"), recorder.Texts.Single(t => t.Text == "abcd").Font);
    }

    /// <summary>
    /// Twenty characters measure 200 against a width of 100, so the size halves from 20 to 10. Ten
    /// characters measure exactly 100, which counts as fitting.
    /// </summary>
    [Theory]
    // a line wider than the rectangle shrinks to its width, centred in it; one that fits keeps its size
    [InlineData("abcdefghijklmnopqrst", 10f)]
    [InlineData("abcdefghij", 20f)]
    public void A_line_too_wide_for_its_rectangle_is_drawn_smaller_to_fit(string text, float size)
    {
        using var ui = new WorldStepper();
        ui.World.Rendering.Text = new FaceMeasurer();
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        var rect = UiBuilder.Rect(canvas.Node, "Label", Vector2.Zero, new Vector2(100f, 50f));
        var label = rect.Node.AddComponent<Label>();
        label.fontSize = 20f;
        label.wrap = false;
        label.shrinkToFit = true;
        label.Text = text;

        var recorder = new RecordingRenderer();
        ui.World.Rendering.Render(recorder);
        var drawn = recorder.Texts.Single(t => t.Text == text);
        Assert.Equal(size, drawn.Size, 3);
        // Scales the measured width to the drawn size: 20 × 10 × 10 / 20 = 100. The drawn position
        // is the line's left edge, so it lies half that width left of the centre.
        var width = text.Length * 10f * size / 20f;
        Assert.Equal(rect.ScreenRect.Center.X - width * 0.5f, drawn.Position.X, 3);
    }

    [Fact]
    public void An_idle_interface_allocates_nothing_per_frame()
    {
        using var ui = new WorldStepper();
        var canvas = UiBuilder.Canvas("Canvas");
        var panel = SpriteFactory.RoundedPanel(12, Color.White, Color.Gray, 4);
        // The scene mixes sliced sprites, buttons and wrapped rich text, with a masked scroll view
        // and a layout group added below, so that an allocation in any of these paths shows up.
        // Captions are built here, outside the measured frames.
        for (var i = 0; i < 20; i++)
        {
            var image = UiBuilder.Image(canvas.Node, $"Button {i}", new Vector2(0f, i * 60f - 600f), new Vector2(300f, 50f));
            image.sprite = panel;
            image.type = ImageType.Sliced;
            image.Node.AddComponent<Button>().targetGraphic = image;
            var label = UiBuilder.Rect(image.Node, "Label", Vector2.Zero, new Vector2(280f, 40f)).Node.AddComponent<Label>();
            label.Text = $"Item <color=#ff0000ff>{i}</color> with a long caption to wrap";
        }
        var view = UiBuilder.Image(canvas.Node, "View", Vector2.Zero, new Vector2(300f, 300f));
        view.Node.AddComponent<RectMask>();
        // Three 300-wide cells make 900 units of content behind a 300-wide view, so the mask has
        // something to cut off.
        var content = UiBuilder.Rect(view.Node, "Content", Vector2.Zero, new Vector2(900f, 300f));
        content.Node.AddComponent<HorizontalLayoutGroup>();
        for (var i = 0; i < 3; i++) UiBuilder.Image(content.Node, $"Cell {i}", Vector2.Zero, new Vector2(300f, 300f));
        view.Node.AddComponent<ScrollRect>().content = content;

        var pointer = new PointerDriver(ui);
        var renderer = NullRenderer.Instance;
        // Warm-up: first-time work such as laying out text and growing buffers happens in these 30
        // frames, so that it is not counted below.
        for (var i = 0; i < 30; i++)
        {
            pointer.Move(new Vector2(270f, 480f));
            ui.World.Rendering.Render(renderer);
        }
        Assert.Equal(0L, Allocations.LeastOf(3, () =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The pointer is sent to the same spot as in the warm-up, so input is processed on
                // each pass without any hover change.
                pointer.Move(new Vector2(270f, 480f));
                ui.World.Rendering.Render(renderer);
            }
        }));
    }
}
