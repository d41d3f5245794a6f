using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Tweening;
using StackDuel.Engine.UI;

namespace StackDuel.Stage.Results;

/// Pops its node in each time it is switched on: from <see cref="fromScale"/> to full size with an
/// overshoot over <see cref="popSeconds"/>, fading in with it. With <see cref="holdSeconds"/> above
/// 0 it then stays that long and fades out (a notice). Runs on real time, so an ad that pauses the
/// game does not freeze it.
public sealed class PanelPop : Component
{
    public float fromScale = 0.8f;
    public float popSeconds = 0.3f;
    public float holdSeconds;
    public float fadeSeconds = 0.35f;

    CanvasGroup? group;
    float clock;

    /// Seconds since the node was last switched on.
    public float Clock => clock;

    protected override void OnEnable()
    {
        clock = 0f;
        group ??= GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        Pose();
    }

    protected override void OnUpdate()
    {
        var end = popSeconds + (holdSeconds > 0f ? holdSeconds + fadeSeconds : 0f);
        if (clock >= end) return;
        clock += Time.UnscaledDeltaTime;
        Pose();
    }

    void Pose()
    {
        var pop = popSeconds > 0f ? Math.Clamp(clock / popSeconds, 0f, 1f) : 1f;
        var scale = fromScale + (1f - fromScale) * Easing.OutBack(pop);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        var alpha = Math.Clamp(pop * 2f, 0f, 1f);
        if (holdSeconds > 0f && fadeSeconds > 0f)
            alpha *= 1f - Math.Clamp((clock - popSeconds - holdSeconds) / fadeSeconds, 0f, 1f);
        group!.alpha = alpha;
    }
}
