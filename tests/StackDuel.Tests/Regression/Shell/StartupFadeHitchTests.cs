using StackDuel.Engine;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Regression.Shell;

public sealed class StartupFadeHitchTests
{
    // The start-up fade begins while the first frames are still slow (the window, fonts and
    // textures come up): one 0.21 s frame took the 0.5 s fade from covered to 0.58 at once.
    [Fact]
    public void A_slow_first_frame_of_the_start_up_fade_does_not_jump_it()
    {
        using var gw = new WorldStepper();
        var fade = new Node("fade").AddComponent<FadeManager>();
        gw.Step(1);
        gw.Step(1, 0.21);                      // FadeIn(0.5) starts in this frame, which is drawn
        Assert.InRange(fade.FadeAlpha, 0.9f, 1f);
        gw.Step(2, 0.3);
        Assert.InRange(fade.FadeAlpha, 0.7f, 0.9f);

        // Past its first frames the fade runs on plain unscaled time again.
        gw.Step(1, 0.25);
        Assert.InRange(fade.FadeAlpha, 0.2f, 0.4f);
        gw.Step(10);
        Assert.Equal(0f, fade.FadeAlpha);
        Assert.False(fade.IsFading);
    }
}
