namespace StackDuel.Stage;

// The end of a stage: goal, failure, stop, result and the reload.
public sealed partial class StageManager
{
    /// The player's stack was emptied by a wall.
    public void OnFail()
    {
    }

    /// The player's racer reached the goal volume.
    public void OnGoal()
    {
    }

    public void OnStopMoveForward() => isMovingForward = false;

    /// The player's racer ended its run: saves the advance and shows the win or lose panel.
    public void OnResult()
    {
    }

    /// Loads the main scene again, which builds the next stage from the saved record.
    public void RestartGame()
    {
    }
}
