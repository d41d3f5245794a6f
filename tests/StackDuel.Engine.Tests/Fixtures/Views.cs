using System.Numerics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Engine.Tests.Fixtures;

/// Cameras and meshes for drawing tests, placed in the current world, and one drawing pass recorded.
internal static class Views
{
    public static Camera Camera(string name, Vector3 position, Vector3 lookAt, float depth = 0f)
    {
        var n = new Node(name);
        n.Transform.Position = position;
        n.Transform.LookAt(lookAt);
        var c = n.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    public static MeshRenderer Mesh(string name, Vector3 position, Material material, PrimitiveType type = PrimitiveType.Cube)
    {
        var n = new Node(name);
        n.Transform.Position = position;
        return MeshRenderer.Create(n, type, material);
    }

    /// What the world draws now, as the recording renderer saw it.
    public static RecordingRenderer Draw(World world)
    {
        var recorder = new RecordingRenderer();
        world.Rendering.Render(recorder);
        return recorder;
    }
}
