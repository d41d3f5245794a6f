/*
 * Turns engine meshes into the library's mesh structs on first request and hands back the stored
 * struct afterwards. Get calls Upload on a miss, which copies the data into native arrays and then
 * sends it to the GPU. Dispose releases both, so it needs the GL context open.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = StackDuel.Engine.Rendering.Meshes.Mesh;

namespace StackDuel.Engine.Raylib;

/// Engine meshes uploaded once, keyed by mesh id. Only instanced drawing ever uses them (mixing
/// per-object and instanced draws on one mesh leaves instance attributes enabled on its VAO).
sealed unsafe class MeshCache : IDisposable
{
    readonly Dictionary<int, Mesh> meshes = [];

    /// <summary>
    /// Only the id is compared, so geometry changed under an id already stored is not picked up.
    /// </summary>
    public Mesh Get(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh.Id, out var m)) return m;
        m = Upload(mesh);
        meshes[mesh.Id] = m;
        return m;
    }

    static Mesh Upload(EngineMesh source)
    {
        // 16-bit indices: larger meshes are sent unindexed.
        var indexed = source.VertexCount <= ushort.MaxValue;
        // Unindexed, each triangle corner becomes its own vertex: 40,000 triangles need 120,000.
        var count = indexed ? source.VertexCount : source.Triangles.Length;
        var m = new Mesh { VertexCount = count, TriangleCount = source.TriangleCount };
        // The library's own allocator is required because UnloadMesh frees these arrays.
        m.Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(count * 2 * sizeof(float)));
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : source.Triangles[i];
            var p = source.Vertices[v];
            var n = source.Normals[v];
            var t = source.Uv[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
        }
        if (indexed)
        {
            m.Indices = (ushort*)MemAlloc((uint)(source.Triangles.Length * sizeof(ushort)));
            for (var i = 0; i < source.Triangles.Length; i++) m.Indices[i] = (ushort)source.Triangles[i];
        }
        // Passed by ref because the upload writes the buffer ids into the struct; false asks for
        // static buffers.
        UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) UnloadMesh(m);
        meshes.Clear();
    }
}
