using StackDuel.Bench;

// Run by hand: dotnet run -c Release --project bench/StackDuel.Bench [-- NAME [--quick]]
// The headless costs (frame, tweens, animators, sound, physics) run under the benchmark harness,
// each beside its hand-written reference; --quick runs every case once, only to see that it runs.
var name = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : "frame";
var rest = args.SkipWhile(a => a == name).ToArray();
var quick = rest.Contains("--quick");
switch (name)
{
    case "frame":
        return BenchConfig.Run<FrameBench>(quick);
    case "tweens":
        return BenchConfig.Run<StackDuel.Bench.Motion.TweenBench>(quick);
    case "animators":
        return BenchConfig.Run<StackDuel.Bench.Motion.AnimatorBench>(quick);
    case "sound":
        return BenchConfig.Run<StackDuel.Bench.Shell.SoundBench>(quick);
    case "physics":
        return BenchConfig.Run<StackDuel.Bench.Physics.PhysicsBench>(quick);
    case "render":
        StackDuel.Bench.Rendering.RenderBench.Run(rest);
        return 0;
    case "text":
        StackDuel.Bench.Rendering.TextBench.Run();
        return 0;
    case "ui":
        StackDuel.Bench.UI.InterfaceBench.Run();
        return 0;
    case "stage":
        StackDuel.Bench.Stage.StageBench.Run(rest);
        return 0;
    case "results":
        StackDuel.Bench.Stage.ResultPanelBench.Run();
        return 0;
    case "balance":
        return StackDuel.Bench.Balance.BalanceBench.Run(rest);
    case "savekill":
        return StackDuel.Bench.Data.SaveKillHarness.Run(rest);
    default:
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: frame, stage, balance, results, render, ui, text, physics, tweens, animators, sound, savekill");
        return 2;
}
