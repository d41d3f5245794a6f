/*
 * Swaps a renderer's picture, either blended over time or at once. A timed change loads the new
 * texture into the second slot, raises the blend to 1, then moves that texture to the first slot
 * and resets the blend. changeCallback holds this finishing step while a fade is pending and is
 * empty otherwise.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Routines;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Transitions;

/// Cross-fades the picture of its node's renderer to a new one through the two-texture material
/// ("_MainTex" shown, "_SubTex" faded to, "_TexLerp" the blend).
public sealed class CustomFadeMaterial : Component
{
    string material_TexLerp = "";
    Material? material;
    SpriteRenderer? spriteRenderer;
    RoutineHandle routine;
    Action changeCallback = ActionExtensions.EmptyAction;

    public Material? Material => material;

    protected override void OnCreate()
    {
        material_TexLerp = Material.TexLerpName;
        // The interface's images draw without materials, so the picture lives on a renderer here.
        spriteRenderer = GetComponent<SpriteRenderer>();
        var renderer = spriteRenderer ?? (Renderer?)GetComponent<MeshRenderer>();
        material = renderer?.Material;
    }

    protected override void OnDisable()
    {
        // Disabling mid-fade completes it: the new picture lands and the caller's callback runs.
        this.SafeStopRoutine(routine);
        changeCallback();
    }

    public void Change(Sprite sprite, float duration) => Change(sprite, duration, ActionExtensions.EmptyAction);

    public void Change(Sprite sprite, float duration, Action callback)
    {
        this.SafeStopRoutine(routine);
        // A replaced fade is dropped, so its caller's callback never runs.
        changeCallback = ActionExtensions.EmptyAction;
        if (!Node.ActiveInHierarchy || material is null)
        {
            Apply(sprite);
            callback();
            return;
        }
        material.SetTexture(Material.SubTexName, sprite.Texture);
        // Starts from the current blend: interrupted at 0.4, the next fade runs 0.4 to 1.
        var from = material.GetFloat(material_TexLerp);
        changeCallback = () =>
        {
            // Cleared first, so a later disable cannot finish twice and the callback may start
            // another change.
            changeCallback = ActionExtensions.EmptyAction;
            material.SetTexture(Material.MainTexName, sprite.Texture);
            material.SetFloat(material_TexLerp, 0f);
            if (spriteRenderer is not null) spriteRenderer.Sprite = sprite.Texture;
            callback();
        };
        routine = this.CallLerpSmooth(duration, t => material.SetFloat(material_TexLerp, Mathf.Lerp(from, 1f, t)), changeCallback);
    }

    public void ChangeImmidiate(Sprite sprite)
    {
        this.SafeStopRoutine(routine);
        changeCallback = ActionExtensions.EmptyAction;
        Apply(sprite);
    }

    /// <summary>
    /// Both slots get the same picture, so a blend left by an interrupted fade doesn't show.
    /// </summary>
    void Apply(Sprite sprite)
    {
        material?.SetTexture(Material.SubTexName, sprite.Texture);
        material?.SetTexture(Material.MainTexName, sprite.Texture);
        if (spriteRenderer is not null) spriteRenderer.Sprite = sprite.Texture;
    }
}
