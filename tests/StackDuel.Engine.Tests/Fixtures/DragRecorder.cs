using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Fixtures;

/// Writes down the drag events its node receives next to the node's own drag handler.
internal sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = [];
    public Vector2 EndDelta { get; private set; }

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");
    public void OnDrag(PointerEventData eventData) => Events.Add("drag");

    public void OnEndDrag(PointerEventData eventData)
    {
        Events.Add("end");
        EndDelta = eventData.delta;
    }
}
