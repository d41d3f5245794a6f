/*
 * Receives a press on the nearest node at or above the hit, which then becomes pointerPress.
 */
namespace StackDuel.Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
