using System.Numerics;

namespace StackDuel.Engine.UI;

/// Turns the one pointer into interface events: enter and exit as the topmost element under it
/// changes; down and up; a click when down and up land on the same handler; begin drag, drag and
/// end drag once the pointer has moved <see cref="DragThreshold"/> pixels from the press. A drag
/// that starts on a press handler other than the drag handler cancels that press (no click).
/// While the input is captured (<see cref="Platform.InputCapture"/>) the pointer reaches no element,
/// as when <see cref="Enabled"/> is off.
public sealed class EventSystem
{
    readonly World world;
    readonly UISystem ui;
    readonly PointerEventData data = new();
    readonly List<RaycastResult> hits = [];
    readonly List<Node> hovered = [];
    readonly List<Node> nextHovered = [];
    Vector2 lastMove;
    bool pressing;
    bool enabled = true;

    internal EventSystem(World world, UISystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// The interface's input switch: off, the pointer reaches no element (a press in progress is
    /// let go without a click).
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) Release();
        }
    }

    /// Pixels the pointer must move from the press before a drag begins.
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData Pointer => data;

    /// The node under the pointer at the last processed frame.
    public Node? HoveredNode => hovered.Count > 0 ? hovered[0] : null;

    public bool IsPointerOverElement => hovered.Count > 0;

    internal void Process()
    {
        if (!enabled) return;
        var input = world.Input;
        if (input.IsCaptured)
        {
            if (pressing || hovered.Count > 0) Release();
            return;
        }
        var position = input.PointerPosition;
        data.delta = position - data.position;
        data.position = position;
        data.used = false;

        Node? top = null;
        if (input.PointerInsideFrame || input.PointerHeld)
        {
            ui.RaycastAll(position, hits);
            if (hits.Count > 0) top = hits[^1].Node;
            hits.Clear();
        }
        UpdateHover(top);

        if (input.PointerDown) Press(top);
        // The release frame's movement still reaches the drag before it ends.
        else if (pressing && (input.PointerHeld || input.PointerUp)) Move();
        if (input.PointerUp && pressing) Up(top);
    }

    void Press(Node? top)
    {
        pressing = true;
        data.pressPosition = data.position;
        data.delta = Vector2.Zero;
        lastMove = Vector2.Zero;
        data.dragging = false;
        data.eligibleForClick = true;
        data.useDragThreshold = true;
        data.rawPointerPress = top;
        var press = Send<IPointerDownHandler>(top, static (h, d) => h.OnPointerDown(d));
        data.pointerPress = (press as Component)?.Node ?? (Find<IPointerClickHandler>(top) as Component)?.Node;
        var drag = Find<IDragHandler>(top);
        data.pointerDrag = drag as Component;
        if (drag is Component dc) SendAll<IInitializePotentialDragHandler>(dc.Node, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    void Move()
    {
        if (data.delta != Vector2.Zero) lastMove = data.delta;
        if (data.pointerDrag is not { } drag || !drag.IsActiveAndEnabled) return;
        if (!data.dragging && (!data.useDragThreshold || Vector2.Distance(data.position, data.pressPosition) >= DragThreshold))
        {
            data.dragging = true;
            SendAll<IBeginDragHandler>(drag.Node, static (h, d) => h.OnBeginDrag(d));
            if (data.pointerPress is { } pressed && pressed != drag.Node)
            {
                SendOn<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) SendAll<IDragHandler>(drag.Node, static (h, d) => h.OnDrag(d));
    }

    void Up(Node? top)
    {
        pressing = false;
        if (data.pointerPress is { } pressed)
        {
            SendOn<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
            var click = Find<IPointerClickHandler>(top);
            if (data.eligibleForClick && click is Component c && c.Node == pressed)
            {
                data.clickCount++;
                data.clickTime = world.Clock.UnscaledTime;
                SendAll<IPointerClickHandler>(pressed, static (h, d) => h.OnPointerClick(d));
            }
        }
        if (data.dragging && data.pointerDrag is { } dragged && !dragged.IsDestroyed)
        {
            if (data.delta == Vector2.Zero) data.delta = lastMove;
            SendAll<IEndDragHandler>(dragged.Node, static (h, d) => h.OnEndDrag(d));
        }
        data.dragging = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
    }

    void Release()
    {
        if (pressing)
        {
            pressing = false;
            if (data.pointerPress is { } pressed) SendOn<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
            if (data.dragging && data.pointerDrag is { } dragged && !dragged.IsDestroyed) SendAll<IEndDragHandler>(dragged.Node, static (h, d) => h.OnEndDrag(d));
            data.dragging = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
            data.pointerDrag = null;
        }
        UpdateHover(null);
    }

    void UpdateHover(Node? top)
    {
        data.pointerEnter = top;
        nextHovered.Clear();
        for (var n = top; n is not null; n = n.Parent) nextHovered.Add(n);
        for (var i = 0; i < hovered.Count; i++)
            if (!nextHovered.Contains(hovered[i]) && !hovered[i].IsDestroyed)
                SendAll<IPointerExitHandler>(hovered[i], static (h, d) => h.OnPointerExit(d));
        for (var i = nextHovered.Count - 1; i >= 0; i--)
            if (!hovered.Contains(nextHovered[i]))
                SendAll<IPointerEnterHandler>(nextHovered[i], static (h, d) => h.OnPointerEnter(d));
        hovered.Clear();
        hovered.AddRange(nextHovered);
    }

    /// The first enabled component implementing T on <paramref name="node"/> or above it.
    public static T? Find<T>(Node? node) where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    // To every handler on the nearest node (the given one or above) that has one.
    T? Send<T>(Node? node, Action<T, PointerEventData> call) where T : class
    {
        var handler = Find<T>(node);
        if (handler is Component c) SendAll(c.Node, call);
        return handler;
    }

    void SendOn<T>(Node node, Action<T, PointerEventData> call) where T : class => SendAll(node, call);

    void SendAll<T>(Node node, Action<T, PointerEventData> call) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled) call(handler, data);
    }
}
