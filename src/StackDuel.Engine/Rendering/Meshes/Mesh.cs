using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Meshes;

/// Triangles with normals and texture coordinates. Triangles wind so that
/// cross(b − a, c − a) points out of the surface. Built-in primitives are shared and read-only.
public sealed class Mesh
{
    static int nextId;
    static readonly Mesh?[] primitives = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    static readonly Lock primitiveLock = new();

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uv);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
            throw new ArgumentException("A mesh needs one normal and one texture coordinate per vertex.");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Triangle index {i} is outside the {vertices.Length} vertices.", nameof(triangles));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uv = uv;
        Triangles = triangles;
        Id = Interlocked.Increment(ref nextId);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = vertices.Length == 0 ? new Bounds(Vector3.Zero, Vector3.Zero) : new Bounds((min + max) * 0.5f, max - min);
    }

    public string Name { get; }
    public int Id { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uv { get; }
    public int[] Triangles { get; }
    public Bounds Bounds { get; }
    public PrimitiveType? Primitive { get; private set; }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Triangles.Length / 3;

    public static Mesh Cube => Get(PrimitiveType.Cube);
    public static Mesh Sphere => Get(PrimitiveType.Sphere);
    public static Mesh Quad => Get(PrimitiveType.Quad);

    // Round primitives in fewer pieces for small sizes on screen: slices around, the largest
    // radius in pixels each still serves while its outline stays within ~0.6 px of the true curve
    // (r · (1 − cos(π / slices)) ≤ 0.6); bigger ones get the full mesh.
    static readonly (int Slices, int Rings, int CapRings, float MaxPixels)[] lighter =
    [
        (6, 4, 2, 4.5f),
        (8, 5, 3, 7.9f),
        (12, 8, 4, 17.6f),
    ];
    static readonly Mesh?[,] lighterMeshes = new Mesh?[2, lighter.Length];

    /// The built-in mesh of this kind for a part whose radius covers about
    /// <paramref name="pixelRadius"/> pixels: spheres and capsules come in fewer vertices when
    /// small (a 5 px eye needs 54, not 187); every other kind is the shared one.
    public static Mesh Get(PrimitiveType type, float pixelRadius)
    {
        var kind = type switch { PrimitiveType.Sphere => 0, PrimitiveType.Capsule => 1, _ => -1 };
        if (kind < 0 || !(pixelRadius >= 0f)) return Get(type);
        var level = 0;
        while (level < lighter.Length && pixelRadius > lighter[level].MaxPixels) level++;
        if (level == lighter.Length) return Get(type);
        var m = Volatile.Read(ref lighterMeshes[kind, level]);
        if (m is not null) return m;
        lock (primitiveLock)
        {
            m = lighterMeshes[kind, level];
            if (m is null)
            {
                var (slices, rings, capRings, _) = lighter[level];
                var b = new MeshBuilder();
                if (kind == 0) b.AddSphere(0.5f, rings, slices);
                else b.AddCapsule(0.5f, 2f, capRings, slices);
                m = b.Build(type.ToString());
                m.Primitive = type;
                Volatile.Write(ref lighterMeshes[kind, level], m);
            }
            return m;
        }
    }

    /// The shared built-in mesh of this kind.
    public static Mesh Get(PrimitiveType type)
    {
        var m = Volatile.Read(ref primitives[(int)type]);
        if (m is not null) return m;
        lock (primitiveLock)
        {
            m = primitives[(int)type];
            if (m is null)
            {
                var b = new MeshBuilder();
                switch (type)
                {
                    case PrimitiveType.Cube: b.AddBox(Vector3.Zero, Vector3.One); break;
                    case PrimitiveType.Sphere: b.AddSphere(0.5f, 10, 16); break;
                    case PrimitiveType.Cylinder: b.AddCylinder(0.5f, 0.5f, 2f, 20); break;
                    case PrimitiveType.Cone: b.AddCylinder(0.5f, 0f, 1f, 20); break;
                    case PrimitiveType.Capsule: b.AddCapsule(0.5f, 2f, 5, 16); break;
                    case PrimitiveType.Plane: b.AddPlane(10f, 10f); break;
                    case PrimitiveType.Quad: b.AddQuadXY(1f, 1f); break;
                    case PrimitiveType.Octahedron: b.AddOctahedron(0.5f); break;
                }
                m = b.Build(type.ToString());
                m.Primitive = type;
                Volatile.Write(ref primitives[(int)type], m);
            }
            return m;
        }
    }
}
