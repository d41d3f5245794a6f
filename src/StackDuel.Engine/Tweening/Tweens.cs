/*
 * Forwards each call to the tween manager of the world that is current at that moment, so Kill and
 * Complete reach only that world's tweens.
 */
namespace StackDuel.Engine.Tweening;

/// Tweens on the current world.
public static class Tweens
{
    static TweenManager Manager => World.Current.Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tween To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>
    /// Same as Kill with completion; returns how many tweens ended.
    /// </summary>
    public static int Complete(object target) => Manager.Kill(target, true);
}
