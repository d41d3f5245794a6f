using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Engine.Rendering.Cameras;

/// Everything a renderer needs to draw one camera: where on the target, the matrices (row
/// vectors, System.Numerics layout: clip = world · View · Projection, with a GL depth range and a
/// left-handed view, x right, y up, z forward), how to clear and the environment to shade with.
public readonly struct CameraView
{
    public Camera Camera { get; init; }
    /// Pixels of the target (the frame, or the camera's render texture), bottom-left origin.
    public ScreenRect PixelRect { get; init; }
    public int TargetWidth { get; init; }
    public int TargetHeight { get; init; }
    public RenderTexture? Target { get; init; }
    public Matrix4x4 View { get; init; }
    public Matrix4x4 Projection { get; init; }
    public Vector3 Position { get; init; }
    public Vector3 Forward { get; init; }
    public CameraClearFlags ClearFlags { get; init; }
    public Color BackgroundColor { get; init; }
    public Color SkyTop { get; init; }
    public Color SkyBottom { get; init; }
    public Color Ambient { get; init; }
    public Vector3 LightDirection { get; init; }
    public Color LightColor { get; init; }
    public bool FogEnabled { get; init; }
    public Color FogColor { get; init; }
    public float FogStart { get; init; }
    public float FogEnd { get; init; }
}
