/*
 * Signals a drag's start to the node whose IDragHandler the press found, before the first OnDrag.
 */
namespace StackDuel.Engine.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
