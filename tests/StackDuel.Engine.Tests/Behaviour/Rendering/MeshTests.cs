/*
 * Checks the built-in meshes that Mesh.Get returns. The first theory takes its cases from the
 * PrimitiveType enum itself, so a new value is tested for winding and normals without an edit
 * here, while the size theory needs a new row written by hand.
 */
using System.Numerics;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class MeshTests
{
    public static TheoryData<PrimitiveType> Primitives => new(Enum.GetValues<PrimitiveType>());

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_faces_out_and_normals_have_unit_length(PrimitiveType type)
    {
        var m = Mesh.Get(type);
        Assert.True(m.TriangleCount > 0);
        for (var i = 0; i < m.Triangles.Length; i += 3)
        {
            var a = m.Vertices[m.Triangles[i]];
            var b = m.Vertices[m.Triangles[i + 1]];
            var c = m.Vertices[m.Triangles[i + 2]];
            // The cross product points to the side the corners wind around, so its sign against
            // the first corner's normal tells outward from inward. Its length is twice the
            // triangle's area: a square below 1e-12 means an area under 5e-7, too small for a
            // dependable direction.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue;   // the poles' slivers
            Assert.True(Vector3.Dot(face, m.Normals[m.Triangles[i]]) > 0f, $"{type} triangle {i / 3} faces in");
        }
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Octahedron, 1f, 1f, 1f)]
    public void Primitives_have_their_documented_size_about_the_origin(PrimitiveType type, float x, float y, float z)
    {
        var b = Mesh.Get(type).Bounds;
        Assert.Equal(x, b.Size.X, 2);
        Assert.Equal(y, b.Size.Y, 2);
        Assert.Equal(z, b.Size.Z, 2);
        // A length of zero needs all three components to be zero, so this one check covers each
        // axis.
        Assert.Equal(0f, b.Center.Length(), 3);
    }
}
