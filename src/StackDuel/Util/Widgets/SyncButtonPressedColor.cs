/*
 * Turns pointer events into colour fades that run on routines. OnCreate collects the child
 * graphics and their starting colours, the pointer handlers choose a target, and Fade replaces the
 * running fades with one new routine per graphic. Press and release set isPressed, whereas
 * entering and leaving only read it, so dragging off a held button and back changes the tint
 * without ending the press.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Routines;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;
using StackDuel.Util.Mathematics;

namespace StackDuel.Util.Widgets;

/// Tints every graphic under a button with its pressed colour while it is held (and the pointer
/// is on it), fading back to their own colours on release.
public sealed class SyncButtonPressedColor : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public float fadeDuration = 0.1f;
    public readonly List<Graphic> syncGraphics = [];
    public readonly Dictionary<Graphic, Color> graphic2DefaultColorMap = [];
    public bool isPressed;
    public Button? button;
    public readonly List<RoutineHandle> routineList = [];

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        Transform.FindAllChildrensComponent<Graphic>(g =>
        {
            syncGraphics.Add(g);
            graphic2DefaultColorMap[g] = g.color;
        });
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isPressed = true;
        ChangeColor();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        ReturnColor();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (isPressed) ChangeColor();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (isPressed) ReturnColor();
    }

    void ChangeColor()
    {
        // With no Button on the node the tint is white, which leaves a multiplied colour as it
        // was.
        var pressed = button?.colors.pressedColor ?? Color.White;
        Fade(g => g.color * pressed);
    }

    void ReturnColor() => Fade(g => graphic2DefaultColorMap[g]);

    void Fade(Func<Graphic, Color> target)
    {
        foreach (var r in routineList) this.SafeStopRoutine(r);
        routineList.Clear();
        foreach (var g in syncGraphics)
        {
            var graphic = g;
            // Fading from the colour on show keeps a fade that cuts another short from jumping.
            var from = g.color;
            var to = target(g);
            routineList.Add(this.CallLerpSmooth(fadeDuration, t => graphic.color = Color.LerpUnclamped(from, to, t)));
        }
        this.CallWaitForSeconds(fadeDuration, routineList.Clear);
    }
}
