namespace StackDuel.Stage.Autoplay;

/// One played stage as the report lists it: the layouts, the scores, the outcome, the step reached
/// and its reward, the saved diamond balance after the stage, and the run's length from the first
/// touch to the end in scaled seconds and frames; and what the result panel did: the choice
/// ("yes", "no", "skip", "retry", or "" when none was made), the multiplier taken (1 for No, 0
/// when nothing was credited), the diamonds it credited and whether an interstitial showed; and
/// the process's resident set in bytes once the stage was over (its scene ending), so a long run
/// shows whether memory stays flat.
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
    int Frames,
    string Choice = "",
    int Multiplier = 0,
    int Credited = 0,
    bool Interstitial = false,
    long RssBytes = 0)
{
    /// "win", "lose" or "fail".
    public string OutcomeName => Outcome switch
    {
        StageOutcome.Win => "win",
        StageOutcome.Lose => "lose",
        _ => "fail",
    };
}
