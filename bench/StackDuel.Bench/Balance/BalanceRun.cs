using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Timing;
using StackDuel.Shell.Startup;
using StackDuel.Shell.Transitions;
using StackDuel.Stage;
using StackDuel.Stage.Autoplay;

namespace StackDuel.Bench.Balance;

/// One stage played from a fresh record at that stage: a world and a data folder of its own, the
/// built-in player at one skill on the fixed 1/60 s frame, stopped as soon as the run has ended
/// (the result screens add nothing to the outcome).
public readonly record struct BalanceRun(int Stage, float Skill, int PlayerLayoutId, int EnemyLayoutId, StageOutcome Outcome, int GoalIndex, int Reward, int PlayerScore, int EnemyScore)
{
    const double Frame = 1 / 60.0;
    // Three minutes of game time: far longer than any course takes.
    const int FrameCap = 60 * 180;

    public int ScoreDifference => PlayerScore - EnemyScore;

    /// Plays it on the calling thread; <paramref name="seed"/> seeds the player's aim (the
    /// opponent's draws are unseeded, as in the game); <paramref name="prepare"/> runs on the fresh
    /// world before the start-up (sheets of its own).
    public static BalanceRun Play(int stage, float skill, int seed, Action<World>? prepare = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stackduel-balance-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new ManualTimeSource();
            using var world = new World(new WorldOptions { TimeSource = clock, Paths = AppPaths.InDirectory(folder), CaptureLog = true, RandomSeed = seed });
            prepare?.Invoke(world);
            GameDataManager.GameData.stage = stage;
            GameStartup.Boot(world, nameof(GameScenes.Main));
            AutoplayFinger.Create(world, skill);
            StageManager? manager = null;
            for (var f = 0; f < FrameCap; f++)
            {
                clock.Advance(Frame);
                world.RunFrame();
                manager ??= world.FindFirst<StageManager>();
                if (manager is { run.Ended: true })
                {
                    var run = manager.run;
                    return new BalanceRun(stage, skill, run.PlayerLayoutId, run.EnemyLayoutId, run.Outcome, run.GoalIndex, run.Reward, manager.pScore, manager.eScore);
                }
            }
            // A run that never ends counts as lost: the player did not get the stage done.
            return new BalanceRun(stage, skill, manager?.run.PlayerLayoutId ?? 0, manager?.run.EnemyLayoutId ?? 0, StageOutcome.Lose, -1, 0, manager?.pScore ?? 0, manager?.eScore ?? 0);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
