using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Content;

/// Small steps every model builder shares: a named child with a mesh, colours from hex text and
/// the few custom meshes the primitives lack.
public static class ModelParts
{
    // Meshes never change once built, so these serve every world; materials, textures and
    // controllers are made per world (see WorldLooks).
    static readonly Lazy<Mesh> unitPlane = new(() =>
    {
        var b = new MeshBuilder();
        b.AddPlane(1f, 1f);
        return b.Build("UnitPlane");
    });

    static readonly Lazy<Mesh> unitBox = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.Build("UnitBox");
    });

    /// A 1×1 floor piece on x–z facing +y (the built-in plane is 10×10).
    public static Mesh UnitPlane => unitPlane.Value;

    public static Mesh UnitBox => unitBox.Value;

    public static Color Hex(string text) =>
        Color.TryParseHex(text, out var c) ? c : throw new ArgumentException($"'{text}' is not a colour; write #RRGGBB.", nameof(text));

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// A child node with no mesh, placed at <paramref name="position"/>.
    public static Node Pivot(Node parent, string name, Vector3 position)
    {
        var n = new Node(name, parent);
        n.Transform.LocalPosition = position;
        return n;
    }

    /// A child node drawing a built-in mesh.
    public static Node Part(Node parent, string name, PrimitiveType mesh, Material material, Vector3 position, Vector3 scale) =>
        Part(parent, name, Mesh.Get(mesh), material, position, scale, Quaternion.Identity);

    public static Node Part(Node parent, string name, PrimitiveType mesh, Material material, Vector3 position, Vector3 scale, Vector3 eulerDegrees) =>
        Part(parent, name, Mesh.Get(mesh), material, position, scale, Rotation(eulerDegrees));

    public static Node Part(Node parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var n = new Node(name, parent);
        n.Transform.LocalPosition = position;
        n.Transform.LocalRotation = rotation;
        n.Transform.LocalScale = scale;
        var r = n.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return n;
    }

    /// Euler angles in degrees, in the engine's order.
    public static Quaternion Rotation(Vector3 eulerDegrees) => Euler.ToQuaternion(eulerDegrees);

    public static Quaternion Rotation(float x, float y, float z) => Rotation(new Vector3(x, y, z));
}
