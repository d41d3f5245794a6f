using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Stage.Shadows;

/// The ground that shadows land on: the tops of a platform's floor pieces (the course floor, the
/// goal floor, the ladder's floor and its steps), each seen from above as the box its mesh fills.
/// On the platform; pieces that are off (the ladder before the goal) are not there. A world with
/// no platform has its ground at height 0 everywhere.
public sealed class ShadowGround : Component
{
    /// Something a little lower than the caster still counts as under it: a cube resting on a
    /// floor whose top lies a hair above the cube's base.
    public const float Slack = 0.05f;

    // The grounds of one world, in the order they were switched on.
    sealed class Registry
    {
        public readonly List<ShadowGround> grounds = [];
    }

    struct Top
    {
        public float MinX, MaxX, MinZ, MaxZ, Y;
    }

    public MeshRenderer[] surfaces = [];

    Top[] tops = [];
    int topCount;
    int topsFrame = -1;

    protected override void OnEnable() => World.State<Registry>().grounds.Add(this);

    protected override void OnDisable() => World.State<Registry>().grounds.Remove(this);

    /// The height of the highest ground right under <paramref name="point"/> (at most
    /// <see cref="Slack"/> above it); false when nothing lies under it, past a floor's edge.
    public static bool TryGetHeight(World world, Vector3 point, out float height)
    {
        height = 0f;
        if (!world.TryGetState<Registry>(out var registry) || registry.grounds.Count == 0) return true;
        var found = false;
        height = float.NegativeInfinity;
        foreach (var ground in registry.grounds)
            if (ground.TryGetTop(point, out var y) && y > height)
            {
                height = y;
                found = true;
            }
        if (!found) height = 0f;
        return found;
    }

    bool TryGetTop(Vector3 p, out float height)
    {
        if (topsFrame != World.Clock.FrameCount) Measure();
        height = float.NegativeInfinity;
        for (var i = 0; i < topCount; i++)
        {
            ref readonly var t = ref tops[i];
            if (p.X < t.MinX || p.X > t.MaxX || p.Z < t.MinZ || p.Z > t.MaxZ || t.Y > p.Y + Slack) continue;
            if (t.Y > height) height = t.Y;
        }
        return height > float.NegativeInfinity;
    }

    // Once a frame: the platform stretches its floor when a stage is set up and moves its ladder
    // to the winner's lane at the goal.
    void Measure()
    {
        topsFrame = World.Clock.FrameCount;
        if (tops.Length < surfaces.Length) tops = new Top[surfaces.Length];
        topCount = 0;
        foreach (var surface in surfaces)
        {
            if (surface is null || !surface.IsActiveAndEnabled || surface.Mesh is null) continue;
            var w = surface.Mesh.Bounds.Transformed(surface.Transform.LocalToWorld);
            Vector3 min = w.Min, max = w.Max;
            tops[topCount++] = new Top { MinX = min.X, MaxX = max.X, MinZ = min.Z, MaxZ = max.Z, Y = max.Y };
        }
    }
}
