using StackDuel.Engine.Animation;
using StackDuel.Engine.Audio;
using StackDuel.Engine.Tweening;

namespace StackDuel.Engine;

// The motion and sound systems. They are made together on first use so that their passes always
// run in the same order: sound output at the start of the frame, tweens after the frame's
// routines, then directors and animators (poses, then the hand-reach pass).
public sealed partial class World
{
    TweenManager? tweens;
    AnimationSystem? animation;
    AudioSystem? audio;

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

    public AudioSystem Audio
    {
        get
        {
            if (audio is null) CreateMotionSystems();
            return audio!;
        }
    }

    void CreateMotionSystems()
    {
        tweens = new TweenManager(Clock, Log);
        animation = new AnimationSystem(this);
        audio = new AudioSystem(this) { HeldByApplication = holding };
        AddSystem(FrameStage.FrameStart, audio.Update);
        AddSystem(FrameStage.AfterRoutines, tweens.Update);
        AddSystem(FrameStage.AfterRoutines, animation.Update);
    }
}
