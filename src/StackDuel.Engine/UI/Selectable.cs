/*
 * Turns pointer events and interactability into one visual state and tints a graphic to match. The
 * pointer handlers and the Interactable setter change flags and call Refresh, which compares
 * CurrentState with shownState and sets the tint or starts a fade; OnUpdate advances the fade.
 * Enabling applies the tint at once, and disabling forgets the pointer and restores the normal
 * tint. Overrides of these methods must call the base version to keep the flags and tint right.
 */
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.UI;

/// The base of every control: it can be made non-interactable, and with a colour-tint transition
/// it tints <see cref="targetGraphic"/> (over its own colour) by state (normal, highlighted under the pointer, pressed,
/// disabled), fading over the colour block's duration on real time.
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.Default;
    public Graphic? targetGraphic;

    bool interactable = true;
    bool pointerInside;
    bool pointerDown;
    /// <summary>
    /// -1 stands for no state shown yet, so the next comparison in OnUpdate sees a change.
    /// </summary>
    SelectionState shownState = (SelectionState)(-1);
    Color fadeFrom, fadeTo;
    float fadeElapsed, fadeLength;
    bool fading;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            // Otherwise the control would come back pressed when made interactable again.
            // pointerInside is kept, so it can come back highlighted.
            if (!value) pointerDown = false;
            Refresh(false);
        }
    }

    /// Interactable here and through every canvas group above.
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>
    /// The first match wins. pointerDown outlasts leaving the control, so a press dragged outside
    /// still shows as pressed until OnPointerUp.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsPressed => pointerDown && IsInteractable();

    protected override void OnEnable() => Refresh(true);

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        fading = false;
        shownState = (SelectionState)(-1);
        if (transition == Transition.ColorTint && targetGraphic is not null) targetGraphic.TransitionTint = TintFor(SelectionState.Normal);
    }

    protected override void OnUpdate()
    {
        // Canvas groups can change interactability without telling the control.
        if (CurrentState != shownState) Refresh(false);
        if (!fading || targetGraphic is null) return;
        fadeElapsed += Time.UnscaledDeltaTime;
        var t = fadeLength <= 0f ? 1f : Math.Min(1f, fadeElapsed / fadeLength);
        targetGraphic.TransitionTint = Color.LerpUnclamped(fadeFrom, fadeTo, t);
        if (t >= 1f) fading = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        Refresh(false);
    }

    /// <summary>
    /// Unlike a press, a release counts even while the control is not interactable, so pointerDown
    /// doesn't stay set.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Refresh(false);
    }

    Color TintFor(SelectionState state) => (state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => colors.normalColor,
    }) * colors.colorMultiplier;

    void Refresh(bool instant)
    {
        var state = CurrentState;
        if (state == shownState && !instant) return;
        // Recorded before the early return below, so a control without a tint doesn't call Refresh
        // again on every update.
        shownState = state;
        if (transition != Transition.ColorTint || targetGraphic is null) return;
        var to = TintFor(state);
        if (instant || colors.fadeDuration <= 0f || !IsAttached)
        {
            targetGraphic.TransitionTint = to;
            fading = false;
            return;
        }
        // Starting from the tint now on screen lets a new state interrupt a running fade without a
        // jump.
        fadeFrom = targetGraphic.TransitionTint;
        fadeTo = to;
        fadeElapsed = 0f;
        fadeLength = colors.fadeDuration;
        fading = true;
    }
}
