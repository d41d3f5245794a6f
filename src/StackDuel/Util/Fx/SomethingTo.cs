using StackDuel.Engine;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Fx;

/// Base of the self-driving tweens: once per frame it moves `lerp` from 0 to 1 at `speed` per
/// second of scaled time and hands each value to `update`; reaching 1 passes exactly 1, then runs
/// `callback`. `lerp` at 1 means idle.
public abstract class SomethingTo : Component
{
    public float lerp = 1f;
    public float speed = 1f;
    public Action<float> update = ActionExtensions.EmptyActionFloat;
    public Action callback = ActionExtensions.EmptyAction;

    // Under Smooth easing `update` is `smoothUpdate`, which eases the value for `easedUpdate`.
    Action<float> easedUpdate = ActionExtensions.EmptyActionFloat;
    Action<float>? smoothUpdate;

    protected override void OnUpdate()
    {
        if (!(lerp < 1f)) return;
        // An interval of 0 makes speed infinite; with a paused clock that gives NaN, which also ends the tween.
        lerp += Time.DeltaTime * speed;
        if (lerp < 1f)
        {
            update(lerp);
            return;
        }
        lerp = 1f;
        update(1f);
        callback();
    }

    /// Starts a tween, replacing a running one without calling its callback.
    protected void Begin(Action<float> update, float interval, Action callback, EasingType easingType)
    {
        if (easingType == EasingType.Smooth)
        {
            easedUpdate = update;
            this.update = smoothUpdate ??= p => easedUpdate(Smooth(p));
        }
        else
        {
            this.update = update;
        }
        this.callback = callback;
        speed = 1f / interval;
        lerp = 0f;
    }

    /// Halts where the tween is; its callback never runs.
    public void Stop() => lerp = 1f;

    // Ease in and out with flat ends, from (0, 0) to (1, 1).
    static float Smooth(float p) => p * p * (3f - 2f * p);

    protected static float Clamp01(float p) => p < 0f ? 0f : p > 1f ? 1f : p;
}
