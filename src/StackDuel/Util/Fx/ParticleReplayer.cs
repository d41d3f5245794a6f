using StackDuel.Engine;
using StackDuel.Engine.Rendering.Particles;

namespace StackDuel.Util.Fx;

/// Plays every particle system on and below its node from the start each time the node is
/// switched on, so an effect is restarted by switching it off and on again.
public sealed class ParticleReplayer : Component
{
    readonly List<ParticleSystem> systems = [];

    protected override void OnEnable()
    {
        Node.GetComponentsInChildren(systems, includeInactive: true);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Clear();
            systems[i].Play();
        }
    }
}
