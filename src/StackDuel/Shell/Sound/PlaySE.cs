using StackDuel.Engine;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Sound;

/// Plays its list of effects on their schedules each time it is enabled.
public sealed class PlaySE : Component
{
    public SEInfo[] seInfoArray = [];

    bool isDestroyed;

    protected override void OnEnable()
    {
        foreach (var info in seInfoArray) Schedule(info);
    }

    protected override void OnDestroy() => isDestroyed = true;

    void Schedule(SEInfo info)
    {
        this.CallWaitForSeconds(info.Delay, () =>
        {
            if (isDestroyed) return;
            if (info.Time <= 0f) Play(info);
            // The first tick comes one interval after the delay.
            else this.CallTimer(info.Time, info.Interval, _ => Play(info));
        });
    }

    static void Play(SEInfo info) => SoundManager.Instance?.PlaySE(info.Filename, info.MaxCount, 1f, 1f);
}
