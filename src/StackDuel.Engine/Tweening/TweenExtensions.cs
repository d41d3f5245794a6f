using System.Numerics;

namespace StackDuel.Engine.Tweening;

/// Tweens started from a node's transform, on the node's world.
public static class TweenExtensions
{
    public static Tween TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        transform.Node.World.Tweens.LocalMove(transform, endValue, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        transform.Node.World.Tweens.LocalMoveX(transform, endValue, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        transform.Node.World.Tweens.LocalMoveY(transform, endValue, duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float endValue, float duration) =>
        transform.Node.World.Tweens.LocalMoveZ(transform, endValue, duration);

    public static Tween TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        transform.Node.World.Tweens.Move(transform, endValue, duration);

    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        transform.Node.World.Tweens.Scale(transform, endValue, duration);

    /// Ends this node's tweens; with <paramref name="complete"/> they jump to their ends and call back.
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.Node.World.Tweens.Kill(transform.Node, complete);

    /// Completes this node's tweens at once (end values, callbacks) and removes them.
    public static int CompleteTweens(this Transform transform) =>
        transform.Node.World.Tweens.Kill(transform.Node, true);

    public static int KillTweens(this Node node, bool complete = false) => node.World.Tweens.Kill(node, complete);

    public static int CompleteTweens(this Node node) => node.World.Tweens.Kill(node, true);
}
