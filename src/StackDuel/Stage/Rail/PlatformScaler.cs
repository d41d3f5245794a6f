using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Stage.Rail;

/// Stretches the course floor to the stage's length and places the goal at its end.
public sealed class PlatformScaler : Component
{
    public Vector3 origin;
    public float margin = 10f;
    public float textureTiling = 0.24f;
    public Node goal = null!;
    public float goalOffset = 2.2f;
    public Node groundL = null!;
    public Node groundR = null!;
    public MeshRenderer? _renderer;
    public Transform _trn = null!;

    public void SetStageScale(float length)
    {
    }
}
