/*
 * Gathers the sprites anew for each change, then either writes the colour directly or starts a
 * routine that calls ApplyFade. The two lists and fadeColor carry the state of the current fade,
 * so a new change stops the old routine before it refills them.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Routines;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Recolours the sprites below its node (the node's own sprite is left alone), at once or as a fade.
public sealed class SpriteColorChanger : Component
{
    public RoutineHandle routine;

    readonly List<SpriteRenderer> renderers = [];
    readonly List<Color> fromColors = [];
    readonly Action<float> applyFade;
    Color fadeColor;

    public SpriteColorChanger() => applyFade = ApplyFade;

    public void ChangeColor(Color color)
    {
        // A fade left running would write its own colours over this one.
        this.SafeStopRoutine(routine);
        CollectRenderers();
        for (var i = 0; i < renderers.Count; i++) renderers[i].Color = color;
    }

    public void ChangeColorFade(Color color, float duration) => ChangeColorFade(color, duration, ActionExtensions.EmptyAction);

    public void ChangeColorFade(Color color, float duration, Action callback)
    {
        this.SafeStopRoutine(routine);
        CollectRenderers();
        // Start colours pair with renderers by index, so both lists must be filled together and
        // keep the same order.
        fromColors.Clear();
        for (var i = 0; i < renderers.Count; i++) fromColors.Add(renderers[i].Color);
        fadeColor = color;
        routine = this.CallLerp(duration, applyFade, callback);
    }

    void CollectRenderers()
    {
        Node.GetComponentsInChildren(renderers);
        // The search also returns a sprite on this node itself, which must keep its colour.
        renderers.RemoveAll(r => r.Node == Node);
    }

    void ApplyFade(float t)
    {
        // Sprites destroyed during the fade are skipped, not removed, which keeps the indices of
        // both lists aligned.
        for (var i = 0; i < renderers.Count; i++)
            if (!renderers[i].IsDestroyed) renderers[i].Color = Color.Lerp(fromColors[i], fadeColor, t);
    }
}
