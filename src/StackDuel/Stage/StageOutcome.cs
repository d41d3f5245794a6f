namespace StackDuel.Stage;

/// How a stage ended for the player.
public enum StageOutcome
{
    /// The run is still on, or has not started.
    None,
    Win,
    /// More points for the opponent, or a tie.
    Lose,
    /// A wall took the player's last cube.
    Fail,
}
