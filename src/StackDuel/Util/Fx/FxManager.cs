using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Shell.Startup;

namespace StackDuel.Util.Fx;

/// Spawns effect templates under one container node. Each template carries a
/// <see cref="ParticleDestroyer"/>, so a spawned effect removes itself.
public sealed class FxManager : SingletonComponent<FxManager>
{
    public Node? particleContainer;
    public List<Template> particles = [];

    public void CreateFx(int index, Vector3 position)
    {
        if (index < 0 || index >= particles.Count) return;
        World.Instantiate(particles[index], position, Quaternion.Identity, particleContainer);
    }

    public void CreateFx(string name, Vector3 position)
    {
        for (var i = 0; i < particles.Count; i++)
        {
            if (particles[i].Name != name) continue;
            World.Instantiate(particles[i], position, Quaternion.Identity, particleContainer);
            return;
        }
        Log.Error(name + " が見つかりません");
    }
}
