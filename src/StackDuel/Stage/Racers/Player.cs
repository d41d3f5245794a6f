using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;

namespace StackDuel.Stage.Racers;

/// The user's racer, steered by the finger.
public sealed class Player : Actor
{
    public Template? addCubeEffectTemplate;
    public int stackSoundIndex;

    public void SetPivotPosX()
    {
    }

    public void SetPosX(float x)
    {
    }

    public override void AddCube()
    {
    }

    public override void RemoveCube(int removeCount, bool isFall)
    {
    }

    public override void OnHitStay(Collider other)
    {
    }

    public override void CheckWallHeight(bool isFall)
    {
    }
}
