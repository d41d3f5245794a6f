/*
 * Moves a content rectangle with the pointer, then lets it glide or spring back. OnBeginDrag
 * records where pointer and content started, and OnDrag places the content from those two points.
 * OnLateUpdate measures velocity during the drag and, once OnEndDrag clears the flag, moves the
 * content by it. Both phases ask Offset how far the content lies outside the view. Screen
 * rectangles are in pixels, while positions and velocity are in the parent's units; PixelsPerUnit
 * converts between them.
 */
using System.Numerics;

namespace StackDuel.Engine.UI;

/// Drags <see cref="content"/> inside <see cref="viewport"/> (its own rectangle when unset).
/// Released, the content keeps moving with its velocity, slowed by <see cref="decelerationRate"/>
/// per second; past an edge it springs back (elastic) or stops there (clamped). Runs on real time.
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Time scale of the spring in seconds: after this long about 8% of the overshoot is left
    /// (e^-2.5).
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public readonly UIEvent<Vector2> onValueChanged = new();

    Vector2 velocity;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;
    bool dragging;

    /// Units per second of the content's position.
    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    public Vector2 ContentPosition
    {
        get => content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (content is null || content.AnchoredPosition == value) return;
            content.AnchoredPosition = value;
            onValueChanged.Invoke(value);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !IsActiveAndEnabled) return;
        dragging = true;
        pointerStart = eventData.position;
        contentStart = content.AnchoredPosition;
        previousPosition = contentStart;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null) return;
        var units = PixelsPerUnit();
        var move = (eventData.position - pointerStart) / units;
        // Measured from the start of the drag, not added up per event, so content that lagged
        // behind past an edge meets the pointer again on the way back.
        var target = contentStart + Mask(move);
        // ScreenRect still shows the present position, so Offset is given the difference to the
        // target. Adding its result puts the target exactly on the edge.
        var offset = Offset(target - content.AnchoredPosition);
        target += offset;
        if (movementType == MovementType.Elastic)
        {
            // Pulled past the edge, the content follows less and less.
            var view = View().Size / units;
            // The offset points back inside, so subtracting moves outward again: a pull 30 units
            // too far in a 200-unit view leaves about 15.2.
            if (offset.X != 0f) target.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0f) target.Y -= Rubber(offset.Y, view.Y);
        }
        ContentPosition = target;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void OnLateUpdate()
    {
        if (content is null) return;
        var dt = Time.UnscaledDeltaTime;
        var position = content.AnchoredPosition;
        if (dragging)
        {
            // Blends towards this frame's speed, with weight 0.2 at 20 ms and 1 from 100 ms on, so
            // one jerky frame doesn't decide the throw and holding still lets it fade.
            if (dt > 0f) velocity = Vector2.Lerp(velocity, (position - previousPosition) / dt, Math.Min(1f, dt * 10f));
            previousPosition = position;
            return;
        }
        if (dt <= 0f) return;
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && velocity == Vector2.Zero) return;
        var next = position;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var v = axis == 0 ? velocity.X : velocity.Y;
            var p = axis == 0 ? next.X : next.Y;
            if (movementType == MovementType.Elastic && off != 0f)
            {
                // The share of the overshoot removed this frame: with elasticity 0.1 and 20 ms it
                // is about 0.39, so 10 units become 6.1.
                var k = 1f - MathF.Exp(-dt / Math.Max(0.0001f, elasticity) * 2.5f);
                p += off * k;
                if (MathF.Abs(off * (1f - k)) < 0.5f) p += off * (1f - k);
                v = 0f;
            }
            else if (inertia)
            {
                // The power makes the slowdown independent of frame length: at the default rate
                // 1000 units per second become 135 after one second.
                v *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            if (axis == 0) { next.X = p; velocity.X = v; } else { next.Y = p; velocity.Y = v; }
        }
        // The content hasn't moved yet, so the planned step goes in as delta and is cut back to
        // the edge before it is applied.
        if (movementType == MovementType.Clamped) next += Offset(next - position);
        ContentPosition = next;
    }

    Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    Rect View() => (viewport ?? GetComponent<RectTransform>())?.ScreenRect ?? default;

    /// <summary>
    /// Length of the parent's x axis on screen, which turning doesn't alter; it serves both axes.
    /// Falls back to 1 so that callers can divide by it.
    /// </summary>
    float PixelsPerUnit()
    {
        var parent = content?.ParentRect;
        if (parent is null) return 1f;
        var m = parent.LocalToScreen;
        var s = new Vector2(m.M11, m.M12).Length();
        return s > 0f ? s : 1f;
    }

    // The move (in units) that brings the content, shifted by delta, back inside the view's bounds.
    Vector2 Offset(Vector2 delta)
    {
        if (content is null || movementType == MovementType.Unrestricted) return Vector2.Zero;
        var units = PixelsPerUnit();
        var view = View();
        var c = content.ScreenRect;
        var min = c.Min + delta * units;
        var size = c.Size;
        var result = Vector2.Zero;
        if (horizontal) result.X = AxisOffset(view.XMin, view.Width, min.X, size.X, content.Pivot.X) / units;
        if (vertical) result.Y = AxisOffset(view.YMin, view.Height, min.Y, size.Y, content.Pivot.Y) / units;
        return result;
    }

    /// <summary>
    /// Gives 0 when the content covers the view. For a view of 0..100, content 300 long starting at
    /// 20 gives -20; starting at -250 it ends at 50 and gives 50.
    /// </summary>
    static float AxisOffset(float viewMin, float viewSize, float contentMin, float contentSize, float pivot)
    {
        if (contentSize < viewSize)
        {
            // Smaller than the view: it rests where its pivot puts it.
            var excess = viewSize - contentSize;
            // With a view of 100, content of 40 and pivot 1, content starting at 60 becomes 60 -
            // 60 * 1 = 0 and needs no move.
            contentMin -= excess * pivot;
            contentSize = viewSize;
        }
        var viewMax = viewMin + viewSize;
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMin + contentSize < viewMax) return viewMax - (contentMin + contentSize);
        return 0f;
    }

    // How far the content stays pulled past the edge for a pull of overStretch.
    static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
}
