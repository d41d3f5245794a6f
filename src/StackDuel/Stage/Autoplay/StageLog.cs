using StackDuel.Data;
using StackDuel.Engine;

namespace StackDuel.Stage.Autoplay;

/// Follows the stages played in a row, across the scene reloads between them, on a node that
/// survives scene changes. A stage is logged when its scene ends (the reload that builds the next
/// one), so the saved balance it reports is the one its result left; after
/// <see cref="stagesToPlay"/> logged stages (0: no limit) it asks the application to quit.
public sealed class StageLog : Component
{
    public int stagesToPlay;

    readonly List<StageReport> stages = [];
    StageManager? current;

    public IReadOnlyList<StageReport> Stages => stages;

    /// The stage now played has had its first touch and has not ended.
    public bool IsRacing => current is { IsDestroyed: false } && current.run.IsRacing;

    /// Starts a log on a new node kept across scenes.
    public static StageLog Create(World world, int stagesToPlay)
    {
        world.MakeCurrent();
        var node = new Node("StageLog");
        node.KeepAcrossScenes();
        return node.AddComponent(new StageLog { stagesToPlay = stagesToPlay });
    }

    protected override void OnUpdate() => Watch();

    /// Logs the stage now ended whose scene has not ended yet (the run is over for another reason).
    public void Flush()
    {
        if (current is { run.Ended: true }) Log(current);
        current = null;
    }

    void Watch()
    {
        if (current is not null && current.IsDestroyed)
        {
            if (current.run.Ended) Log(current);
            current = null;
        }
        current ??= World.FindFirst<StageManager>();
    }

    void Log(StageManager stage)
    {
        var run = stage.run;
        var win = stage.resultWinManager;
        var lose = stage.resultLoseManager;
        var choice = win?.Choice ?? lose?.Choice ?? "";
        stages.Add(new StageReport(run.Stage, run.PlayerLayoutId, run.EnemyLayoutId, stage.pScore, stage.eScore,
            run.Outcome, run.GoalIndex, run.Reward, GameDataManager.GameData.dia, run.Seconds, run.Frames,
            choice, win?.Multiplier ?? 0, win?.Credited ?? 0, (win?.InterstitialShown ?? false) || (lose?.InterstitialShown ?? false), Environment.WorkingSet));
        if (stagesToPlay > 0 && stages.Count >= stagesToPlay) World.App.Quit();
    }
}
