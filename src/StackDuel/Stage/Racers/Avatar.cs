using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Stage.Racers;

/// The skin model standing on a racer's stack.
public sealed class Avatar : Component
{
    public Animator? animator;
    public CharacterIK? characterIK;

    public Animator? Animator => animator;

    /// Hands the racer's two hand anchors to the arms.
    public void Initialize(Transform handAnchorL, Transform handAnchorR)
    {
        characterIK ??= GetComponentInChildren<CharacterIK>();
        if (characterIK is null) return;
        characterIK.handAnchorL = handAnchorL;
        characterIK.handAnchorR = handAnchorR;
    }
}
