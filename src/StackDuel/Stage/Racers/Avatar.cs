using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Stage.Racers;

/// The skin model standing on a racer's stack.
public sealed class Avatar : Component
{
    public Animator? animator;
    public CharacterIK? characterIK;

    public Animator? Animator => animator;

    public void Initialize(Transform handAnchorL, Transform handAnchorR)
    {
    }
}
