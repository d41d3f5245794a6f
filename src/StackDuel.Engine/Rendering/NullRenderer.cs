/*
 * Implements IRenderer with empty methods, so code that draws can run without a real target.
 * Arguments are never read and no state changes between calls, so frames, cameras, clips and
 * transforms need no order or pairing here. Only Text does real work, handing out a measurer so
 * that layout still gets sizes.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Engine.Rendering;

/// Draws nothing; measures with the approximate metrics. The overlay surface outside drawing.
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    /// <summary>
    /// Settable, and Instance is shared: a measurer set there is seen by everyone who holds it.
    /// </summary>
    public ITextMeasurer Text { get; set; } = ApproximateTextMeasurer.Instance;
    public void BeginFrame(int width, int height) { }
    public void BeginCamera(in CameraView view) { }
    public void DrawMeshes(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms, ReadOnlySpan<Color> tints) { }
    public void DrawBillboards(Material material, ReadOnlySpan<Billboard> billboards) { }
    public void DrawRibbon(Material material, ReadOnlySpan<RibbonPoint> points) { }
    public void EndCamera() { }
    public void FillRect(ScreenRect rect, Color color, float cornerRadius = 0f) { }
    public void DrawTexture(Texture2D texture, ScreenRect rect, ScreenRect uv, Color tint) { }
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft, TextFont font = default) { }
    public void DrawSceneText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor, TextFont font, Vector3 depth, float outline, Color outlineColor) { }
    /// <summary>
    /// No stack is kept, so a pop without its push passes unnoticed.
    /// </summary>
    public void PushClip(ScreenRect rect) { }
    public void PopClip() { }
    public void PushTransform(Matrix3x2 transform) { }
    public void PopTransform() { }
    public void EndFrame() { }
}
