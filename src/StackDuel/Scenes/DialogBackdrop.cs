using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Scenes;

namespace StackDuel.Scenes;

/// An empty course under the sky, running from under the camera to the horizon: what a dialog
/// opened on its own from the command line sits over.
public static class DialogBackdrop
{
    public const string SceneName = "DialogBackdrop";

    public static void Build(Scene scene)
    {
        var env = World.Current.Rendering.Environment;
        env.SkyTopColor = new Color(0.36f, 0.62f, 0.96f);
        env.SkyBottomColor = new Color(0.8f, 0.9f, 1f);
        env.FogColor = env.SkyBottomColor;
        env.FogStart = 10f;
        env.FogEnd = 45f;

        var cameraNode = new Node("Main Camera");
        cameraNode.Transform.Position = new Vector3(0f, 4.5f, -7f);
        cameraNode.Transform.LookAt(new Vector3(0f, 1f, 8f));
        cameraNode.AddComponent<Camera>().FieldOfView = 60f;

        var sun = new Node("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        sun.AddComponent<Light>();

        var ground = new Node("Ground");
        ground.Transform.Position = new Vector3(0f, -0.02f, 35f);
        ground.Transform.LocalScale = new Vector3(6f, 1f, 10f);
        MeshRenderer.Create(ground, PrimitiveType.Plane, new Material("Ground", new Color(0.62f, 0.85f, 0.6f)));
        var floor = Texture2D.Checker(64, 32, new Color(0.97f, 0.97f, 0.95f), new Color(0.88f, 0.9f, 0.93f));
        floor.Name = "Lane Floor";
        Lane("Opponent Lane", -1.15f, new Color(1f, 0.9f, 0.9f), floor);
        Lane("Player Lane", 1.15f, new Color(0.9f, 0.95f, 1f), floor);
    }

    static void Lane(string name, float x, Color tint, Texture2D floor)
    {
        var lane = new Node(name);
        // 70 units long (the plane is ten across), from behind the camera's foot at z = −7 to the fog
        lane.Transform.Position = new Vector3(x, 0f, 27f);
        lane.Transform.LocalScale = new Vector3(0.2f, 1f, 7f);
        var material = new Material(name, tint) { MainTexture = floor, MainTextureScale = new Vector2(2f, 70f) };
        MeshRenderer.Create(lane, PrimitiveType.Plane, material);
    }
}
