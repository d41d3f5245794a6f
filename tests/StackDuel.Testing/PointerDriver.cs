using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Testing;

/// The mouse as a finger: presses, moves, releases, clicks and drags, one stepped frame each, through
/// the stepper's scripted input. Screen points are pixels of the 9:16 frame (origin bottom-left,
/// y up); canvas points are a root canvas's own units from its centre, the numbers a centred child's
/// anchored position takes.
public sealed class PointerDriver(WorldStepper stepper)
{
    ScriptedInput Input => stepper.Input;

    public Vector2 Position => Input.Position;
    public bool IsHeld => Input.Held;

    /// One frame with the pointer pressed (or still held) at <paramref name="screen"/>.
    public void Press(Vector2 screen) => Frame(true, screen);

    /// One frame with the pointer at <paramref name="screen"/>, held as it was: a drag step while
    /// held, a hover while not.
    public void Move(Vector2 screen) => Frame(Input.Held, screen);

    /// One frame with the pointer lifted where it is.
    public void Release() => Frame(false, Input.Position);

    /// One frame with the pointer moved to <paramref name="screen"/> and lifted there.
    public void Release(Vector2 screen) => Frame(false, screen);

    /// Press and release in place: two frames.
    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// Press at <paramref name="from"/>, move in <paramref name="steps"/> even steps to
    /// <paramref name="to"/>, release there: <paramref name="steps"/> + 2 frames.
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Press(Canvas canvas, Vector2 point) => Press(ToScreen(canvas, point));
    public void Move(Canvas canvas, Vector2 point) => Move(ToScreen(canvas, point));
    public void Release(Canvas canvas, Vector2 point) => Release(ToScreen(canvas, point));
    public void Click(Canvas canvas, Vector2 point) => Click(ToScreen(canvas, point));
    public void Drag(Canvas canvas, Vector2 from, Vector2 to, int steps = 4) => Drag(ToScreen(canvas, from), ToScreen(canvas, to), steps);

    /// Press and release on the middle of <paramref name="element"/> as it is drawn now.
    public void Click(RectTransform element) => Click(CentreOf(element));

    /// One frame in which <paramref name="text"/> is typed; the pointer stays as it is.
    public void Type(string text)
    {
        Input.Type(text);
        stepper.Step();
    }

    /// One frame with one press of the back key; the pointer stays as it is.
    public void PressBack()
    {
        Input.PressBack();
        stepper.Step();
    }

    /// Screen pixels of a point given in <paramref name="canvas"/>'s root units from its centre.
    public static Vector2 ToScreen(Canvas canvas, Vector2 point)
    {
        var root = canvas.RootCanvas;
        return root.Area.Center + point * root.ScaleFactor;
    }

    /// The middle of <paramref name="element"/> in screen pixels.
    public static Vector2 CentreOf(RectTransform element) => element.ScreenRect.Center;

    void Frame(bool held, Vector2 screen)
    {
        Input.Held = held;
        Input.Position = screen;
        stepper.Step();
    }
}
