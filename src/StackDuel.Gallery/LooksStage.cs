using System.Numerics;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Gallery;

/// The shared set-up of the model pages: a theme's sky and fog, soft key light from above-front-right,
/// a camera, and placing copies of registered templates.
public static class LooksStage
{
    public static void Light(World world, ThemeStyle theme, float fogStart = 14f, float fogEnd = 70f)
    {
        var env = world.Rendering.Environment;
        env.SkyTopColor = theme.SkyTopColor;
        env.SkyBottomColor = theme.SkyBottomColor;
        env.FogColor = theme.FogColor;
        env.FogEnabled = true;
        env.FogStart = fogStart;
        env.FogEnd = fogEnd;
        env.AmbientColor = new Color(0.5f, 0.5f, 0.55f);
        var sun = new Node("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));
        sun.AddComponent<Light>().Color = new Color(0.72f, 0.72f, 0.68f);
    }

    public static Camera Camera(Vector3 position, Vector3 target, float fieldOfView = 50f)
    {
        var node = new Node("Main Camera");
        node.Transform.Position = position;
        node.Transform.LookAt(target);
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// A copy of the template at <paramref name="path"/>, or null when nothing is registered there.
    public static Node? Place(World world, string path, Vector3 position, float yawDegrees = 0f, float scale = 1f)
    {
        if (world.Resources.Load<Template>(path) is not { } template) return null;
        var node = world.Instantiate(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        if (scale != 1f) node.Transform.LocalScale = new Vector3(scale);
        return node;
    }

    /// Lays a platform out for a course of <paramref name="length"/> units from z = 0 the way the
    /// race does: the floor stretched with its texture tiled 0.24 times per unit, the goal beyond.
    public static void Stretch(Node platform, float length, float margin = 10f)
    {
        if (platform.FindChild("Floor") is { } floor)
        {
            floor.Transform.Position = new Vector3(0f, 0f, length * 0.5f - margin * 0.5f);
            floor.Transform.LocalScale = new Vector3(1f, 1f, margin + length);
            if (floor.GetComponent<MeshRenderer>()?.SharedMaterial is { } m) m.MainTextureScale = new Vector2(1f, (margin + length) * 0.24f);
        }
        if (platform.FindChild("Goal") is { } goal) goal.Transform.Position = new Vector3(0f, 0f, length + 2.2f);
    }

    public static void Label(string text, Vector3 position, float size = 0.16f)
    {
        var n = new Node("Label " + text);
        n.Transform.Position = position;
        var label = n.AddComponent<TextLabel>();
        label.Text = text;
        label.Size = size;
        label.Color = Color.White;
        // a firm dark shadow: the labels sit over bright skies and pale floors
        label.ShadowColor = new Color(0.05f, 0.05f, 0.12f, 0.85f);
    }
}
