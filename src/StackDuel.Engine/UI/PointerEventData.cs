using System.Numerics;

namespace StackDuel.Engine.UI;

/// The pointer as the event system hands it to handlers. One instance per world, reused; copy
/// what you need to keep.
public sealed class PointerEventData
{
    /// Frame pixels, origin bottom-left, y up.
    public Vector2 position;
    /// Movement since the previous frame; at the end of a drag, the drag's last movement.
    public Vector2 delta;
    public Vector2 pressPosition;
    public bool dragging;
    public bool eligibleForClick;
    /// The node under the pointer (topmost hit), the one pressed and the component receiving the drag.
    public Node? pointerEnter;
    public Node? pointerPress;
    public Node? rawPointerPress;
    public Component? pointerDrag;
    public float clickTime;
    public int clickCount;
    public bool used;
    /// Handlers of a potential drag may clear this to receive the drag from the first movement.
    public bool useDragThreshold = true;

    public void Use() => used = true;
}
