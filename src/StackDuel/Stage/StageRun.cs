using StackDuel.Engine.Timing;

namespace StackDuel.Stage;

/// What one stage's run came to, kept by its stage controller for whoever reports on it: the
/// layouts it was built with, when the first touch started it (scaled time and frame), when it
/// ended and how, and on a win the step reached and its reward.
public sealed class StageRun
{
    public int Stage { get; internal set; }
    public int PlayerLayoutId { get; internal set; }
    public int EnemyLayoutId { get; internal set; }

    public bool Started { get; private set; }
    public float StartTime { get; private set; }
    public int StartFrame { get; private set; }

    public StageOutcome Outcome { get; private set; }
    public float EndTime { get; private set; }
    public int EndFrame { get; private set; }
    public int GoalIndex { get; private set; } = -1;
    public int Reward { get; private set; }

    public bool Ended => Outcome != StageOutcome.None;
    public bool IsRacing => Started && !Ended;

    /// Seconds of scaled time from the first touch to the end.
    public float Seconds => Ended && Started ? EndTime - StartTime : 0f;

    /// Frames from the first touch's to the end's, both counted.
    public int Frames => Ended && Started ? EndFrame - StartFrame + 1 : 0;

    internal void Start(Clock clock)
    {
        Started = true;
        StartTime = clock.ScaledTime;
        StartFrame = clock.FrameCount;
    }

    internal void End(Clock clock, StageOutcome outcome, int goalIndex = -1, int reward = 0)
    {
        if (Ended) return;
        Outcome = outcome;
        EndTime = clock.ScaledTime;
        EndFrame = clock.FrameCount;
        GoalIndex = goalIndex;
        Reward = reward;
    }
}
