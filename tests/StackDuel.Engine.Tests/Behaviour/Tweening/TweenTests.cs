/*
 * Checks the easing formulas and curves directly, and tweens by stepping a world with fixed frame
 * times and reading the tweened value between steps. A tween reads its start through a getter,
 * writes through a setter or a node's transform, and advances when the world steps, so nothing
 * moves between creation and the next step. Most expected values come from start + (end − start) ×
 * ease(elapsed / duration). The remaining tests cover the ways a tween can end: finishing, being
 * killed, being completed early or losing its node.
 */
using System.Numerics;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Tweening;

namespace StackDuel.Engine.Tests.Behaviour.Tweening;

public sealed class TweenTests
{
    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 0f)) < 1e-5f, $"{ease}(0)");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1f) - 1f) < 1e-5f, $"{ease}(1)");
        }
    }

    /// <summary>
    /// Worked by hand: OutQuad at 0.5 is 1 − 0.5² = 0.75, and SmoothStep at 0.25 is 3·0.0625 −
    /// 2·0.015625 = 0.15625. The InOut eases are sampled off the midpoint, because at 0.5 they give
    /// 0.5 whatever their power.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.9330127f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.SmoothStep, 0.25f, 0.15625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Each_ease_follows_its_formula(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void OutBack_overshoots_before_landing()
    {
        // An ease without overshoot would peak at 1, so the lower bound of 1.09 is what proves the
        // overshoot; the upper bound limits it to about a tenth.
        var peak = 0f;
        for (var t = 0f; t <= 1f; t += 0.01f) peak = MathF.Max(peak, Easing.OutBack(t));
        Assert.InRange(peak, 1.09f, 1.11f);
    }

    [Fact]
    public void Float_tween_moves_over_its_duration_and_calls_back_once_at_the_end()
    {
        using var w = new WorldStepper();
        var value = 2f;
        var calls = 0;
        var tween = w.World.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);

        // Half of the 1 s duration: 2 + (10 − 2) × 0.5 = 6.
        w.Step(2, 0.25);
        Assert.Equal(6f, value, 4);
        Assert.True(tween.IsActive);

        // Elapsed time is now 1.25 s, past the end, yet the value must be exactly 10 rather than
        // run on to 12. The two steps after that show that the callback does not repeat.
        w.Step(3, 0.25);
        Assert.Equal(10f, value);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
        w.Step(2, 0.25);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_default_ease_is_OutQuad()
    {
        using var w = new WorldStepper();
        var value = 0f;
        w.World.Tweens.To(() => value, v => value = v, 1f, 1f);
        // Halfway through, OutQuad gives 0.75 where a linear tween would give 0.5, so the value
        // tells the two apart.
        w.Step(2, 0.25);
        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void Kill_without_completing_stays_and_never_calls_back()
    {
        using var w = new WorldStepper();
        var node = new Node("n");
        var calls = 0;
        var tween = node.Transform.TweenLocalMove(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        // A quarter of the way to x = 4 is x = 1. The 2 s stepped after the kill would have
        // carried a live tween past its end and fired the callback.
        w.Step(1, 0.25);
        tween.Kill();
        w.Step(8, 0.25);
        Assert.Equal(new Vector3(1f, 0f, 0f), node.Transform.LocalPosition);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Completing_lands_on_the_end_value_and_calls_back()
    {
        using var w = new WorldStepper();
        var node = new Node("n");
        var calls = 0;
        node.Transform.TweenLocalMoveY(3f, 1f).OnComplete(() => calls++);
        // The delay keeps this tween waiting when CompleteTweens is called, which shows that a
        // tween not yet started is counted and also lands on its end value.
        node.Transform.TweenScale(new Vector3(2f), 1f).SetDelay(5f);
        w.Step(1, 0.1);

        Assert.Equal(2, node.CompleteTweens());
        Assert.Equal(3f, node.Transform.LocalPosition.Y);
        Assert.Equal(new Vector3(2f), node.Transform.LocalScale);
        Assert.Equal(1, calls);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_kills_nothing()
    {
        using var w = new WorldStepper();
        var a = 0f;
        var b = 0f;
        var first = w.World.Tweens.To(() => a, v => a = v, 1f, 0.1f);
        // A 0.2 s frame outlasts the 0.1 s tween, which frees its slot for the next one.
        w.Step(1, 0.2);
        Assert.False(first.IsActive);

        var second = w.World.Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        // Both handles now name the same slot, so the slot alone cannot tell them apart. Calls
        // through the old handle must leave the new tween running with its linear ease: b reaches
        // 0.5 at half time, which neither a completed tween nor InBack would give.
        Assert.Equal(first.Slot, second.Slot);
        first.Kill(complete: true);
        first.SetEase(Ease.InBack);
        Assert.True(second.IsActive);
        w.Step(2, 0.25);
        Assert.Equal(0.5f, b, 4);
    }

    [Fact]
    public void LocalMoveY_leaves_the_other_axes_to_other_code()
    {
        using var w = new WorldStepper();
        var node = new Node("n");
        node.Transform.TweenLocalMoveY(2f, 1f).SetEase(Ease.Linear);
        w.Step(2, 0.25);
        // X and Z are changed while the tween is running. It must write Y alone, or its next pass
        // would put the old X and Z back.
        node.Transform.LocalPosition = new Vector3(5f, node.Transform.LocalPosition.Y, 7f);
        w.Step(2, 0.25);
        Assert.Equal(new Vector3(5f, 2f, 7f), node.Transform.LocalPosition);
    }

    [Fact]
    public void Delay_reads_the_start_value_when_the_tween_starts()
    {
        using var w = new WorldStepper();
        var value = 0f;
        w.World.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        w.Step(1, 0.25);
        // Changed during the delay. The start is read when the delay runs out at 0.5 s, giving 4,
        // and half the duration later the value is 4 + 6 × 0.5 = 7. A start read at creation would
        // give 5.
        value = 4f;
        w.Step(1, 0.25);
        Assert.Equal(4f, value, 4);
        w.Step(2, 0.25);
        Assert.Equal(7f, value, 4);
    }

    [Fact]
    public void Tween_ends_with_its_node_without_calling_back()
    {
        using var w = new WorldStepper();
        var node = new Node("n");
        var calls = 0;
        var tween = node.Transform.TweenLocalMove(Vector3.One, 1f).OnComplete(() => calls++);
        w.Step(1, 0.1);
        Node.Destroy(node);
        // Two seconds is twice the duration, so a tween that outlived its node would have finished
        // and called back by now.
        w.Step(20, 0.1);
        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Zero_duration_completes_on_the_next_pass()
    {
        using var w = new WorldStepper();
        var value = 0f;
        var calls = 0;
        w.World.Tweens.To(() => value, v => value = v, 1f, 0f).OnComplete(() => calls++);
        // Creating the tween writes nothing, even with no duration. The next pass sets the end
        // value, and a frame of zero length is enough for that.
        Assert.Equal(0f, value);
        w.Step(1, 0);
        Assert.Equal(1f, value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Scaled_tweens_hold_at_time_scale_zero_and_unscaled_ones_run()
    {
        using var w = new WorldStepper();
        float scaled = 0f, real = 0f;
        w.World.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        w.World.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaledTime: true);
        w.World.Clock.TimeScale = 0f;
        w.Step(2, 0.25);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 4);
    }

    [Fact]
    public void Yoyo_loops_come_back_to_the_start()
    {
        using var w = new WorldStepper();
        var value = 0f;
        var calls = 0;
        w.World.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => calls++);
        // 0.75 s is one full 0.5 s loop plus half of the way back, hence 0.5. The callback belongs
        // to the whole run, so it fires once after the second loop and not at the turn.
        w.Step(3, 0.25);
        Assert.Equal(0.5f, value, 4);
        w.Step(1, 0.25);
        Assert.Equal(0f, value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_callback_may_tween_the_same_target_again()
    {
        using var w = new WorldStepper();
        var node = new Node("n");
        // The callback adds a tween while the first is still being finished. The new one must
        // survive that pass without moving yet: X is exactly 1 after the step, then 0.5 after half
        // of its own second.
        node.Transform.TweenLocalMoveX(1f, 0.1f).OnComplete(() => node.Transform.TweenLocalMoveX(0f, 1f).SetEase(Ease.Linear));
        w.Step(1, 0.1);
        Assert.Equal(1f, node.Transform.LocalPosition.X);
        Assert.True(w.World.Tweens.IsTweening(node.Transform));
        w.Step(2, 0.25);
        Assert.Equal(0.5f, node.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_curve_ease_spans_the_curves_keys()
    {
        using var w = new WorldStepper();
        var value = 0f;
        // The keys run from 0 to 2, so progress 0.25 is looked up at curve time 0.5, where the
        // curve is 0.25, and 8 × 0.25 = 2. Using progress as curve time directly would give 1.
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        w.World.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(curve);
        w.Step(1, 0.25);
        Assert.Equal(2f, value, 4);
    }

    [Fact]
    public void A_curve_evaluates_as_Hermite_segments_and_holds_outside()
    {
        var easeInOut = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.15625f, easeInOut.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, easeInOut.Evaluate(0.5f), 5);

        // The keys are given out of time order, and evaluation must still find the right segment.
        // At 0.5, between the keys at 0 and 1: 0.5·0 + 0.5·1 + 0.125·2 = 0.75, the last term
        // coming from the outgoing slope of 2.
        var curve = new AnimationCurve(new Keyframe(1f, 1f, 0f, 0f), new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 3f, 4f, 0f));
        Assert.Equal(0f, curve.Evaluate(-5f));
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(1f));
        // s = 0.5 in [1, 2]: 0.5·1 + 0.5·3 − 0.125·4 = 1.5
        Assert.Equal(1.5f, curve.Evaluate(1.5f), 5);
        Assert.Equal(3f, curve.Evaluate(9f));

        // An infinite outgoing slope makes the segment a step: it holds 1 right up to the key at 1
        // instead of blending towards 5.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
    }
}
