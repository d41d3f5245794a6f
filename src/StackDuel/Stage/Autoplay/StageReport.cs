namespace StackDuel.Stage.Autoplay;

/// One played stage as the report lists it: the layouts, the scores, the outcome, the step reached
/// and its reward, the saved diamond balance after the stage, and the run's length from the first
/// touch to the end in scaled seconds and frames.
public sealed record StageReport(
    int Stage,
    int PlayerLayoutId,
    int EnemyLayoutId,
    int PlayerScore,
    int EnemyScore,
    StageOutcome Outcome,
    int GoalIndex,
    int Reward,
    int Diamonds,
    float Seconds,
    int Frames)
{
    /// "win", "lose" or "fail".
    public string OutcomeName => Outcome switch
    {
        StageOutcome.Win => "win",
        StageOutcome.Lose => "lose",
        _ => "fail",
    };
}
