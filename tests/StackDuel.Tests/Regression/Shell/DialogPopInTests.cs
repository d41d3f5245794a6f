using StackDuel.Scenes;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Regression.Shell;

public sealed class DialogPopInTests
{
    // The frame that builds a dialog is long, and the pop-in ran on real time: it was over before
    // the card was first drawn, or played under the start-up fade. Now a long frame moves it on
    // by a thirtieth of a second at most, and it waits while the screen is still dark.
    [Fact]
    public void A_dialog_opened_on_a_long_frame_still_grows_over_several_frames()
    {
        using var host = new GameHost("SettingsDialog");
        var card = Opened(host, 0.5);
        var scales = new List<float>();
        for (var i = 0; i < 14; i++)
        {
            host.Step(1, 0.5);
            scales.Add(card.Transform.LocalScale.X);
        }
        // it starts small, passes full size with the overshoot and settles at full size
        Assert.True(scales[0] < 0.9f, $"first frame at {scales[0]}");
        Assert.True(scales.Count(s => s > 0.81f && s < 0.99f) >= 3, string.Join(", ", scales));
        Assert.Contains(scales, s => s > 1.01f);
        Assert.Equal(1f, scales[^1], 3);
    }

    [Fact]
    public void The_pop_in_waits_while_a_fade_still_darkens_the_screen()
    {
        using var host = new GameHost("SettingsDialog");
        var card = Opened(host, 1.0 / 60.0, dark: true);
        // a two-second fade from black: the card waits small until the screen has mostly cleared
        var fade = FadeManager.Instance!;
        fade.FadeIn(2f);
        host.Step(2);
        while (fade.FadeAlpha > 0.35f)
        {
            Assert.True(card.Transform.LocalScale.X < 0.81f, $"grew to {card.Transform.LocalScale.X} under a fade at {fade.FadeAlpha}");
            host.Step(1);
        }
        host.StepSeconds(1);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
    }

    // Steps frames of frameSeconds until the dialog is there, with the screen clear (or covered);
    // returns its card.
    static Engine.Node Opened(GameHost host, double frameSeconds, bool dark = false)
    {
        for (var i = 0; i < 20; i++)
        {
            if (dark) FadeManager.Instance?.Show();
            else FadeManager.Instance?.Hide();
            host.Step(1, frameSeconds);
            if (host.World.FindFirst<SettingsDialogManager>() is { } dialog) return dialog.Node.FindChild("Card")!;
        }
        throw new InvalidOperationException("The settings dialog never opened.");
    }
}
