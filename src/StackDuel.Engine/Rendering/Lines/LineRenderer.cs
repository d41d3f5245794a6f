/*
 * Keeps an editable list of points and draws it as one ribbon whose width and colour run from
 * start to end values. Collect queues the line with the render pass, and DrawDeferred later
 * rebuilds the ribbon from the current points and hands it to the renderer. The point and ribbon
 * arrays grow together in Ensure, and only the first count points are in use.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Engine.Rendering.Lines;

/// A camera-facing strip through a list of points, in world space or the node's local space.
public sealed class LineRenderer : Renderer
{
    static readonly Lazy<Material> defaultMaterial = new(() => new Material("Default-Line", MaterialShader.Unlit) { Transparent = true, RenderQueue = 3000 });

    Vector3[] points = new Vector3[8];
    /// <summary>
    /// One longer than the point array, leaving room for the repeated first point of a closed loop.
    /// </summary>
    RibbonPoint[] ribbon = new RibbonPoint[9];
    int count;

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => count;
        // Slots gained by raising the count keep whatever they held before, so set them before
        // drawing.
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Ensure(value);
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside the {count} points; set PositionCount first.");
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Ensure(positions.Length);
        positions.CopyTo(points);
        count = positions.Length;
    }

    void Ensure(int n)
    {
        if (points.Length >= n) return;
        // At least doubles, so adding points one by one rarely reallocates: from 8, asking for 9
        // gives 16 and asking for 40 gives 40. The ribbon needs no copying because each draw
        // refills it.
        Array.Resize(ref points, Math.Max(n, points.Length * 2));
        ribbon = new RibbonPoint[points.Length + 1];
    }

    internal override void Collect(RenderPass pass)
    {
        // Fewer than two points make no strip; this also keeps count nonzero for the division
        // below.
        if (count < 2) return;
        var center = Vector3.Zero;
        for (var i = 0; i < count; i++) center += points[i];
        center /= count;
        pass.AddDeferred(this, UseWorldSpace ? center : Transform.TransformPoint(center), 0);
    }

    internal override void DrawDeferred(IRenderer renderer, in CameraView view, int slot)
    {
        // A loop of 4 points draws 5, index 4 wrapping to point 0, with t running 0, 0.25, 0.5,
        // 0.75, 1. The closing point therefore takes the end width and colour.
        var n = Loop ? count + 1 : count;
        for (var i = 0; i < n; i++)
        {
            var p = points[i % count];
            var t = n > 1 ? i / (float)(n - 1) : 0f;
            ribbon[i] = new RibbonPoint
            {
                Position = UseWorldSpace ? p : Transform.TransformPoint(p),
                Width = StartWidth + (EndWidth - StartWidth) * t,
                Color = Color.LerpUnclamped(StartColor, EndColor, t),
            };
        }
        renderer.DrawRibbon(SharedMaterial ?? defaultMaterial.Value, ribbon.AsSpan(0, n));
    }
}
