/*
 * Maps the pointer's horizontal position to a number and shows it through anchors. A press or drag
 * runs through SetFromPointer, NormalizedValue and Value into Set, which clamps, rounds, redraws
 * and then notifies if asked; changed bounds end there too. Set the bounds before the value: in
 * the default range 0..1 a value of 50 is cut to 1 and stays 1 when the maximum later becomes 100.
 */
using System.Numerics;

namespace StackDuel.Engine.UI;

/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging
/// along the slider from left to right. <see cref="fillRect"/> stretches to the value and
/// <see cref="handleRect"/> sits on it.
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public bool wholeNumbers;
    public readonly UIEvent<float> onValueChanged = new();

    float minValue;
    float maxValue = 1f;
    float value;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero. Reversed bounds work: from 10 to 0, a value of 7.5
        // gives 0.25.
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    void SetFromPointer(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, null, out var local)) return;
        var r = rt.Rect;
        if (r.Width <= 0f) return;
        // local.X counts from the pivot: at width 200 with a centred pivot XMin is -100, so 50
        // gives 0.75.
        NormalizedValue = (local.X - r.XMin) / r.Width;
    }

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so reversed bounds are sorted
        // first.
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // The bounds may have moved although the value hasn't, so the visuals are redrawn without
        // an event.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(n, fillRect.AnchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(n, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(n, handleRect.AnchorMax.Y);
        }
    }
}
