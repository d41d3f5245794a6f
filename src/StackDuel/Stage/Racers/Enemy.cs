using StackDuel.Engine.Physics;

namespace StackDuel.Stage.Racers;

/// The computer opponent: plans one row of the course at a time and slides towards its choice.
public sealed partial class Enemy : Actor
{
    public bool AIIsMoving;
    public float AITargetPosX;
    public float AITargetPosZ;
    public float AIMoveSpeedX = 3f;
    public int prevScoreDiff;
    public int prevCubeCountDiff;
    public int raycastLayerMask;
    public float aiLevel;
    public float aiFixPower = 1f;

    public bool HasPassedTarget => Transform.Position.Z > AITargetPosZ;

    public void Initialize(float aiLevel, float aiFixPower)
    {
    }

    public void AISetNextTargetPosX()
    {
    }

    public void AIMove(float deltaTime, int scoreDiff, int playerCubeCount)
    {
    }

    public override void AddCube()
    {
    }
}
