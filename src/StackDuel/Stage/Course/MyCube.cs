using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Stage.Shadows;

namespace StackDuel.Stage.Course;

/// One cube of a racer's stack; it knows whether a wall blocks it.
public sealed class MyCube : Component
{
    public Vector3 cubePosition = new(0f, 0.25f, 0f);
    public Rigidbody? _rb;
    public Collider? _cld;
    public MeshRenderer? _meshRenderer;
    public RaycastHit hit;
    /// Its blob on the ground, shown while it is the bottom of a stack or off the stack.
    public GroundShadow? shadow;
    public float boxScale = 0.8f;

    /// Adds the skin, unrotated, at the cube's position + <see cref="cubePosition"/>; earlier
    /// children stay (a stacked cube is skinned once).
    public void ChangeCube(Template cubeTemplate) =>
        World.Instantiate(cubeTemplate, Transform.Position + cubePosition, Quaternion.Identity, Node);

    /// Whether something other than a diamond lies within half a cube ahead of the probe's start
    /// (a quarter cube behind the cube's centre). The probe is a box of 0.8 cube, so pieces in
    /// the neighbouring columns and the cubes above and below stay out of it.
    public bool CheckWall()
    {
        const float size = StageManager.CubeSize;
        var t = Transform;
        var center = t.Position - Vector3.UnitZ * (size * 0.5f) + Vector3.UnitY * (size * 0.5f);
        var halfExtents = new Vector3(size * 0.5f * boxScale);
        if (!Physics.BoxCast(center, halfExtents, t.Forward, out hit, t.Rotation, size)) return false;
        return hit.Collider.GetComponent<Dia>() is null;
    }

    public void SetMaterialToItemCubes(Material material)
    {
        if (_meshRenderer is not null) _meshRenderer.SharedMaterial = material;
    }
}
