using System.Numerics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Tests.Fixtures;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class MeshDetailTests
{
    // Camera 10 in front at 540×960, 60° tall: one unit there covers about 83 px.
    [Theory]
    [InlineData(PrimitiveType.Sphere, 0.1f, 0.1f, 0.1f, 4.2f)]        // an eye
    [InlineData(PrimitiveType.Sphere, 0.3f, 0.15f, 0.15f, 12.5f)]     // stretched: the longest axis counts
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, 41.6f)]             // a head close up
    [InlineData(PrimitiveType.Capsule, 0.2f, 3f, 0.2f, 8.3f)]         // a thin limb: its length does not count
    [InlineData(PrimitiveType.Capsule, 1f, 1f, 1f, 41.6f)]
    public void Round_parts_are_drawn_with_the_mesh_their_size_on_screen_needs(PrimitiveType type, float sx, float sy, float sz, float pixels)
    {
        using var t = new WorldStepper();
        Views.Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        Views.Mesh("part", Vector3.Zero, new Material("m"), type).Transform.LocalScale = new Vector3(sx, sy, sz);

        var drawn = Assert.Single(Views.Draw(t.World).MeshDraws).Mesh;
        Assert.Same(Mesh.Get(type, pixels), drawn);
        Assert.Equal(type, drawn.Primitive);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    public void Smaller_parts_get_fewer_vertices_and_large_ones_the_full_mesh(PrimitiveType type)
    {
        float[] radii = [2f, 6f, 12f, 300f];
        var counts = radii.Select(r => Mesh.Get(type, r).VertexCount).ToArray();
        Assert.Equal(counts.Order(), counts);
        Assert.Equal(counts.Length, counts.Distinct().Count());
        Assert.Same(Mesh.Get(type), Mesh.Get(type, 30f));
        Assert.True(Mesh.Get(type, 5f).VertexCount <= Mesh.Get(type).VertexCount / 2);
        // Lighter meshes are the same shape: the size of the full one, every normal outwards.
        var full = Mesh.Get(type).Bounds.Size;
        foreach (var r in radii)
        {
            var m = Mesh.Get(type, r);
            Assert.Equal(full.Y, m.Bounds.Size.Y, 3);
            Assert.InRange(m.Bounds.Size.X, full.X * 0.85f, full.X + 1e-4f);
            for (var i = 0; i < m.Vertices.Length; i++) Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i]) > 0f);
        }
    }
}
