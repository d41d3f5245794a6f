using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Widgets;

/// A marquee: the text runs in from the right edge quickly, rests at the left for 2 s, runs out
/// to the left at <see cref="speed"/>, and starts over half a second later.
public sealed class AutoScrollText : Component
{
    public RectTransform rectTransform = null!;
    public float parentSizeX;
    public float speed = 100f;

    RoutineHandle loop;

    protected override void OnCreate()
    {
        rectTransform = GetComponent<RectTransform>()!;
        parentSizeX = rectTransform.ParentRect?.Width ?? 0f;
    }

    protected override void OnEnable() => loop = StartRoutine(Loop());

    protected override void OnDisable() => this.SafeStopRoutine(loop);

    IEnumerator<Wait> Loop()
    {
        while (true)
        {
            SetX(parentSizeX);
            while (rectTransform.AnchoredPosition.X > 0f)
            {
                SetX(rectTransform.AnchoredPosition.X - speed * 3f * Time.DeltaTime);
                yield return Wait.NextFrame;
            }
            SetX(0f);
            yield return Wait.Seconds(2f);
            while (rectTransform.AnchoredPosition.X > -rectTransform.Width)
            {
                SetX(rectTransform.AnchoredPosition.X - speed * Time.DeltaTime);
                yield return Wait.NextFrame;
            }
            yield return Wait.Seconds(0.5f);
        }
    }

    void SetX(float x) => rectTransform.AnchoredPosition = new Vector2(x, rectTransform.AnchoredPosition.Y);
}
