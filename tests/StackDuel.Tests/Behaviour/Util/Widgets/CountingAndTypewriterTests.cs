/*
 * Checks text labels that change over time: number counters for int and float, and typewriters
 * that reveal a caption letter by letter. Labels are added to a shared canvas, started, and read
 * back after stepping frames of chosen lengths. The counters must land exactly on their target,
 * and the typewriters must follow their time per letter. Callbacks are counted to show when an end
 * is reported.
 */
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Behaviour.Util.Widgets;

public sealed class CountingAndTypewriterTests : IDisposable
{
    // An unscaled canvas: units are frame pixels, the centre is (270, 480).
    readonly WorldStepper w = new();
    /// <summary>
    /// Field initialisers run in written order, so the world already exists when the canvas is
    /// built.
    /// </summary>
    readonly Canvas canvas = UiBuilder.Canvas("Canvas", scaled: false);

    public void Dispose() => w.Dispose();

    [Fact]
    public void Count_shows_whole_numbers_ends_on_the_target_and_calls_back_once()
    {
        var label = UiBuilder.Add<TextWithCountUpInt>(canvas, new(200f, 50f));
        label.ChangeValue("{0} gems", 0);
        var calls = 0;
        label.CountUpAnimation("{0} gems", 10, 1f, () => calls++);
        var shown = new List<string>();
        // 70 frames of 1/60 s are about 1.17 s, so the 1 s count ends inside the loop and the last
        // entries show the final text.
        for (var i = 0; i < 70; i++)
        {
            w.Step(1, 1 / 60.0);
            shown.Add(label.Text);
        }
        var numbers = shown.Select(s => int.Parse(s.Split(' ')[0])).ToList();
        Assert.All(shown, s => Assert.Matches(@"^\d+ gems$", s));
        // Equal to its own sorted copy means that the number never goes backwards.
        Assert.Equal(numbers.OrderBy(n => n), numbers);
        Assert.Equal("10 gems", shown[^1]);
        Assert.Equal(10, label.value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Inactive_count_shows_the_target_but_keeps_its_value()
    {
        var label = UiBuilder.Add<StyledTextWithCountUpInt>(canvas, new(200f, 50f));
        label.ChangeValue("<b>{0}</b>", 5);
        label.Node.SetActive(false);
        var calls = 0;
        label.CountUpAnimation("<b>{0}</b>", 50, 1f, () => calls++);
        Assert.Equal("<b>50</b>", label.Text);
        Assert.Equal(1, calls);
        // The text has jumped to 50 but the stored value is still 5, and the next count starts
        // from that value.
        Assert.Equal(5, label.value);

        label.Node.SetActive(true);
        label.CountUpAnimation("{0}", 7, 1f);
        w.Step(1, 0.001);
        // After 1 ms the count has barely begun; had it started from 50 the number would be
        // outside 5 to 7.
        Assert.InRange(int.Parse(label.Text), 5, 7);
        w.Step(80, 1 / 60.0);
        Assert.Equal("7", label.Text);
    }

    [Fact]
    public void Float_count_ends_exactly_on_the_target()
    {
        var label = UiBuilder.Add<TextWithCountUpFloat>(canvas, new(200f, 50f));
        label.ChangeValue("{0}", 0.1f);
        label.CountUpAnimation("{0}", 0.7f, 0.5f);
        w.Step(60, 1 / 60.0);
        Assert.Equal(0.7f, label.value);
        // Formatting the expected text the same way keeps the check independent of the machine's
        // decimal separator.
        Assert.Equal(string.Format("{0}", 0.7f), label.Text);
    }

    [Fact]
    public void Typewriter_finishes_on_real_time_while_the_game_is_paused()
    {
        var label = UiBuilder.Add<TextWithCaptionSpeed>(canvas, new(400f, 50f));
        var ends = 0;
        w.Step();
        Time.TimeScale = 0f;
        label.BeginChangingCaption("abcdefghijklmnopqrst", () => ends++);
        // 20 letters in 1 s is 0.05 s each, so 0.96 s shows 19 of them.
        w.Step(24, 0.04);                       // 0.96 s
        Assert.True(label.isChangingCaption);
        Assert.Equal("abcdefghijklmnopqrs", label.Text);
        w.Step(2, 0.04);                        // past 1 s
        Assert.False(label.isChangingCaption);
        Assert.Equal("abcdefghijklmnopqrst", label.Text);
        Assert.Equal(1, ends);

        // The first callback stays registered and runs again at the next end.
        label.BeginChangingCaption("xy", 0.01f);
        // 0.06 s covers two letters at 0.01 s each.
        w.Step(3, 0.02);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Rich_typewriter_keeps_the_hidden_rest_in_the_layout()
    {
        var label = UiBuilder.Add<RichTextWithCaptionSpeed>(canvas, new(400f, 50f));
        label.BeginChangingCaption("hello", 0.1f);
        // 0.25 s at 0.1 s a letter reveals two; the rest stays in the text with zero alpha, so it
        // still takes up its space.
        w.Step(1, 0.25);
        Assert.Equal("he<color=#ffffff00>llo</color>", label.Text);
        Assert.Equal("hello", label.VisibleText);
        label.ImmidiateEnd();
        Assert.Equal("hello", label.Text);
    }
}
