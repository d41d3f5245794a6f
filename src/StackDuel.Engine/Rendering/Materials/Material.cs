using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Engine.Rendering.Materials;

/// Named colour, texture and float properties and a shader kind. A material is a shared asset:
/// every renderer that holds it draws its current values. A renderer's own copy is made with
/// <see cref="Material(Material)"/> (what <see cref="Renderer.Material"/> does on first use).
public sealed class Material
{
    public const string ColorName = "_Color";
    public const string MainTexName = "_MainTex";
    public const string SubTexName = "_SubTex";
    public const string TexLerpName = "_TexLerp";
    public const string TopColorName = "_TopColor";
    public const string BottomColorName = "_BottomColor";

    static int nextId;

    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);

    public Material(string name, MaterialShader shader = MaterialShader.Lit)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Shader = shader;
        Id = Interlocked.Increment(ref nextId);
        colors[ColorName] = Color.White;
    }

    public Material(string name, Color color, MaterialShader shader = MaterialShader.Lit) : this(name, shader) => Color = color;

    /// A copy with every property of <paramref name="source"/>, named "<source> (Instance)".
    public Material(Material source) : this(source.Name + " (Instance)", source.Shader)
    {
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        foreach (var kv in source.scales) scales[kv.Key] = kv.Value;
        foreach (var kv in source.offsets) offsets[kv.Key] = kv.Value;
        RenderQueue = source.RenderQueue;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        SortAsGroup = source.SortAsGroup;
    }

    /// Distinct per material; drawing groups by it.
    public int Id { get; }
    public string Name { get; set; }
    public MaterialShader Shader { get; set; }

    /// Drawn after opaque geometry, far to near, blended by alpha.
    public bool Transparent { get; set; }

    /// Transparent parts of this material that share a mesh are sorted as one (at the distance of
    /// the farthest) and drawn in one call: for flat things on the ground, such as shadows, whose
    /// order among themselves does not show.
    public bool SortAsGroup { get; set; }

    /// Both faces drawn (quads seen from behind, leaves).
    public bool DoubleSided { get; set; }

    /// Lower queues draw first; ties keep the grouping order.
    public int RenderQueue { get; set; } = 2000;

    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTexName);
        set => SetTexture(MainTexName, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexName);
        set => SetTextureScale(MainTexName, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexName);
        set => offsets[MainTexName] = value;
    }

    public bool HasProperty(string name) =>
        colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    /// Black for a colour this material does not have.
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;
    public void SetColor(string name, Color value) => colors[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) => floats[name] = value;

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture2D? value) => textures[name] = value;

    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var s) ? s : Vector2.One;
    public void SetTextureScale(string name, Vector2 value) => scales[name] = value;

    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 value) => offsets[name] = value;

    public override string ToString() => Name;
}
