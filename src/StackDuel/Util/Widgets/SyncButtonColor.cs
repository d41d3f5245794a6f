/*
 * Records the colour of each child graphic once, on creation, as the base for later tints.
 * OnCreate also decides whether the component works at all: without a Selectable in ColorTint mode
 * it stays inactive and the other callbacks return early. OnEnable and OnStart tint without a
 * fade, while OnLateUpdate polls the control and starts one fade per graphic when its state flips.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Routines;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;
using StackDuel.Util.Mathematics;

namespace StackDuel.Util.Widgets;

/// Gives every graphic under a colour-tinted control the control's disabled tint while it is not
/// interactable, fading between the two as the state changes.
public sealed class SyncButtonColor : Component
{
    public Selectable? selectable;
    public float fadeDuration;
    public readonly Dictionary<Graphic, Color> graphicDefaultColorMap = [];
    public readonly List<RoutineHandle> routineList = [];

    bool active;
    bool observed;
    bool lastInteractable;

    protected override void OnCreate()
    {
        selectable = GetComponent<Selectable>();
        if (selectable is null || selectable.transition != Transition.ColorTint) return;
        active = true;
        fadeDuration = selectable.colors.fadeDuration;
        Transform.FindAllChildrensComponent<Graphic>(g => graphicDefaultColorMap[g] = g.color);
    }

    protected override void OnEnable() => ApplyDisabledAtOnce();

    protected override void OnStart() => ApplyDisabledAtOnce();

    protected override void OnLateUpdate()
    {
        if (!active) return;
        var now = selectable!.Interactable;
        // The first look only notes the state, because ApplyDisabledAtOnce has already tinted a
        // control that begins disabled and a fade would tint it again.
        if (!observed)
        {
            observed = true;
            lastInteractable = now;
            return;
        }
        if (now == lastInteractable) return;
        lastInteractable = now;
        StopFades();
        var disabled = selectable.colors.disabledColor;
        foreach (var (g, recorded) in graphicDefaultColorMap)
        {
            var graphic = g;
            var from = g.color;
            var to = now ? recorded : from * disabled;
            routineList.Add(this.CallLerpSmooth(fadeDuration, t => graphic.color = Color.LerpUnclamped(from, to, t)));
        }
    }

    void ApplyDisabledAtOnce()
    {
        if (!active || selectable!.Interactable) return;
        // Multiplies the recorded colour, not the one on show, so running from both OnEnable and
        // OnStart gives the same result as running once.
        foreach (var (g, recorded) in graphicDefaultColorMap) g.color = recorded * selectable.colors.disabledColor;
    }

    void StopFades()
    {
        foreach (var r in routineList) this.SafeStopRoutine(r);
        routineList.Clear();
    }
}
