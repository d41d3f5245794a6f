using StackDuel.Engine.Tweening;

namespace StackDuel.Engine;

// The motion and sound systems. They are made together on first use so that their passes always
// run in the same order.
public sealed partial class World
{
    TweenManager? tweens;

    public TweenManager Tweens
    {
        get
        {
            if (tweens is null) CreateMotionSystems();
            return tweens!;
        }
    }

    void CreateMotionSystems()
    {
        tweens = new TweenManager(Clock, Log);
        AddSystem(FrameStage.AfterRoutines, tweens.Update);
    }
}
