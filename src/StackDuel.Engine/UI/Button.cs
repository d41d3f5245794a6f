namespace StackDuel.Engine.UI;

/// Raises <see cref="onClick"/> when pressed and released on it while interactable.
public class Button : Selectable, IPointerClickHandler
{
    public readonly UIEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
