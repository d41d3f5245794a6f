/*
 * Sums up played runs into one cell per stage range and skill, and writes the cells as a Markdown
 * report. Of builds the table by filtering the whole run list for each pair, and ToMarkdown and
 * the chart then fetch cells through Cell. A cell keeps plain counts; its rates and their
 * intervals are worked out by Proportion whenever they are read.
 */
using System.Globalization;
using System.Text;
using StackDuel.Stage;

namespace StackDuel.Bench.Balance;

/// The runs of one stage range at one skill, summed up.
public sealed record BalanceCell(StageRange Range, float Skill, int Runs, int Wins, int Losses, int Fails,
    double MeanGoalIndex, double MeanReward, double MeanScoreDifference)
{
    public Proportion Win => new(Wins, Runs);
    public Proportion Lose => new(Losses, Runs);
    public Proportion Fail => new(Fails, Runs);
}

/// k of n, with its 95% Wilson score interval.
public readonly record struct Proportion(int Count, int Of)
{
    const double Z = 1.959964;

    /// <summary>
    /// No runs gives 0 rather than NaN, so check the count before reading it as a real rate.
    /// </summary>
    public double Rate => Of == 0 ? 0 : (double)Count / Of;

    public (double Low, double High) Interval
    {
        get
        {
            // With no runs nothing is known, so the interval is the whole span.
            if (Of == 0) return (0, 1);
            var p = Rate;
            var z2n = Z * Z / Of;
            // The centre is pulled from the measured rate towards one half, more strongly the
            // fewer the runs: 8 of 10 gives a centre of 0.717 and a half width of 0.227, so 0.49
            // to 0.94. Even 0 of 10 keeps some width, 0 to 0.28.
            var centre = (p + z2n / 2) / (1 + z2n);
            var half = Z * Math.Sqrt(p * (1 - p) / Of + z2n / (4 * Of)) / (1 + z2n);
            // At rates of 0 and 1 a bound falls on the edge itself, where rounding could push it
            // just outside.
            return (Math.Max(0, centre - half), Math.Min(1, centre + half));
        }
    }

    public override string ToString()
    {
        var (low, high) = Interval;
        // The rate is padded to five characters, enough for 100.0, so the columns line up in the
        // raw text.
        return string.Create(CultureInfo.InvariantCulture, $"{Rate * 100,5:F1}% [{low * 100:F0}–{high * 100:F0}]");
    }
}

/// One cell per stage range and skill, in range order then skill order.
public sealed class BalanceTable
{
    public required StageRange[] Ranges { get; init; }
    public required float[] Skills { get; init; }
    public required BalanceCell[] Cells { get; init; }

    /// <summary>
    /// Matches range and skill exactly and throws when there is no such cell, so pass values taken
    /// from Ranges and Skills.
    /// </summary>
    public BalanceCell Cell(StageRange range, float skill) => Cells.First(c => c.Range == range && c.Skill == skill);

    public static BalanceTable Of(IReadOnlyList<BalanceRun> runs, StageRange[] ranges, float[] skills)
    {
        var cells = new List<BalanceCell>();
        foreach (var range in ranges)
            foreach (var skill in skills)
            {
                // A run counts in each range that holds its stage, so overlapping ranges share
                // runs.
                var these = runs.Where(r => r.Skill == skill && range.Holds(r.Stage)).ToList();
                var wins = these.Where(r => r.Outcome == StageOutcome.Win).ToList();
                cells.Add(new BalanceCell(range, skill, these.Count,
                    wins.Count, these.Count(r => r.Outcome == StageOutcome.Lose), these.Count(r => r.Outcome == StageOutcome.Fail),
                    wins.Count == 0 ? double.NaN : wins.Average(r => r.GoalIndex),
                    these.Count == 0 ? double.NaN : these.Average(r => r.Reward),
                    these.Count == 0 ? double.NaN : these.Average(r => r.ScoreDifference)));
            }
        return new BalanceTable { Ranges = ranges, Skills = skills, Cells = [.. cells] };
    }

    public string ToMarkdown(int runsPerCell, TimeSpan took)
    {
        var s = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        // Passing the culture keeps the decimal point the same on every machine.
        s.AppendLine(c, $"# Balance: {runsPerCell} runs per stage range and skill ({took.TotalMinutes:F1} min)");
        s.AppendLine();
        s.AppendLine("Rates with their 95% Wilson intervals. Goal index: the step reached, over the wins. Reward:");
        s.AppendLine("diamonds per run (0 for a loss). Score difference: player's points less the opponent's.");
        foreach (var range in Ranges)
        {
            s.AppendLine();
            s.AppendLine(c, $"## Stages {range}");
            s.AppendLine();
            s.AppendLine("| skill | runs | win | lose | fail | goal index | reward | score diff |");
            s.AppendLine("|---|---|---|---|---|---|---|---|");
            foreach (var skill in Skills)
            {
                var cell = Cell(range, skill);
                // The score difference shows its sign both ways: 1.5 is written +1.50, and zero
                // has no sign.
                s.AppendLine(c, $"| {skill:F1} | {cell.Runs} | {cell.Win} | {cell.Lose} | {cell.Fail} | {cell.MeanGoalIndex:F2} | {cell.MeanReward:F1} | {cell.MeanScoreDifference:+0.00;-0.00;0.00} |");
            }
        }
        return s.ToString();
    }
}
