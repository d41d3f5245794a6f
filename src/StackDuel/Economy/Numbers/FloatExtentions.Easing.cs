/*
 * Gives FloatExtentions its own names for the engine's curves, from the quadratic to the circular
 * family, with In, Out and InOut forms. Each method hands t to Easing unchanged and returns its
 * result, so what happens to a t outside the range is decided there. A change to a curve belongs
 * in Easing and also reaches code that calls Easing directly, while a rename here touches only
 * users of these names.
 */
using StackDuel.Engine.Tweening;

namespace StackDuel.Economy.Numbers;

// The easing curves animations use, t from 0 to 1; the formulas are the engine's one table.
public static partial class FloatExtentions
{
    public static float EaseInQuadratic(float t) => Easing.InQuad(t);
    public static float EaseOutQuadratic(float t) => Easing.OutQuad(t);
    public static float EaseInOutQuadratic(float t) => Easing.InOutQuad(t);
    public static float EaseInCubic(float t) => Easing.InCubic(t);
    public static float EaseOutCubic(float t) => Easing.OutCubic(t);
    public static float EaseInOutCubic(float t) => Easing.InOutCubic(t);
    public static float EaseInQuartic(float t) => Easing.InQuart(t);
    public static float EaseOutQuartic(float t) => Easing.OutQuart(t);
    public static float EaseInOutQuartic(float t) => Easing.InOutQuart(t);
    public static float EaseInQuintic(float t) => Easing.InQuint(t);
    public static float EaseOutQuintic(float t) => Easing.OutQuint(t);
    public static float EaseInOutQuintic(float t) => Easing.InOutQuint(t);
    public static float EaseInSinusoidal(float t) => Easing.InSine(t);
    public static float EaseOutSinusoidal(float t) => Easing.OutSine(t);
    public static float EaseInOutSinusoidal(float t) => Easing.InOutSine(t);
    public static float EaseInCircular(float t) => Easing.InCirc(t);
    public static float EaseOutCircular(float t) => Easing.OutCirc(t);
    public static float EaseInOutCircular(float t) => Easing.InOutCirc(t);
}
