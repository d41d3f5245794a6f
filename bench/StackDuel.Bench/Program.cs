using StackDuel.Bench;

// Frame harnesses, run by hand: dotnet run -c Release --project bench/StackDuel.Bench [-- NAME]
var name = args.Length > 0 ? args[0] : "frame";
switch (name)
{
    case "frame":
        FrameBench.Run();
        return 0;
    case "tweens":
        StackDuel.Bench.Motion.TweenBench.Run();
        return 0;
    case "animators":
        StackDuel.Bench.Motion.AnimatorBench.Run();
        return 0;
    case "render":
        StackDuel.Bench.Rendering.RenderBench.Run();
        return 0;
    case "text":
        StackDuel.Bench.Rendering.TextBench.Run();
        return 0;
    case "physics":
        StackDuel.Bench.Physics.PhysicsBench.Run();
        return 0;
    case "ui":
        StackDuel.Bench.UI.InterfaceBench.Run();
        return 0;
    case "sound":
        StackDuel.Bench.Shell.SoundBench.Run();
        return 0;
    case "stage":
        StackDuel.Bench.Stage.StageBench.Run(args[1..]);
        return 0;
    case "results":
        StackDuel.Bench.Stage.ResultPanelBench.Run();
        return 0;
    case "balance":
        return StackDuel.Bench.Balance.BalanceBench.Run(args[1..]);
    case "savekill":
        return StackDuel.Bench.Data.SaveKillHarness.Run(args[1..]);
    default:
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: frame, stage, balance, results, render, ui, text, physics, tweens, animators, sound, savekill");
        return 2;
}
