using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Shell.Transitions;

namespace StackDuel.Scenes;

/// Paces a dialog's real-time animator so that its pop-in is seen: on a long frame it moves on
/// at most <see cref="maxStep"/> seconds, and while the screen is still mostly dark under a
/// fade (a dialog opened as the game starts) the pop-in waits for it.
public sealed class DialogPace : Component
{
    public Animator animator = null!;
    public float maxStep = 1f / 30f;
    /// The fade's opacity above which the pop-in waits.
    public float darkFade = 0.3f;

    // Updates run before the animators, so the speed set here applies to this frame's step.
    protected override void OnUpdate()
    {
        // (before its first step the animator is in no state yet: it is about to enter Show)
        var showing = animator.CurrentState is null || animator.IsInState("Show");
        if (showing && FadeManager.ExistsInstance && FadeManager.Instance is { } fade && fade.FadeAlpha > darkFade)
        {
            animator.speed = 0f;
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        animator.speed = dt > maxStep ? maxStep / dt : 1f;
    }
}
