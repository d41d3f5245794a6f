using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace StackDuel.Bench;

/// How the headless benchmarks run: in this process (no second build), with the harness's own
/// warm-up and pilot stages, the bytes each operation allocates, and the ratio to the benchmark
/// marked as the baseline, the same work written by hand (or straight on Jitter2) measured in
/// the same run. Quick mode runs each case once, only to see that it runs; nothing in CI or the
/// tests runs the benchmarks.
public static class BenchConfig
{
    public static IConfig For(bool quick)
    {
        // 10 to 30 measured iterations of about half a second: enough for a median on a busy
        // machine without running for minutes per case.
        var job = (quick ? Job.Dry : Job.Default.WithMinIterationCount(10).WithMaxIterationCount(30))
            .WithToolchain(InProcessEmitToolchain.Instance);
        return ManualConfig.CreateMinimumViable()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            // A class with categories has one baseline in each.
            .AddLogicalGroupRules(BenchmarkLogicalGroupRule.ByCategory)
            .WithOrderer(new BenchmarkDotNet.Order.DefaultOrderer(BenchmarkDotNet.Order.SummaryOrderPolicy.Declared))
            .WithOptions(ConfigOptions.DisableLogFile);
    }

    public static int Run<T>(bool quick)
    {
        var summary = BenchmarkRunner.Run<T>(For(quick));
        return summary.HasCriticalValidationErrors || summary.Reports.Any(r => !r.Success) ? 1 : 0;
    }
}
