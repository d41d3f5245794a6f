/*
 * Stands in for a drawing backend: each drawing call appends a short line to one shared log, and
 * calls with richer data also append their arguments to a typed list. The log gives the order
 * across kinds of call, while the typed lists give the details within one kind. Begin and end
 * calls bracket a camera, and mesh draws made between them are tagged with it. Nothing checks that
 * begins, ends, pushes and pops pair up; they are logged as they come. Recordings pile up over
 * frames until cleared.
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

/// Keeps every call as a line of <see cref="Calls"/> and the mesh draws with their transforms, so
/// tests can check what was drawn, in which order, where. Measures text with approximate metrics.
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Record equality compares the two arrays by reference, so two draws with equal contents are
    /// still unequal; compare the elements instead.
    /// </summary>
    public sealed record MeshDraw(Camera? Camera, Mesh Mesh, Material Material, Matrix4x4[] Transforms, Color[] Tints);

    /// <summary>
    /// Set by BeginCamera and null again after EndCamera, so a mesh drawn outside a camera is
    /// recorded with a null Camera.
    /// </summary>
    Camera? camera;

    public List<string> Calls { get; } = [];
    public List<MeshDraw> MeshDraws { get; } = [];
    public List<CameraView> Views { get; } = [];
    public List<(string Text, Vector2 Position, float Size, Color Color, TextAnchor Anchor, TextFont Font)> Texts { get; } = [];
    /// Scene texts (see <see cref="IRenderer.DrawSceneText"/>) with their depth planes; each is
    /// also one entry of <see cref="Texts"/>.
    public List<(string Text, Vector2 Position, Vector3 Depth, float Outline)> SceneTexts { get; } = [];
    public List<Billboard[]> BillboardDraws { get; } = [];
    public List<RibbonPoint[]> RibbonDraws { get; } = [];
    /// The screen transforms pushed, in order (see <see cref="IRenderer.PushTransform"/>).
    public List<Matrix3x2> Transforms { get; } = [];
    /// Screen rectangles of the textures and filled rectangles drawn, in order.
    public List<ScreenRect> ScreenRects { get; } = [];
    public ITextMeasurer Text { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>
    /// Empties the recordings only: the current camera and the Text measurer stay as they are.
    /// </summary>
    public void Clear()
    {
        Calls.Clear();
        MeshDraws.Clear();
        Views.Clear();
        Texts.Clear();
        SceneTexts.Clear();
        BillboardDraws.Clear();
        RibbonDraws.Clear();
        Transforms.Clear();
        ScreenRects.Clear();
    }

    public void BeginFrame(int width, int height) => Calls.Add($"frame {width}x{height}");

    public void BeginCamera(in CameraView view)
    {
        camera = view.Camera;
        Views.Add(view);
        Calls.Add($"camera {view.Camera.Name}");
    }

    public void DrawMeshes(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms, ReadOnlySpan<Color> tints)
    {
        // The spans must be copied, because RenderPass refills the same arrays for its next group
        // and would overwrite what was recorded. One call gives one entry, so three instances add
        // a single MeshDraw and a line ending in "x3".
        MeshDraws.Add(new MeshDraw(camera, mesh, material, transforms.ToArray(), tints.ToArray()));
        Calls.Add($"mesh {mesh.Name} {material.Name} x{transforms.Length}");
    }

    public void DrawBillboards(Material material, ReadOnlySpan<Billboard> billboards)
    {
        BillboardDraws.Add(billboards.ToArray());
        Calls.Add($"billboards {material.Name} x{billboards.Length}");
    }

    public void DrawRibbon(Material material, ReadOnlySpan<RibbonPoint> points)
    {
        RibbonDraws.Add(points.ToArray());
        Calls.Add($"ribbon {material.Name} x{points.Length}");
    }

    public void EndCamera()
    {
        Calls.Add("end camera");
        camera = null;
    }

    public void FillRect(ScreenRect rect, Color color, float cornerRadius = 0f)
    {
        ScreenRects.Add(rect);
        Calls.Add($"rect {rect.X},{rect.Y} {rect.Width}x{rect.Height}");
    }

    public void DrawTexture(Texture2D texture, ScreenRect rect, ScreenRect uv, Color tint)
    {
        ScreenRects.Add(rect);
        // The line holds only the size; the position is found in ScreenRects, while uv and tint
        // are not kept.
        Calls.Add($"texture {texture.Name} {rect.Width}x{rect.Height}");
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft, TextFont font = default)
    {
        var s = text.ToString();
        Texts.Add((s, position, fontSize, color, anchor, font));
        Calls.Add($"text {s}");
    }

    public void DrawSceneText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor, TextFont font, Vector3 depth, float outline, Color outlineColor)
    {
        SceneTexts.Add((text.ToString(), position, depth, outline));
        // Going through DrawText adds the Texts entry and the "text" line, so a scene text looks
        // like plain text in Calls.
        DrawText(text, position, fontSize, color, anchor, font);
    }

    public void PushClip(ScreenRect rect) => Calls.Add("clip");
    public void PopClip() => Calls.Add("unclip");

    public void PushTransform(Matrix3x2 transform)
    {
        Transforms.Add(transform);
        Calls.Add("transform");
    }

    /// <summary>
    /// Leaves Transforms untouched: it is a history of pushes, not the current stack.
    /// </summary>
    public void PopTransform() => Calls.Add("untransform");
    public void EndFrame() => Calls.Add("end frame");
}
