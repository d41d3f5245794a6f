using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Stage.Course;

/// One cube of a racer's stack; it knows whether a wall blocks it.
public sealed class MyCube : Component
{
    public Vector3 cubePosition = new(0f, 0.25f, 0f);
    public Rigidbody? _rb;
    public Collider? _cld;
    public MeshRenderer? _meshRenderer;
    public RaycastHit hit;
    public float boxScale = 0.8f;

    public void ChangeCube(Template cubeTemplate)
    {
    }

    public bool CheckWall() => false;

    public void SetMaterialToItemCubes(Material material)
    {
    }
}
