/*
 * Blends an image between two stored colours. The overloads that take an interval lead to Begin,
 * after which SomethingTo.OnUpdate feeds progress to Apply until it reaches 1. Without an image no
 * colour is written, yet the tween still runs and its callback still fires.
 */
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Tweens the colour of the UI image on its node, always linearly.
public sealed class ImageColorTo : SomethingTo
{
    public Color fromColor = Color.White;
    public Color targetColor = Color.White;
    public Image? image;

    readonly Action<float> apply;

    public ImageColorTo() => apply = Apply;

    protected override void OnCreate() => image = GetComponent<Image>();

    /// At once, no tween.
    public void ChangeColor(Color target)
    {
        if (image is not null) image.color = target;
    }

    public void ChangeColor(Color target, float interval) => ChangeColor(target, interval, ActionExtensions.EmptyAction);

    public void ChangeColor(Color target, float interval, Action callback)
    {
        // Starting from the colour now shown lets a new tween take over a running one without a
        // jump; with no image the previous fromColor stays.
        fromColor = image?.color ?? fromColor;
        targetColor = target;
        Begin(apply, interval, callback, EasingType.Linear);
    }

    public void ChangeColor(Color from, Color target, float interval) => ChangeColor(from, target, interval, ActionExtensions.EmptyAction);

    /// <paramref name="from"/> is put on the image first.
    public void ChangeColor(Color from, Color target, float interval, Action callback)
    {
        // Begin writes no colour itself, so without this the old one would stay until the next
        // update.
        ChangeColor(from);
        fromColor = from;
        targetColor = target;
        Begin(apply, interval, callback, EasingType.Linear);
    }

    void Apply(float p)
    {
        if (image is not null) image.color = Color.Lerp(fromColor, targetColor, Clamp01(p));
    }
}
