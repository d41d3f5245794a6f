using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Shell.Startup;

namespace StackDuel.Stage.Cameras;

/// Places a touch effect wherever the screen is touched, except on the share button.
public sealed class TouchEffectManager : SingletonComponent<TouchEffectManager>
{
    public const string ShareButtonName = "shareButton";

    // Cameras at or below this depth never film the touch effects.
    const float LowestEffectDepth = -10f;

    public Template? effectTemplate;
    public readonly List<RaycastResult> raycastResults = [];

    protected override void OnCreate() => CheckInstance();

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.PointerDown) return;
        var camera = EffectCamera();
        if (camera is null) return;
        var position = input.PointerPosition;
        if (World.UI.Events.Enabled)
        {
            World.UI.RaycastAll(position, raycastResults);
            var onShare = false;
            for (var i = 0; i < raycastResults.Count; i++)
                if (raycastResults[i].Name.Contains(ShareButtonName, StringComparison.Ordinal)) { onShare = true; break; }
            raycastResults.Clear();
            if (onShare) return;
        }
        if (effectTemplate is null) return;
        World.Instantiate(effectTemplate, TouchPoint(camera, position), Quaternion.Identity, Node);
    }

    /// Destroys every touch effect still playing under the manager.
    public void AllDestroyEffects()
    {
        if (effectTemplate is null) return;
        var name = effectTemplate.Name;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Name.Contains(name, StringComparison.Ordinal)) Node.Destroy(children[i]);
    }

    /// The main camera, or with several cameras the deepest one above the lowest effect depth (the
    /// first of equals); the main camera again when none is that deep.
    public Camera? EffectCamera()
    {
        var cameras = World.Rendering.Cameras;
        var main = World.Rendering.MainCamera;
        if (cameras.Count <= 1) return main;
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.Depth > LowestEffectDepth && (best is null || c.Depth > best.Depth)) best = c;
        }
        return best ?? main;
    }

    // The screen point on the world's z = 0 plane, seen through the camera: where the ray through
    // the point meets the plane, or straight below the camera when it does not meet it ahead.
    static Vector3 TouchPoint(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Z) > 1e-6f)
        {
            var distance = -ray.Origin.Z / ray.Direction.Z;
            if (distance >= 0f) return ray.GetPoint(distance) with { Z = 0f };
        }
        return camera.ScreenToWorldPoint(new Vector3(screen, 0f)) with { Z = 0f };
    }
}
