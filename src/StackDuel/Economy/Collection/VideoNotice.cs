using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Engine.Tweening;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;

namespace StackDuel.Economy.Collection;

/// A notice that pops up each time its node is switched on, stays a moment and fades away,
/// switching its node off again. Runs on real time.
public sealed class VideoNotice : Component
{
    public float showSeconds = 1.6f;
    public float fadeSeconds = 0.35f;
    public CanvasGroup group = null!;

    RoutineHandle routine;

    protected override void OnEnable()
    {
        group.alpha = 1f;
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(0.85f);
        Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetUpdate(unscaledTime: true);
        this.SafeStopRoutine(routine);
        routine = this.CallWaitForRealTimeSeconds(showSeconds, () =>
            routine = this.CallLerpRealtime(fadeSeconds, t => group.alpha = 1f - t, () => Node.SetActive(false)));
    }
}
