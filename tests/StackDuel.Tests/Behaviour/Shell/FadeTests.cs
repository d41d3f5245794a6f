/*
 * Checks the overlay that FadeManager draws over the screen: the automatic fade in, hiding during
 * a fade out, and the rule of one manager at a time. The tests step exact frames and compare the
 * alpha with the share of the fade that has passed.
 */
using StackDuel.Engine;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class FadeTests
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    [Fact]
    public void An_auto_fade_covers_at_once_and_fades_in_over_half_a_second_of_real_time_two_frames_later()
    {
        using var gw = new WorldStepper();
        // With game time stopped, the fade can only move forward on real time.
        gw.World.Clock.TimeScale = 0f;
        var fade = new Node("fade").AddComponent<FadeManager>();
        Assert.Equal(1f, fade.FadeAlpha);
        Assert.True(fade.IsFading);

        gw.Step(2, Frame);                      // FadeIn(0.5) starts on the second frame, whose drawing counts
        gw.Step(7, Frame);                      // 8/32 s in all
        // 0.25 s of the 0.5 s fade have passed, so half the cover is left.
        Assert.Equal(0.5f, fade.FadeAlpha, 2);
        var ended = 0;
        fade.onFadeInEnd += () => ended++;
        gw.Step(8, Frame);
        Assert.Equal(0f, fade.FadeAlpha);
        Assert.False(fade.IsFading);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Hiding_during_a_fade_out_removes_the_overlay_for_a_moment_and_the_callback_still_runs()
    {
        using var gw = new WorldStepper();
        // The automatic fade covers the screen as soon as the component is added, so it must be
        // switched off beforehand.
        var fade = new Node("fade").AddComponent(new FadeManager { isAutoFadeIn = false });
        var done = 0;
        fade.FadeOut(1f, () => done++);
        gw.Step(4, Frame);
        // Clears the alpha but leaves the fade running, so its time goes on from 4/32 to 5/32 s.
        fade.Hide();
        Assert.Equal(0f, fade.FadeAlpha);
        gw.Step(1, Frame);
        Assert.Equal(5 / 32f, fade.FadeAlpha, 3);   // the next drawing pass sets it again
        // 37 frames in all, well past the 32 of the fade, and still the callback has run only
        // once.
        gw.Step(32, Frame);
        Assert.Equal(1, done);
        Assert.Equal(1f, fade.FadeAlpha);
        Assert.Equal(1f, fade.fadeColor.A);
    }

    [Fact]
    public void A_second_fade_manager_removes_itself()
    {
        using var gw = new WorldStepper();
        var first = new Node("a").AddComponent<FadeManager>();
        var second = new Node("b").AddComponent<FadeManager>();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, FadeManager.Instance);
    }
}
