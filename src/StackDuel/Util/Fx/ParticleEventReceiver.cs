using StackDuel.Engine;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Engine.Routines;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Raises `onEnd` once the longest-lived particle of the effect on and below its node could have
/// died, counted from each time the node is switched on.
public sealed class ParticleEventReceiver : Component
{
    static readonly Func<ParticleSystem, float> startLifetime = static s => ParticleLifeTime.MaxStartLifetime(s.StartLifetime, bothConstants: true);

    public readonly UIEvent onEnd = new();
    public float interval;
    public RoutineHandle routine;

    readonly Action raiseEnd;

    public ParticleEventReceiver() => raiseEnd = onEnd.Invoke;

    public float Interval => interval;

    protected override void OnCreate() => interval = ParticleLifeTime.LargestInChildren(Node, startLifetime);

    protected override void OnEnable() => routine = this.CallWaitForSeconds(interval, raiseEnd);

    protected override void OnDisable() => this.SafeStopRoutine(routine);
}
