using StackDuel.Engine;

namespace StackDuel.Stage.Rail;

/// The ladder of goal steps the winner climbs; its direct children are the steps, first first.
public sealed class GoalStep : Component
{
    public void Initialize(bool isPlayerWin)
    {
    }

    public void LightUp(int index)
    {
    }
}
