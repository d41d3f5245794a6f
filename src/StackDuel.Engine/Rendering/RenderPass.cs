using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Engine.Rendering;

/// One camera's draw list. Renderers add to it; it then draws opaque meshes grouped by mesh and
/// material (each group in one call, groups ordered by queue, mesh and texture), then transparent
/// parts from far to near: neighbours in that order that share mesh and material in one call, and
/// materials that sort as a group in one call each.
public sealed class RenderPass
{
    struct MeshItem
    {
        public Mesh Mesh;
        public Material Material;
        public Matrix4x4 Matrix;
        public Color Tint;
        public int Order;
    }

    struct DeferredItem
    {
        public float Distance;
        public int SortingOrder;
        public int Order;
        public Renderer? Renderer;
        public int Slot;       // the renderer's slot, or the index of a transparent mesh
    }

    // Comparisons are cached delegates: sorting a span with them allocates nothing.
    static readonly Comparison<MeshItem> opaqueOrder = static (a, b) =>
        {
            // Queue, then mesh and texture, so materials that differ only in colour end up next to
            // each other and a renderer can draw them in one call.
            var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            if (c != 0) return c;
            c = a.Mesh.Id.CompareTo(b.Mesh.Id);
            if (c != 0) return c;
            c = (a.Material.MainTexture?.Id ?? 0).CompareTo(b.Material.MainTexture?.Id ?? 0);
            if (c != 0) return c;
            c = a.Material.Id.CompareTo(b.Material.Id);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        };

    static readonly Comparison<DeferredItem> farToNear = static (a, b) =>
        {
            var c = b.Distance.CompareTo(a.Distance);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        };

    MeshItem[] opaque = new MeshItem[256];
    int opaqueCount;
    MeshItem[] transparent = new MeshItem[64];
    int transparentCount;
    // Transparent parts drawn as one: the next member of each one's group (−1 ends it), and the
    // deferred item and last member of each group open in this pass.
    int[] nextInGroup = new int[64];
    (Mesh Mesh, Material Material, int Deferred, int Last)[] groups = new (Mesh, Material, int, int)[8];
    int groupCount;
    DeferredItem[] deferred = new DeferredItem[64];
    int deferredCount;
    Matrix4x4[] matrices = new Matrix4x4[256];
    Color[] tints = new Color[256];
    Vector3 cameraPosition;
    Vector3 cameraForward;
    float pixelsPerUnit;     // on screen, of something one unit in front of the camera
    int nextOrder;

    public Camera Camera { get; private set; } = null!;
    public int OpaqueCount => opaqueCount;
    public int TransparentCount => deferredCount;

    internal void Begin(Camera camera, in CameraView view)
    {
        Camera = camera;
        cameraPosition = view.Position;
        cameraForward = view.Forward;
        pixelsPerUnit = view.PixelRect.Height * view.Projection.M22 * 0.5f;
        opaqueCount = transparentCount = deferredCount = groupCount = 0;
        nextOrder = 0;
    }

    /// Transparent materials are sorted with the other transparent parts by distance.
    public void AddMesh(Mesh mesh, Material material, in Matrix4x4 world, Color tint, Renderer? owner = null)
    {
        if (mesh.Primitive is PrimitiveType.Sphere or PrimitiveType.Capsule) mesh = ForSize(mesh, in world);
        var item = new MeshItem { Mesh = mesh, Material = material, Matrix = world, Tint = tint, Order = nextOrder++ };
        if (!material.Transparent)
        {
            if (opaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
            opaque[opaqueCount++] = item;
            return;
        }
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
            Array.Resize(ref nextInGroup, transparent.Length);
        }
        transparent[transparentCount] = item;
        nextInGroup[transparentCount] = -1;
        var center = new Vector3(world.M41, world.M42, world.M43);
        if (material.SortAsGroup && JoinGroup(mesh, material, center, transparentCount))
        {
            transparentCount++;
            return;
        }
        if (material.SortAsGroup)
        {
            if (groupCount == groups.Length) Array.Resize(ref groups, groups.Length * 2);
            groups[groupCount++] = (mesh, material, deferredCount, transparentCount);
        }
        AddDeferredItem(null, center, transparentCount, owner?.SortingOrder ?? 0);
        transparentCount++;
    }

    // Adds a part to the open group of its mesh and material, which then sorts at the distance of
    // its farthest member; false when there is none yet.
    bool JoinGroup(Mesh mesh, Material material, Vector3 center, int slot)
    {
        for (var g = 0; g < groupCount; g++)
        {
            ref var group = ref groups[g];
            if (group.Mesh != mesh || group.Material != material) continue;
            nextInGroup[group.Last] = slot;
            group.Last = slot;
            ref var d = ref deferred[group.Deferred];
            d.Distance = MathF.Max(d.Distance, Vector3.Dot(center - cameraPosition, cameraForward));
            return true;
        }
        return false;
    }

    Mesh ForSize(Mesh mesh, in Matrix4x4 world) => ForSize(mesh, in world, cameraPosition, cameraForward, pixelsPerUnit);

    /// The mesh a part is drawn with in <paramref name="view"/>: a sphere or capsule with as many
    /// vertices as its size on screen needs; any other mesh as it is.
    public static Mesh ForView(Mesh mesh, in Matrix4x4 world, in CameraView view) =>
        mesh.Primitive is PrimitiveType.Sphere or PrimitiveType.Capsule
            ? ForSize(mesh, in world, view.Position, view.Forward, view.PixelRect.Height * view.Projection.M22 * 0.5f)
            : mesh;

    // The radius is the widest of its round axes (all three for a sphere; x and z, around the
    // length, for a capsule).
    static Mesh ForSize(Mesh mesh, in Matrix4x4 world, Vector3 cameraPosition, Vector3 cameraForward, float pixelsPerUnit)
    {
        var depth = Vector3.Dot(new Vector3(world.M41, world.M42, world.M43) - cameraPosition, cameraForward);
        if (depth <= 1e-3f) return mesh;
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var widest = mesh.Primitive == PrimitiveType.Sphere ? MathF.Max(x, MathF.Max(y, z)) : MathF.Max(x, z);
        var pixels = 0.5f * MathF.Sqrt(widest) * pixelsPerUnit / depth;
        return Mesh.Get(mesh.Primitive!.Value, pixels);
    }

    /// Asks <paramref name="renderer"/> to draw <paramref name="slot"/> among the transparent parts,
    /// sorted by the distance of <paramref name="center"/> along the view.
    public void AddDeferred(Renderer renderer, Vector3 center, int slot) => AddDeferredItem(renderer, center, slot, renderer.SortingOrder);

    void AddDeferredItem(Renderer? renderer, Vector3 center, int slot, int sortingOrder)
    {
        if (deferredCount == deferred.Length) Array.Resize(ref deferred, deferred.Length * 2);
        deferred[deferredCount++] = new DeferredItem
        {
            Distance = Vector3.Dot(center - cameraPosition, cameraForward),
            SortingOrder = sortingOrder,
            Order = nextOrder++,
            Renderer = renderer,
            Slot = slot,
        };
    }

    internal void Draw(IRenderer renderer, in CameraView view)
    {
        opaque.AsSpan(0, opaqueCount).Sort(opaqueOrder);
        var start = 0;
        while (start < opaqueCount)
        {
            var end = start + 1;
            while (end < opaqueCount && opaque[end].Material == opaque[start].Material && opaque[end].Mesh == opaque[start].Mesh) end++;
            DrawGroup(renderer, opaque, start, end);
            start = end;
        }

        deferred.AsSpan(0, deferredCount).Sort(farToNear);
        for (var i = 0; i < deferredCount; i++)
        {
            ref var d = ref deferred[i];
            if (d.Renderer is not null)
            {
                d.Renderer.DrawDeferred(renderer, view, d.Slot);
                continue;
            }
            // Neighbours in the sorted order that share mesh and material go in the same call:
            // nothing else is drawn between them either way.
            var n = 0;
            var first = transparent[d.Slot];
            n = Gather(d.Slot, n);
            while (i + 1 < deferredCount && deferred[i + 1].Renderer is null
                && transparent[deferred[i + 1].Slot].Mesh == first.Mesh && transparent[deferred[i + 1].Slot].Material == first.Material)
                n = Gather(deferred[++i].Slot, n);
            renderer.DrawMeshes(first.Mesh, first.Material, matrices.AsSpan(0, n), tints.AsSpan(0, n));
        }

        // Drop references so destroyed things can be collected.
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(transparent, 0, transparentCount);
        Array.Clear(deferred, 0, deferredCount);
        Array.Clear(groups, 0, groupCount);
    }

    // Copies a transparent part and the rest of its group into the instance arrays from n on.
    int Gather(int slot, int n)
    {
        for (var k = slot; k >= 0; k = nextInGroup[k])
        {
            if (n == matrices.Length)
            {
                Array.Resize(ref matrices, matrices.Length * 2);
                Array.Resize(ref tints, matrices.Length);
            }
            matrices[n] = transparent[k].Matrix;
            tints[n++] = transparent[k].Tint;
        }
        return n;
    }

    void DrawGroup(IRenderer renderer, MeshItem[] items, int start, int end)
    {
        var n = end - start;
        if (matrices.Length < n)
        {
            matrices = new Matrix4x4[Math.Max(n, matrices.Length * 2)];
            tints = new Color[matrices.Length];
        }
        for (var i = 0; i < n; i++)
        {
            matrices[i] = items[start + i].Matrix;
            tints[i] = items[start + i].Tint;
        }
        renderer.DrawMeshes(items[start].Mesh, items[start].Material, matrices.AsSpan(0, n), tints.AsSpan(0, n));
    }
}
