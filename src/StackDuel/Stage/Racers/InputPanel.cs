using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;

namespace StackDuel.Stage.Racers;

/// The full-screen drag surface: a start event, the drag offset (scaled) and an end event.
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

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition) => Vector2.Zero;
}
