using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Engine.Rendering;

/// What the world's drawing pass asks of a renderer, in this order each frame: BeginFrame, per
/// camera BeginCamera … EndCamera, screen drawing (world labels, canvases, overlays), EndFrame.
/// World matrices are System.Numerics (row vectors, left-handed). Screen calls take frame pixels,
/// origin bottom-left, y up.
public interface IRenderer
{
    ITextMeasurer Text { get; }

    void BeginFrame(int width, int height);

    void BeginCamera(in CameraView view);

    /// One mesh with one material at many places; the tints multiply the material colour.
    void DrawMeshes(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms, ReadOnlySpan<Color> tints);

    void DrawBillboards(Material material, ReadOnlySpan<Billboard> billboards);

    /// A strip through the points, turned to face the camera.
    void DrawRibbon(Material material, ReadOnlySpan<RibbonPoint> points);

    void EndCamera();

    void FillRect(ScreenRect rect, Color color, float cornerRadius = 0f);

    /// <paramref name="uv"/> selects part of the texture in 0..1, bottom-left origin.
    void DrawTexture(Texture2D texture, ScreenRect rect, ScreenRect uv, Color tint);

    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft, TextFont font = default);

    /// Text in the scene the last camera drew, hidden wherever that scene lies nearer (world
    /// labels): at frame pixel (x, y) the letters lie at window depth x·depth.X + y·depth.Y +
    /// depth.Z (0 near … 1 far), the depth of the label's own plane there. <paramref name="outline"/>
    /// pixels of <paramref name="outlineColor"/> ring the letters (0 for none). A renderer that
    /// keeps no depth draws the text over everything.
    void DrawSceneText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor, TextFont font, Vector3 depth, float outline, Color outlineColor)
    {
        if (outline > 0f && outlineColor.A > 0f)
            for (var i = 0; i < OutlineDirections.Length; i++)
                DrawText(text, position + OutlineDirections[i] * outline, fontSize, outlineColor, anchor, font);
        DrawText(text, position, fontSize, color, anchor, font);
    }

    /// Where the copies that make an outline go, one pixel out.
    internal static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// Later screen drawing is cut to this rectangle (intersected with the current one).
    void PushClip(ScreenRect rect);
    void PopClip();

    /// Later screen drawing is mapped through <paramref name="transform"/> (frame pixels to frame
    /// pixels, y up; row vectors, as <see cref="Vector2.Transform(Vector2, Matrix3x2)"/>), after the
    /// transforms pushed before it: rotated and mirrored interface elements. Clip rectangles stay
    /// on the screen's axes.
    void PushTransform(Matrix3x2 transform);
    void PopTransform();

    void EndFrame();
}
