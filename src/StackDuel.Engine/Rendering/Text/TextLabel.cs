using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Engine.Rendering.Text;

/// Text at a point in the world, drawn upright over the scene after its camera, sized as
/// <see cref="Size"/> world units at its distance (labels above steps, score pops). The letters
/// keep their upright screen shape but take the depth of the label's plane (its node's x–y
/// plane), so what stands in front of the label hides the part of it behind, and a label on a
/// face shows just in front of that face.
public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = "";
    /// Height of one line in world units.
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextFont Font { get; set; }
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    /// A darker copy drawn offset under the text (0 for none), in fractions of the font size.
    public float Shadow { get; set; } = 0.06f;
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.45f);
    /// A ring round the letters (0 for none), in fractions of the font size, at least a pixel.
    public float Outline { get; set; } = 0.045f;
    /// The ring's colour: the shadow's colour, firmer, unless set.
    public Color OutlineColor
    {
        get => outlineColor ?? ShadowColor.WithAlpha(MathF.Min(1f, ShadowColor.A * 1.5f));
        set => outlineColor = value;
    }

    Color? outlineColor;

    internal override bool DrawsOnScreen => true;

    internal override void Collect(RenderPass pass) { }

    /// Where the label lands on <paramref name="camera"/>'s screen and its font size in pixels;
    /// false when it is behind the camera.
    public bool TryGetScreenPlacement(Camera camera, out Vector2 position, out float fontSize)
    {
        var s = camera.WorldToScreenPoint(Transform.Position);
        position = new Vector2(s.X, s.Y);
        fontSize = 0f;
        if (s.Z <= camera.NearClipPlane) return false;
        var pixelsPerUnit = camera.PixelRect.Height * 0.5f / (MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f) * s.Z);
        fontSize = Size * Transform.LossyScale.Y * pixelsPerUnit;
        return fontSize >= 1f;
    }

    /// The window depth (0 near … 1 far) of the label's plane at each frame pixel (x, y) of
    /// <paramref name="camera"/>: x·X + y·Y + Z. A plane seen edge-on gets its anchor's depth throughout.
    public Vector3 DepthPlane(Camera camera)
    {
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var rect = camera.PixelRect;
        var anchor = Transform.Position;
        var (x0, y0, d0) = Project(anchor);
        var (x1, y1, d1) = Project(anchor + Vector3.Normalize(Transform.Right) * 0.5f);
        var (x2, y2, d2) = Project(anchor + Vector3.Normalize(Transform.Up) * 0.5f);
        double ax = x1 - x0, ay = y1 - y0, bx = x2 - x0, by = y2 - y0;
        var det = ax * by - ay * bx;
        if (Math.Abs(det) < 1e-6) return new Vector3(0f, 0f, (float)d0);
        var gx = ((d1 - d0) * by - (d2 - d0) * ay) / det;
        var gy = ((d2 - d0) * ax - (d1 - d0) * bx) / det;
        return new Vector3((float)gx, (float)gy, (float)(d0 - gx * x0 - gy * y0));

        (double X, double Y, double Depth) Project(Vector3 world)
        {
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(world, view), 1f), projection);
            double w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
            return (rect.X + (clip.X / w * 0.5 + 0.5) * rect.Width, rect.Y + (clip.Y / w * 0.5 + 0.5) * rect.Height, clip.Z / w * 0.5 + 0.5);
        }
    }

    internal override void DrawScreen(IRenderer renderer, Camera camera)
    {
        if (string.IsNullOrEmpty(Text) || !TryGetScreenPlacement(camera, out var p, out var size)) return;
        var depth = DepthPlane(camera);
        if (Shadow > 0f && ShadowColor.A > 0f)
            renderer.DrawSceneText(Text, p + new Vector2(Shadow * size, -Shadow * size), size, ShadowColor, Anchor, Font, depth, 0f, default);
        var outline = Outline > 0f ? MathF.Max(1f, MathF.Round(Outline * size)) : 0f;
        renderer.DrawSceneText(Text, p, size, Color, Anchor, Font, depth, outline, OutlineColor);
    }
}
