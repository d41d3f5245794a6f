using StackDuel.Engine;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Deactivates its node when the effect on and below it has played out (sub-emitters not counted),
/// each time the node is switched on, so the effect can be reused.
public sealed class ParticleDisabler : Component
{
    static readonly Func<ParticleSystem, float> lifeTime = ParticleLifeTime.WithoutSubEmitters;

    public float interval;

    readonly Action deactivate;

    public ParticleDisabler() => deactivate = () => Node.SetActive(false);

    protected override void OnCreate() => interval = ParticleLifeTime.LargestInChildren(Node, lifeTime);

    protected override void OnEnable() => this.CallWaitForSeconds(interval, deactivate);
}
