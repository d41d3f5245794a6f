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

    /// The goal's standing effect stops; the confetti flies only when the player won.
    public void Goal(bool isWin)
    {
        goalEffect?.SetActive(false);
        if (isWin) goalConfetti?.SetActive(true);
    }
}
