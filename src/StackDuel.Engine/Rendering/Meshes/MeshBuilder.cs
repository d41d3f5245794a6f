/*
 * Gathers vertices and triangles in growing lists and turns them into a Mesh. Each shape method
 * appends after what is already there, so one builder can hold several shapes. Shapes add corners
 * through AddVertex, then join them by index through AddTriangle, which picks the winding from the
 * corner normals. Build copies the lists into arrays and leaves the builder filled, so a later
 * Build includes the earlier shapes too.
 */
using System.Numerics;

namespace StackDuel.Engine.Rendering.Meshes;

/// Builds meshes from shapes. Every triangle is wound from its normal, so callers never think
/// about the order of corners.
public sealed class MeshBuilder
{
    /// <summary>
    /// The first three lists run in parallel: entry i of each describes vertex i. The Mesh
    /// constructor throws if their lengths differ.
    /// </summary>
    readonly List<Vector3> vertices = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uv = [];
    readonly List<int> triangles = [];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texcoord)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texcoord);
        return vertices.Count - 1;
    }

    /// A triangle facing the way its corners' normals point.
    public void AddTriangle(int a, int b, int c)
    {
        // The sum serves as well as the average, since only the sign of the dot product counts. A
        // triangle without area gives 0 and keeps the order it came in.
        var n = normals[a] + normals[b] + normals[c];
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// Corners must follow the edge, in either direction; the halves share the diagonal a–c and
    /// would overlap if two neighbours were swapped.
    /// </summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// A flat quad through four corners in order around its edge.
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = AddVertex(a, normal, new Vector2(0f, 1f));
        AddVertex(b, normal, new Vector2(1f, 1f));
        AddVertex(c, normal, new Vector2(1f, 0f));
        AddVertex(d, normal, new Vector2(0f, 0f));
        AddQuad(i, i + 1, i + 2, i + 3);
    }

    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        // Signs pick a corner: with size (2, 4, 6), P(1, -1, 1) is center + (1, -2, 3). The faces
        // share no vertices, 24 in all, so each keeps its flat normal up to the edge.
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddFace(P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), P(-1, -1, -1), -Vector3.UnitZ);
        AddFace(P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), P(1, -1, 1), Vector3.UnitZ);
        AddFace(P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), P(-1, -1, 1), -Vector3.UnitX);
        AddFace(P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), P(1, -1, -1), Vector3.UnitX);
        AddFace(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), Vector3.UnitY);
        AddFace(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
    }

    public void AddSphere(float radius, int rings, int slices) => AddRevolved(radius, rings, slices, 0f);

    /// Two hemispheres joined by a cylinder; <paramref name="height"/> is tip to tip.
    public void AddCapsule(float radius, float height, int ringsPerCap, int slices) =>
        AddRevolved(radius, ringsPerCap * 2, slices, Math.Max(0f, height - 2f * radius) * 0.5f);

    // A sphere; with a stretch its upper half is lifted and its lower half lowered by that much,
    // the equator ring doubled so the band between is a straight cylinder.
    void AddRevolved(float radius, int rings, int slices, float stretch)
    {
        // An odd count has no ring on the equator: of 5 rings, 5 / 2 = 2 lies 72° from the top, so
        // the band would not be straight.
        if (stretch > 0f && rings % 2 == 1) throw new ArgumentException("A capsule needs an even number of rings.");
        var start = vertices.Count;
        var rows = 0;
        for (var r = 0; r <= rings; r++)
        {
            var copies = stretch > 0f && r == rings / 2 ? 2 : 1;
            for (var k = 0; k < copies; k++)
            {
                var phi = MathF.PI * r / rings;            // 0 at the top
                var y = MathF.Cos(phi);
                var ring = MathF.Sin(phi);
                var lift = r < rings / 2 || (r == rings / 2 && k == 0) ? stretch : -stretch;
                // One vertex more than there are slices: the first and last share a place but
                // carry u = 0 and u = 1, which closes the texture at the seam. A sphere of 5 rings
                // and 8 slices has 6 · 9 = 54 vertices.
                for (var s = 0; s <= slices; s++)
                {
                    var theta = 2f * MathF.PI * s / slices;
                    var n = new Vector3(ring * MathF.Cos(theta), y, ring * MathF.Sin(theta));
                    AddVertex(n * radius + new Vector3(0f, lift, 0f), n, new Vector2(s / (float)slices, 1f - r / (float)rings));
                }
                rows++;
            }
        }
        var stride = slices + 1;
        for (var r = 0; r < rows - 1; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = start + r * stride + s;
                var b = a + 1;
                var c = a + stride + 1;
                var d = a + stride;
                // The first and last rows each shrink to a point at a pole, so one half of every
                // square there has no area and is left out.
                if (r != 0) AddTriangle(a, b, c);
                if (r != rows - 2) AddTriangle(a, c, d);
            }
        }
    }

    /// A cylinder, or a cone when <paramref name="topRadius"/> is 0, centred on its origin.
    public void AddCylinder(float bottomRadius, float topRadius, float height, int slices)
    {
        var hy = height * 0.5f;
        // Tilts the side normals upwards as the shape narrows: radii 0.5 and 0 over height 1 give
        // 0.5, equal radii give 0. The height must not be 0.
        var slope = (bottomRadius - topRadius) / height;
        var side = vertices.Count;
        for (var s = 0; s <= slices; s++)
        {
            var theta = 2f * MathF.PI * s / slices;
            var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            AddVertex(dir * topRadius + new Vector3(0f, hy, 0f), n, new Vector2(s / (float)slices, 1f));
            AddVertex(dir * bottomRadius - new Vector3(0f, hy, 0f), n, new Vector2(s / (float)slices, 0f));
        }
        for (var s = 0; s < slices; s++)
        {
            // Top and bottom vertices alternate: a is on top, a + 1 below it, a + 2 and a + 3 the
            // next pair. On a cone a and a + 2 meet at the tip, so one triangle is enough.
            var a = side + s * 2;
            if (topRadius > 0f) AddQuad(a, a + 2, a + 3, a + 1);
            else AddTriangle(a, a + 3, a + 1);
        }
        if (topRadius > 0f) AddCap(topRadius, hy, Vector3.UnitY, slices);
        if (bottomRadius > 0f) AddCap(bottomRadius, -hy, -Vector3.UnitY, slices);
    }

    void AddCap(float radius, float y, Vector3 normal, int slices)
    {
        // The cap gets its own rim, because the side's vertices carry outward normals and would
        // blur the edge in shading.
        var c = AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= slices; s++)
        {
            var theta = 2f * MathF.PI * s / slices;
            var x = MathF.Cos(theta);
            var z = MathF.Sin(theta);
            AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (var s = 0; s < slices; s++) AddTriangle(c, c + 1 + s, c + 2 + s);
    }

    /// A flat rectangle on x–z facing +y, texture 0..1 across it.
    public void AddPlane(float width, float length)
    {
        var w = width * 0.5f;
        var l = length * 0.5f;
        AddFace(new(-w, 0, l), new(w, 0, l), new(w, 0, -l), new(-w, 0, -l), Vector3.UnitY);
    }

    /// A flat rectangle on x–y facing −z.
    public void AddQuadXY(float width, float height)
    {
        var w = width * 0.5f;
        var h = height * 0.5f;
        AddFace(new(-w, h, 0), new(w, h, 0), new(w, -h, 0), new(-w, -h, 0), -Vector3.UnitZ);
    }

    /// Eight flat faces between tips on the six axes (a cut gem).
    public void AddOctahedron(float radius)
    {
        var top = new Vector3(0, radius, 0);
        var bottom = -top;
        Span<Vector3> ring = [new(radius, 0, 0), new(0, 0, radius), new(-radius, 0, 0), new(0, 0, -radius)];
        for (var i = 0; i < 4; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % 4];
            foreach (var tip in new[] { top, bottom })
            {
                // With the corners equally far out on three axes, their sum points straight out of
                // the face.
                var n = Vector3.Normalize(a + b + tip);
                var v = AddVertex(tip, n, new Vector2(0.5f, tip.Y > 0 ? 1f : 0f));
                AddVertex(a, n, new Vector2(i / 4f, 0.5f));
                // Unlike the ring index, i + 1 is not wrapped here, so the last face ends at u = 1
                // instead of running back to 0.
                AddVertex(b, n, new Vector2((i + 1) / 4f, 0.5f));
                AddTriangle(v, v + 1, v + 2);
            }
        }
    }

    public Mesh Build(string name) => new(name, [.. vertices], [.. normals], [.. uv], [.. triangles]);
}
