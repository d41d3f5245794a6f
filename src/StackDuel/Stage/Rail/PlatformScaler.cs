using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Stage.Rail;

/// Stretches the course floor to the stage's length and places the goal at its end. The floor's
/// node is one unit long in z; it runs from `margin` behind `origin` to the stage's length ahead.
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

    // The material asset is shared by every copy of the platform: leave it as it was found.
    protected override void OnDestroy()
    {
        if (_renderer?.SharedMaterial is { } material) material.MainTextureScale = Vector2.One;
    }

    public void SetStageScale(float length)
    {
        var floorLength = margin + length;
        _trn.Position = origin + new Vector3(0f, 0f, length * 0.5f - margin * 0.5f);
        var scale = _trn.LocalScale;
        _trn.LocalScale = new Vector3(scale.X, scale.Y, floorLength);
        // The texture repeats per unit of floor, so its pattern keeps its size however long the stage.
        if (_renderer?.SharedMaterial is { } material) material.MainTextureScale = new Vector2(1f, floorLength * textureTiling);
        var local = goal.Transform.LocalPosition;
        goal.Transform.Position = new Vector3(local.X, local.Y, origin.Z + length + goalOffset);
    }
}
