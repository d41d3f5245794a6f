/*
 * Names the hand an inverse-kinematics goal is for.
 */
namespace StackDuel.Engine.Animation;

public enum AvatarIKGoal
{
    LeftHand,
    RightHand,
}
