using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;
using StackDuel.Stage.Racers;

namespace StackDuel.Stage;

/// The Left/Right (and A/D) keys as a finger on the drag surface, stacked over the mouse while the
/// surface is on. The first key down puts the finger down (which starts the run like a touch),
/// holding a key slides it sideways so the drag offset grows by <see cref="WorldUnitsPerSecond"/>,
/// and letting every key go lifts it. A mouse press ends a key drag (the finger lifts that frame
/// and the mouse's press follows on the next), and while the mouse is held the keys do nothing.
public sealed class SteeringKeys : Component, IInputSource
{
    public const float WorldUnitsPerSecond = 1.5f;
    const InputKey LeftKeys = InputKey.Left | InputKey.A;
    const InputKey RightKeys = InputKey.Right | InputKey.D;

    // Where the finger goes down, as fractions of the surface: the middle, low on the screen.
    static readonly Vector2 StartPoint = new(0.5f, 0.3f);

    public InputPanel panel = null!;

    bool fingerDown;
    bool mouseWasHeld;
    Vector2 position;
    // The pointer carries over from frame to frame: what this source wrote last, so that a frame in
    // which the sources below said nothing new is not taken for the mouse.
    bool wrote;
    bool wroteHeld;

    /// The keys' finger is on the surface.
    public bool IsDragging => fingerDown;

    protected override void OnEnable() => World.Input.PushSource(this);

    protected override void OnDisable()
    {
        World.Input.RemoveSource(this);
        fingerDown = false;
    }

    public void Fill(InputFrame frame)
    {
        var untouched = wrote && frame.PointerHeld == wroteHeld && frame.PointerPosition == position;
        var mouseHeld = untouched ? mouseWasHeld : frame.PointerHeld;
        wrote = false;
        var mousePressed = mouseHeld && !mouseWasHeld;
        mouseWasHeld = mouseHeld;
        var keys = frame.KeysHeld;
        var steering = (keys & (LeftKeys | RightKeys)) != 0;

        if (fingerDown)
        {
            if (mousePressed || !steering)
            {
                fingerDown = false;
                Write(frame, held: false);
                return;
            }
            var direction = ((keys & RightKeys) != 0 ? 1f : 0f) - ((keys & LeftKeys) != 0 ? 1f : 0f);
            var area = SurfaceArea();
            position.X = Math.Clamp(position.X + direction * PixelsPerSecond() * Time.DeltaTime, area.XMin, area.XMax);
            Write(frame, held: true);
            return;
        }

        if (steering && !mouseHeld && panel is not null && panel.IsActiveAndEnabled)
        {
            var area = SurfaceArea();
            position = new Vector2(area.X + area.Width * StartPoint.X, area.Y + area.Height * StartPoint.Y);
            fingerDown = true;
            Write(frame, held: true);
        }
    }

    void Write(InputFrame frame, bool held)
    {
        frame.PointerHeld = held;
        frame.PointerPosition = position;
        frame.PointerInsideFrame = true;
        wrote = true;
        wroteHeld = held;
    }

    // The drag offset is the surface's own units times its multiplier; the canvas scales those units to pixels.
    float PixelsPerSecond()
    {
        var scale = panel.GetComponentInParent<Canvas>()?.RootCanvas.ScaleFactor ?? 1f;
        return WorldUnitsPerSecond / panel.multiplier * scale;
    }

    Rect SurfaceArea() => panel.GetComponent<RectTransform>()?.ScreenRect ?? new Rect(0f, 0f, World.App.ScreenWidth, World.App.ScreenHeight);
}
