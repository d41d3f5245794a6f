using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Engine.Rendering.Cameras;

/// A perspective camera at its node's pose. Cameras draw in order of <see cref="Depth"/> (lower
/// first); screen points are frame pixels, origin bottom-left, y up, z the distance in front.
public sealed class Camera : Component
{
    float fieldOfView = 60f;
    float near = 0.3f;
    float far = 1000f;
    internal int registryIndex = -1;
    internal int order;

    /// Vertical field of view in degrees (1..179).
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane
    {
        get => near;
        set => near = Math.Max(1e-4f, value);
    }

    public float FarClipPlane
    {
        get => far;
        set => far = Math.Max(near + 1e-3f, value);
    }

    public float Depth { get; set; }

    /// Part of the target drawn to, in 0..1 fractions, bottom-left origin.
    public ScreenRect Rect { get; set; } = ScreenRect.Unit;

    /// Layers this camera sees: bit n for layer n.
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// Draw into this texture instead of the screen.
    public RenderTexture? TargetTexture { get; set; }

    /// The enabled screen camera with the lowest depth, or null.
    public static Camera? Main => World.Current.Rendering.MainCamera;

    protected override void OnEnable() => World.Rendering.Add(this);
    protected override void OnDisable() => World.Rendering.Remove(this);

    public int TargetWidth => TargetTexture?.Width ?? World.App.ScreenWidth;
    public int TargetHeight => TargetTexture?.Height ?? World.App.ScreenHeight;

    public ScreenRect PixelRect
    {
        get
        {
            var r = Rect;
            float w = TargetWidth, h = TargetHeight;
            var x0 = Math.Clamp(r.X, 0f, 1f) * w;
            var y0 = Math.Clamp(r.Y, 0f, 1f) * h;
            var x1 = Math.Clamp(r.XMax, 0f, 1f) * w;
            var y1 = Math.Clamp(r.YMax, 0f, 1f) * h;
            return new ScreenRect(x0, y0, Math.Max(1f, x1 - x0), Math.Max(1f, y1 - y0));
        }
    }

    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;
    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// World to camera space (x right, y up, z forward); the node's scale is ignored.
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ProjectionMatrix => Perspective(fieldOfView, Aspect, near, far);

    /// A left-handed perspective with GL's clip depth (−w..w), for row vectors.
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// x, y in frame pixels; z the distance in front of the camera (negative behind it).
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// x, y in 0..1 of the camera's rectangle; z the distance in front of the camera.
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    /// The world point at distance z in front of the camera under screen point (x, y).
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var dir = ViewportDirection(viewport.X, viewport.Y);
        return Transform.TransformDirection(dir * viewport.Z) + Transform.Position;
    }

    public ScreenRay ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        var dir = ViewportDirection((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height);
        return new ScreenRay(Transform.Position, Vector3.Normalize(Transform.TransformDirection(dir)));
    }

    // Camera-space direction through a viewport point, scaled so its z is 1.
    Vector3 ViewportDirection(float vx, float vy)
    {
        var t = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3((vx * 2f - 1f) * t * Aspect, (vy * 2f - 1f) * t, 1f);
    }

    /// What a renderer gets for this camera under an environment and light.
    public CameraView BuildView(RenderEnvironment env, Light? light)
    {
        var lightDir = light is not null ? light.Transform.Forward : env.DefaultLightDirection;
        var lightColor = light is not null ? light.Color * light.Intensity : env.DefaultLightColor;
        return new CameraView
        {
            Camera = this,
            PixelRect = PixelRect,
            TargetWidth = TargetWidth,
            TargetHeight = TargetHeight,
            Target = TargetTexture,
            View = ViewMatrix,
            Projection = ProjectionMatrix,
            Position = Transform.Position,
            Forward = Transform.Forward,
            ClearFlags = ClearFlags,
            BackgroundColor = BackgroundColor,
            SkyTop = env.SkyTop,
            SkyBottom = env.SkyBottom,
            Ambient = env.AmbientColor,
            LightDirection = Vector3.Normalize(lightDir),
            LightColor = lightColor with { A = 1f },
            FogEnabled = env.FogEnabled,
            FogColor = env.FogColor,
            FogStart = env.FogStart,
            FogEnd = env.FogEnd,
        };
    }
}
