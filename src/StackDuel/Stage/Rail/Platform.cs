using StackDuel.Engine;

namespace StackDuel.Stage.Rail;

/// The root of a platform copy: the course floor with the goal and its steps.
public sealed class Platform : Component
{
    public PlatformScaler platformScaler = null!;
    public Node? goalEffect;
    public Node? goalConfetti;
    public GoalStep goalStep = null!;

    public PlatformScaler PlatformScaler => platformScaler;
    public GoalStep GoalStep => goalStep;

    public void Goal(bool isWin)
    {
    }
}
