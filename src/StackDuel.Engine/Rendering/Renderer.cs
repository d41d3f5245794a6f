using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
namespace StackDuel.Engine.Rendering;

/// Something drawn by cameras. It registers with the world's render registry while enabled.
/// Materials: <see cref="SharedMaterials"/> are assets that may be used by many renderers;
/// <see cref="Material"/>/<see cref="Materials"/> give this renderer its own copies on first use,
/// so changes to them affect this renderer only.
public abstract class Renderer : Component
{
    Material?[] shared = [];
    bool[] own = [];
    internal int registryIndex = -1;
    internal int order;

    /// Ties among transparent things at the same distance; higher draws later.
    public int SortingOrder { get; set; }

    public Material? SharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set
        {
            if (shared.Length == 0) SetSlots(1);
            shared[0] = value;
            own[0] = false;
        }
    }

    /// A copy of the slots; assign an array to replace them.
    public Material?[] SharedMaterials
    {
        get => (Material?[])shared.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            shared = (Material?[])value.Clone();
            own = new bool[shared.Length];
        }
    }

    /// This renderer's own copy of its first material (made from the shared one on first use).
    public Material Material
    {
        get => OwnAt(0);
        set => SharedMaterial = value;
    }

    /// Own copies of every slot.
    public Material[] Materials
    {
        get
        {
            if (shared.Length == 0) SetSlots(1);
            var result = new Material[shared.Length];
            for (var i = 0; i < result.Length; i++) result[i] = OwnAt(i);
            return result;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SharedMaterials = value;
            for (var i = 0; i < own.Length; i++) own[i] = true;
        }
    }

    public int MaterialCount => shared.Length;

    internal Material? MaterialAt(int i) => shared[i];

    protected override void OnEnable() => World.Rendering.Add(this);
    protected override void OnDisable() => World.Rendering.Remove(this);

    /// The world box around what this renderer draws, for cutting what a camera cannot see; false
    /// when it cannot tell (then it is always drawn).
    internal virtual bool TryGetWorldBounds(out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    /// Adds what this renderer draws for the pass's camera.
    internal abstract void Collect(RenderPass pass);

    /// Draws a transparent part this renderer queued with <see cref="RenderPass.AddDeferred"/>.
    internal virtual void DrawDeferred(IRenderer renderer, in CameraView view, int slot) { }

    /// Screen drawing after this renderer's camera (world labels).
    internal virtual bool DrawsOnScreen => false;
    internal virtual void DrawScreen(IRenderer renderer, Camera camera) { }

    Material OwnAt(int i)
    {
        if (shared.Length <= i) SetSlots(i + 1);
        if (!own[i] || shared[i] is null)
        {
            shared[i] = shared[i] is { } s ? new Material(s) : new Material("Default-Material");
            own[i] = true;
        }
        return shared[i]!;
    }

    void SetSlots(int n)
    {
        Array.Resize(ref shared, n);
        Array.Resize(ref own, n);
    }
}
