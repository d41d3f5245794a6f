using System.Diagnostics;
using System.Globalization;
using StackDuel.Data;
using StackDuel.Engine.Assets;
using StackDuel.Engine;

namespace StackDuel.Bench.Balance;

/// How hard the stages are: whole stages played headless by the built-in player at three skills,
/// each run from a fresh record at its stage in a world and data folder of its own, on worker
/// threads (one world per thread at a time). Writes a table per stage range and a chart of the
/// win rate against the stage beside it.
///
///   dotnet run -c Release --project bench/StackDuel.Bench -- balance [--runs N] [--workers N]
///       [--out DIR] [--ranges 1-5,6-10,…] [--skills 0.3,0.6,0.9] [--sheet NAME=FILE …]
///
/// --runs is per range and skill (spread evenly over the range's stages); --sheet plays a sheet's
/// JSON source of its own in place of the packaged sheet (for trying rows before packing them).
public static class BalanceBench
{
    public static readonly StageRange[] DefaultRanges = [new(1, 5), new(6, 10), new(11, 20), new(21, 40), new(41, 60), new(61, 100)];
    public static readonly float[] DefaultSkills = [0.3f, 0.6f, 0.9f];
    // Other work often shares the machine: five workers unless asked for more.
    const int DefaultWorkers = 5;
    static int MaxWorkers => Environment.ProcessorCount;

    public static int Run(string[] args)
    {
        var runs = 200;
        var workers = Math.Min(DefaultWorkers, MaxWorkers);
        var output = "balance";
        var ranges = DefaultRanges;
        var skills = DefaultSkills;
        var sheets = new List<(string Name, string Json)>();
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--runs" when int.TryParse(value, out var n) && n > 0: runs = n; i++; break;
                case "--workers" when int.TryParse(value, out var w) && w > 0: workers = Math.Min(w, MaxWorkers); i++; break;
                case "--out" when value.Length > 0: output = value; i++; break;
                case "--ranges" when TryRanges(value, out var r): ranges = r; i++; break;
                case "--skills" when TrySkills(value, out var s): skills = s; i++; break;
                case "--sheet" when value.Split('=', 2) is [var sheet, var file] && File.Exists(file): sheets.Add((sheet, File.ReadAllText(file))); i++; break;
                default:
                    Console.Error.WriteLine($"balance: cannot use '{args[i]}'; options: --runs N, --workers N (at most {MaxWorkers}), --out DIR, --ranges 1-5,6-10, --skills 0.3,0.6,0.9, --sheet NAME=FILE");
                    return 2;
            }
        }

        var jobs = Jobs(ranges, skills, runs);
        var results = new BalanceRun[jobs.Count];
        var next = -1;
        var done = 0;
        var watch = Stopwatch.StartNew();
        Console.WriteLine($"balance: {jobs.Count} runs ({runs} per range and skill) on {workers} workers");
        var threads = new Thread[workers];
        for (var t = 0; t < workers; t++)
        {
            threads[t] = new Thread(() =>
            {
                int j;
                while ((j = Interlocked.Increment(ref next)) < jobs.Count)
                {
                    var (stage, skill, seed) = jobs[j];
                    results[j] = BalanceRun.Play(stage, skill, seed, world => UseSheets(world, sheets));
                    var count = Interlocked.Increment(ref done);
                    if (count % 100 == 0) Console.WriteLine($"  {count}/{jobs.Count} runs, {watch.Elapsed.TotalSeconds:F0} s");
                }
            }, 16 << 20) { IsBackground = true, Name = $"balance-{t}" };
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();

        var table = BalanceTable.Of(results, ranges, skills);
        Directory.CreateDirectory(output);
        var tablePath = Path.Combine(output, "balance.md");
        var chartPath = Path.Combine(output, "balance.png");
        var text = table.ToMarkdown(runs, watch.Elapsed);
        File.WriteAllText(tablePath, text);
        File.WriteAllBytes(chartPath, BalanceChart.Draw(table, results));
        File.WriteAllLines(Path.Combine(output, "runs.csv"), ["stage,skill,playerLayout,enemyLayout,outcome,goalIndex,reward,playerScore,enemyScore",
            .. results.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Stage},{r.Skill},{r.PlayerLayoutId},{r.EnemyLayoutId},{r.Outcome},{r.GoalIndex},{r.Reward},{r.PlayerScore},{r.EnemyScore}"))]);
        Console.Write(text);
        Console.WriteLine($"table: {Path.GetFullPath(tablePath)}");
        Console.WriteLine($"chart: {Path.GetFullPath(chartPath)}");
        return 0;
    }

    // Each range's runs go round its stages in order, so every stage gets its share; the seeds
    // differ per run so that the player's aim errors do too.
    static List<(int Stage, float Skill, int Seed)> Jobs(StageRange[] ranges, float[] skills, int runs)
    {
        var jobs = new List<(int, float, int)>();
        foreach (var range in ranges)
            foreach (var skill in skills)
                for (var i = 0; i < runs; i++)
                    jobs.Add((range.First + i % range.Count, skill, jobs.Count + 1));
        // Long and short stages mixed, so the workers finish together.
        var shuffle = new Random(19);
        for (var i = jobs.Count - 1; i > 0; i--)
        {
            var k = shuffle.Next(i + 1);
            (jobs[i], jobs[k]) = (jobs[k], jobs[i]);
        }
        return jobs;
    }

    static void UseSheets(World world, List<(string Name, string Json)> sheets)
    {
        foreach (var (name, json) in sheets)
            world.Resources.Register(SpreadsheetDataManager.DataFolder + name, new TextAsset(name, TextCipher.Encrypt(json, CipherKeys.Table)));
    }

    static bool TryRanges(string text, out StageRange[] ranges)
    {
        var list = new List<StageRange>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = part.Split('-');
            if (ends.Length != 2 || !int.TryParse(ends[0], out var a) || !int.TryParse(ends[1], out var b) || a < 1 || b < a)
            {
                ranges = [];
                return false;
            }
            list.Add(new StageRange(a, b));
        }
        ranges = [.. list];
        return ranges.Length > 0;
    }

    static bool TrySkills(string text, out float[] skills)
    {
        var list = new List<float>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0f || s > 1f)
            {
                skills = [];
                return false;
            }
            list.Add(s);
        }
        skills = [.. list];
        return skills.Length > 0;
    }
}

/// Stages <see cref="First"/> to <see cref="Last"/>, both included.
public readonly record struct StageRange(int First, int Last)
{
    public int Count => Last - First + 1;
    public bool Holds(int stage) => stage >= First && stage <= Last;
    public override string ToString() => $"{First}–{Last}";
}
