using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Util.Fx;

/// Puts `color1`..`color3` (usually driven by an animation) on the first three materials of the
/// node's renderer, late each frame and only when one of them changed.
public sealed class MaterialColorChanger : Component
{
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public Color color3 = Color.White;

    Renderer? targetRenderer;
    // The renderer's own copies, so the change never reaches other renderers sharing the materials.
    Material[] materials = [];
    Color prevColor1;
    Color prevColor2;
    Color prevColor3;

    protected override void OnCreate()
    {
        targetRenderer = GetComponent<Renderer>();
        if (targetRenderer is not null && targetRenderer.MaterialCount > 0) materials = targetRenderer.Materials;
        prevColor1 = materials.Length > 0 ? materials[0].Color : color1;
        prevColor2 = materials.Length > 1 ? materials[1].Color : color2;
        prevColor3 = materials.Length > 2 ? materials[2].Color : color3;
    }

    protected override void OnLateUpdate()
    {
        Apply(0, color1, ref prevColor1);
        Apply(1, color2, ref prevColor2);
        Apply(2, color3, ref prevColor3);
    }

    // A colour for a slot the renderer does not have is remembered and otherwise ignored.
    void Apply(int slot, Color color, ref Color prev)
    {
        if (color == prev) return;
        if (slot < materials.Length) materials[slot].Color = color;
        prev = color;
    }
}
