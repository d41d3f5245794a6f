using StackDuel.Engine.Animation;
using StackDuel.Engine.Tweening;

namespace StackDuel.Engine;

// The motion and sound systems. They are made together on first use so that their passes always
// run in the same order.
public sealed partial class World
{
    TweenManager? tweens;
    AnimationSystem? animation;

    public TweenManager Tweens
    {
        get
        {
            if (tweens is null) CreateMotionSystems();
            return tweens!;
        }
    }

    public AnimationSystem Animation
    {
        get
        {
            if (animation is null) CreateMotionSystems();
            return animation!;
        }
    }

    void CreateMotionSystems()
    {
        tweens = new TweenManager(Clock, Log);
        animation = new AnimationSystem(this);
        AddSystem(FrameStage.AfterRoutines, tweens.Update);
        AddSystem(FrameStage.AfterRoutines, animation.Update);
    }
}
