/*
 * Lets rendering tests run frames and inspect what was drawn without a window. Cameras and meshes
 * are placed first, Step advances the manual clock and runs frames, and Draw renders the current
 * state into the one shared recorder. Stepping does not draw through that recorder, and drawing
 * does not advance time.
 */
using System.Numerics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Timing;

namespace StackDuel.Engine.Tests.Rendering;

// A headless world with a clock stepped by hand, and helpers to place cameras and meshes.
sealed class RenderTestWorld : IDisposable
{
    public readonly ManualTimeSource Clock = new();
    public readonly World World;
    public readonly RecordingRenderer Recorder = new();

    public RenderTestWorld()
    {
        World = new World(new WorldOptions { TimeSource = Clock, InMemoryPreferences = true, CaptureLog = true, RandomSeed = 1 });
    }

    public Camera AddCamera(string name, Vector3 position, Vector3 lookAt, float depth = 0f)
    {
        var n = new Node(name);
        n.Transform.Position = position;
        // The position must be set first, because the direction towards the target depends on
        // where the node stands.
        n.Transform.LookAt(lookAt);
        var c = n.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    public MeshRenderer AddMesh(string name, Vector3 position, Material material, PrimitiveType type = PrimitiveType.Cube)
    {
        var n = new Node(name);
        n.Transform.Position = position;
        return MeshRenderer.Create(n, type, material);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(1.0 / 60.0);
            World.RunFrame();
        }
    }

    public RecordingRenderer Draw()
    {
        // Clearing first leaves only this call's output. The same recorder is returned each time,
        // so a second Draw wipes what an earlier result held.
        Recorder.Clear();
        World.Rendering.Render(Recorder);
        return Recorder;
    }

    public void Dispose() => World.Dispose();
}
