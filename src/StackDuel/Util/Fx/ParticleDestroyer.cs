using StackDuel.Engine;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Removes a one-shot effect once every particle system on and below its node has finished,
/// sub-emitters included, and runs its callback just before.
public sealed class ParticleDestroyer : Component
{
    static readonly Func<ParticleSystem, float> fullLifeTime = ParticleLifeTime.Of;

    public Action callback = ActionExtensions.EmptyAction;

    protected override void OnStart()
    {
        var lifeTime = ParticleLifeTime.LargestInChildren(Node, fullLifeTime);
        this.CallWaitForSeconds(lifeTime, () =>
        {
            callback();
            Node.Destroy(Node);
        });
    }

    public void SetCallback(Action callback) => this.callback = callback;
}
