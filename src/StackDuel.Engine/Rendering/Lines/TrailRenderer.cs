using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Particles;

namespace StackDuel.Engine.Rendering.Lines;

/// A ribbon behind a moving node: a point is added whenever the node has moved
/// <see cref="MinVertexDistance"/>, and each point lives <see cref="Time"/> seconds. Width and
/// colour go from the start values (newest) to the end values (oldest).
public sealed class TrailRenderer : Renderer
{
    static readonly Lazy<Material> defaultMaterial = new(() => new Material("Default-Trail", MaterialShader.Unlit) { Transparent = true, RenderQueue = 3000 });

    Vector3[] positions = new Vector3[64];
    float[] born = new float[64];
    RibbonPoint[] ribbon = new RibbonPoint[65];
    int head;      // index of the oldest point
    int count;

    public float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// Overrides the two colours when set (0 = newest, 1 = oldest).
    public Gradient? ColorGradient { get; set; }
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;

    public int PositionCount => count;

    protected override void OnLateUpdate() => Step(World.Clock.ScaledTime);

    public void Clear() => count = 0;

    /// Drops expired points and adds the node's position; <paramref name="now"/> in game seconds.
    public void Step(float now)
    {
        while (count > 0 && now - born[head] > Time)
        {
            head = (head + 1) % positions.Length;
            count--;
        }
        if (!Emitting) return;
        var p = Transform.Position;
        if (count > 0)
        {
            var last = (head + count - 1) % positions.Length;
            if (Vector3.DistanceSquared(positions[last], p) < MinVertexDistance * MinVertexDistance) return;
        }
        if (count == positions.Length) Grow();
        var at = (head + count) % positions.Length;
        positions[at] = p;
        born[at] = now;
        count++;
    }

    void Grow()
    {
        var n = positions.Length * 2;
        var np = new Vector3[n];
        var nb = new float[n];
        for (var i = 0; i < count; i++)
        {
            np[i] = positions[(head + i) % positions.Length];
            nb[i] = born[(head + i) % positions.Length];
        }
        positions = np;
        born = nb;
        ribbon = new RibbonPoint[n + 1];
        head = 0;
    }

    internal override void Collect(RenderPass pass)
    {
        if (count == 0) return;
        pass.AddDeferred(this, positions[(head + count - 1) % positions.Length], 0);
    }

    internal override void DrawDeferred(IRenderer renderer, in CameraView view, int slot)
    {
        var now = World.Clock.ScaledTime;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var k = (head + i) % positions.Length;
            ribbon[n++] = PointAt(positions[k], Mathf.Clamp01((now - born[k]) / Math.Max(Time, 1e-4f)));
        }
        // The live end follows the node between added points.
        if (Emitting) ribbon[n++] = PointAt(Transform.Position, 0f);
        if (n >= 2) renderer.DrawRibbon(SharedMaterial ?? defaultMaterial.Value, ribbon.AsSpan(0, n));
    }

    RibbonPoint PointAt(Vector3 position, float age) => new()
    {
        Position = position,
        Width = StartWidth + (EndWidth - StartWidth) * age,
        Color = ColorGradient?.Evaluate(age) ?? Color.LerpUnclamped(StartColor, EndColor, age),
    };
}
