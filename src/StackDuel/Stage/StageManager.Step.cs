using System.Numerics;
using StackDuel.Stage.Rail;

namespace StackDuel.Stage;

// The race step, the rail and the bombs.
public sealed partial class StageManager
{
    /// One step of the race.
    public void MoveAllObjectsForward(float deltaTime, bool withInput)
    {
    }

    /// Frees the rail and bombs and pushes them backwards.
    public void DropLinearRBs()
    {
    }

    public void CreateBomb(bool isImmediateAdd)
    {
    }

    public void DestroyBomb(LinearRigidbody bomb)
    {
    }

    public void CreateBombExplosion(bool win)
    {
    }

    public void AddScore(bool win)
    {
    }

    /// Widens the race camera for the player's stack.
    public void SetVcam(int cubeCount)
    {
    }

    public void InputStartHandler()
    {
    }

    public void InputHandler(Vector2 pos)
    {
    }

    public void InputEndHandler()
    {
    }

    void StartGame()
    {
    }

    void ResetBomb()
    {
    }

    void ResetRail()
    {
    }
}
