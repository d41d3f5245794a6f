using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;

namespace StackDuel.Stage.Racers;

/// The full-screen drag surface: a start event, the drag offset (scaled) and an end event. The
/// offset is measured in the panel's own units from where the finger went down; with the default
/// multiplier 250 units of drag make one unit of the racer's sideways movement.
public class InputPanel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? _rt;
    public Canvas? _canvas;
    public Camera? _uiCam;
    public Vector2 startPos;
    public Vector2 input;
    public float multiplier = 0.004f;
    public bool snapX;
    public bool snapY;
    public bool isUsing;
    public Action OnInputStart = () => { };
    public Action<Vector2> OnInput = _ => { };
    public Action OnInputEnd = () => { };

    protected override void OnCreate()
    {
        _rt = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        if (_canvas is not null && !_canvas.IsRootCanvas) _canvas = _canvas.RootCanvas;
        _uiCam = _canvas?.worldCamera;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isUsing = true;
        startPos = ScreenPointToAnchoredPosition(eventData.position);
        OnInputStart();
        // The press is also the drag's first report: an offset of (0, 0).
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var offset = ScreenPointToAnchoredPosition(eventData.position) - startPos;
        if (snapX) offset.X = 0f;
        if (snapY) offset.Y = 0f;
        offset *= multiplier;
        input = offset;
        OnInput(offset);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isUsing = false;
        OnInputEnd();
    }

    /// The screen point in the panel's own units, through the root canvas's camera; (0, 0) when the
    /// point cannot be converted.
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (_rt is null) return Vector2.Zero;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(_rt, screenPosition, _uiCam, out var local) ? local : Vector2.Zero;
    }
}
