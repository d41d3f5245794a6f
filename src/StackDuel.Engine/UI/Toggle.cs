/*
 * Keeps one on/off flag and mirrors it into the graphic's Enabled. Clicks, the property and the
 * silent setter all end in Set, which ignores a value equal to the current one.
 */
namespace StackDuel.Engine.UI;

/// An on/off control: a click flips it; <see cref="graphic"/> (the check mark) shows while on.
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public readonly UIEvent<bool> onValueChanged = new();

    bool isOn;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowGraphic();
        // Runs last, so a listener reading IsOn already sees the new state.
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (graphic is not null) graphic.Enabled = isOn;
    }
}
