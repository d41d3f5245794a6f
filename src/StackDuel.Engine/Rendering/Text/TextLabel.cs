using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Engine.Rendering.Text;

/// Text at a point in the world, drawn upright over the scene after its camera, sized as
/// <see cref="Size"/> world units at its distance (labels above steps, score pops).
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

    internal override void DrawScreen(IRenderer renderer, Camera camera)
    {
        if (string.IsNullOrEmpty(Text) || !TryGetScreenPlacement(camera, out var p, out var size)) return;
        if (Shadow > 0f && ShadowColor.A > 0f)
            renderer.DrawText(Text, p + new Vector2(Shadow * size, -Shadow * size), size, ShadowColor, Anchor, Font);
        renderer.DrawText(Text, p, size, Color, Anchor, Font);
    }
}
