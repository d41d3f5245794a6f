using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Stage.Racers;

/// Bends the avatar's arms so its hands hold the rail's hands while the race lasts; once the stage
/// has ended the arms follow the animation alone. Lives on the animator's node, whose arms are
/// bound to it (Animator.SetArm) by the avatar template.
public sealed class CharacterIK : Component
{
    public Transform? handAnchorL;
    public Transform? handAnchorR;
    public Animator? animator;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnAnimatorIK(int layerIndex)
    {
        // Outside a stage (the collection, the gallery) the avatar only animates.
        if (animator is null || !StageManager.ExistsInstance) return;
        var reach = !StageManager.Instance!.isEnd;
        Reach(AvatarIKGoal.LeftHand, handAnchorL, reach);
        Reach(AvatarIKGoal.RightHand, handAnchorR, reach);
    }

    void Reach(AvatarIKGoal goal, Transform? anchor, bool reach)
    {
        var weight = reach && anchor is not null ? 1f : 0f;
        animator!.SetIKPositionWeight(goal, weight);
        animator.SetIKRotationWeight(goal, weight);
        if (weight == 0f) return;
        animator.SetIKPosition(goal, anchor!.Position);
        animator.SetIKRotation(goal, anchor.Rotation);
    }
}
