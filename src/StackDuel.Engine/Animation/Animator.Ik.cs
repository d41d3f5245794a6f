using System.Numerics;

namespace StackDuel.Engine.Animation;

// The hand-reach pass: after the pose, components on this node get OnAnimatorIK and set hand
// goals and weights; then each arm with a weight is bent towards its goal.
public sealed partial class Animator
{
    struct Limb
    {
        public Transform? Upper;
        public Transform? Lower;
        public Transform? End;
        public Vector3 GoalPosition;
        public Quaternion GoalRotation;
        public float PositionWeight;
        public float RotationWeight;
    }

    readonly Limb[] limbs = new Limb[2];

    /// The three nodes of an arm: shoulder (upper arm), elbow (forearm) and hand, each a descendant
    /// of the one before. They join the animated nodes, so the reach starts from the clip's pose
    /// every frame.
    public void SetArm(AvatarIKGoal goal, Transform upperArm, Transform forearm, Transform hand)
    {
        ArgumentNullException.ThrowIfNull(upperArm);
        ArgumentNullException.ThrowIfNull(forearm);
        ArgumentNullException.ThrowIfNull(hand);
        if (!forearm.IsChildOf(upperArm) || !hand.IsChildOf(forearm))
            throw new ArgumentException("An arm's forearm must lie below its upper arm, and its hand below its forearm.");
        AddBone(upperArm);
        AddBone(forearm);
        AddBone(hand);
        ref var limb = ref limbs[(int)goal];
        limb.Upper = upperArm;
        limb.Lower = forearm;
        limb.End = hand;
    }

    /// As <see cref="SetArm(AvatarIKGoal, Transform, Transform, Transform)"/> with node names
    /// looked up like <see cref="Bone"/>; false when one is missing.
    public bool SetArm(AvatarIKGoal goal, string upperArm, string forearm, string hand)
    {
        var u = Bone(upperArm);
        var f = Bone(forearm);
        var h = Bone(hand);
        if (u is null || f is null || h is null) return false;
        SetArm(goal, u, f, h);
        return true;
    }

    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition) => limbs[(int)goal].GoalPosition = worldPosition;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion worldRotation) => limbs[(int)goal].GoalRotation = worldRotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => limbs[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => limbs[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => limbs[(int)goal].GoalPosition;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => limbs[(int)goal].GoalRotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => limbs[(int)goal].PositionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => limbs[(int)goal].RotationWeight;

    void ReachPass()
    {
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.hooks & HookMask.AnimatorIK) == 0 || !c.IsActiveAndEnabled) continue;
            try
            {
                c.CallAnimatorIK(0);
            }
            catch (Exception e)
            {
                World.Log.Exception(e);
            }
        }
        for (var i = 0; i < limbs.Length; i++)
        {
            ref var limb = ref limbs[i];
            if (limb.End is null || limb.End.Node.IsDestroyed) continue;
            if (limb.PositionWeight > 0f)
                TwoBoneIk.Solve(limb.Upper!, limb.Lower!, limb.End, limb.GoalPosition, limb.PositionWeight);
            if (limb.RotationWeight > 0f)
                limb.End.Rotation = Quaternion.Slerp(limb.End.Rotation, limb.GoalRotation, limb.RotationWeight);
        }
    }
}
