using StackDuel.Engine.Physics;

namespace StackDuel.Stage.Racers;

/// The computer opponent: plans one row of the course at a time and slides towards its choice.
/// It plans again when it passes the row and whenever the score difference or the difference in
/// stack heights changes; between plans only the slide runs.
public sealed partial class Enemy : Actor
{
    public const string ObstacleLayer = "Obstacle";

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

    protected override void OnCreateActor()
    {
        base.OnCreateActor();
        raycastLayerMask = World.Layers.GetMask(ObstacleLayer);
    }

    public void Initialize(float aiLevel, float aiFixPower)
    {
        this.aiLevel = aiLevel;
        this.aiFixPower = aiFixPower;
    }

    /// scoreDiff is the opponent's score − the player's.
    public void AIMove(float deltaTime, int scoreDiff, int playerCubeCount)
    {
        var cubeDiff = CubeCount - playerCubeCount;
        if (scoreDiff != prevScoreDiff || cubeDiff != prevCubeCountDiff)
        {
            prevScoreDiff = scoreDiff;
            prevCubeCountDiff = cubeDiff;
            AISetNextTargetPosX();
        }
        if (!AIIsMoving) return;

        var x = Transform.LocalPosition.X;
        var step = AIMoveSpeedX * deltaTime;
        if (AITargetPosX < x)
        {
            var gap = x - AITargetPosX;
            if (gap > step) Slide(-step);
            else
            {
                Slide(-gap);
                AIIsMoving = false;
            }
        }
        else if (AITargetPosX > x)
        {
            var gap = AITargetPosX - x;
            if (gap > step) Slide(step);
            else
            {
                Slide(gap);
                AIIsMoving = false;
            }
        }
        // Exactly at the target nothing moves and the flag stays: the next plan overwrites the target.
    }

    /// The opponent stacks silently: no effects, no sounds.
    public override void AddCube() => base.AddCube();

    void Slide(float dx) => Transform.Translate(new System.Numerics.Vector3(dx, 0f, 0f), self: true);
}
