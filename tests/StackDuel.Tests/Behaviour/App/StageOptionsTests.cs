/*
 * Tests the options that let the game play itself for a number of stages. The parsing tests go
 * through the Parse helper, which builds a fresh command and returns both the raw result, for its
 * errors, and the options read from it. The last test starts the real program headless, waits for
 * its report and checks the memory figure of each stage.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using StackDuel.App;
using StackDuel.Stage.Autoplay;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.App;

public sealed class StageOptionsTests
{
    /// <summary>
    /// Read runs even when parsing failed, so it must cope with a bad value without throwing; the
    /// error test relies on that and ignores what was read.
    /// </summary>
    static (ParseResult Parse, LaunchOptions Read) Parse(params string[] args)
    {
        var options = new AppOptions();
        var root = new RootCommand();
        options.AddTo(root);
        var parse = root.Parse(args);
        return (parse, options.Read(parse));
    }

    /// <summary>
    /// An absent option reads as null, a bare --autoplay as the default skill. An explicit 0 must
    /// stay 0 and not be mistaken for absent.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--autoplay" }, AutoplayFinger.DefaultSkill, null)]
    [InlineData(new[] { "--autoplay", "0" }, 0f, null)]
    [InlineData(new[] { "--autoplay", "1", "--stages", "3" }, 1f, 3)]
    [InlineData(new[] { "--stages", "12" }, null, 12)]
    public void Autoplay_takes_an_optional_skill_and_stages_a_count(string[] args, float? skill, int? stages)
    {
        var (parse, read) = Parse(args);
        Assert.Empty(parse.Errors);
        Assert.Equal(skill, read.Autoplay);
        Assert.Equal(stages, read.Stages);
    }

    /// <summary>
    /// Values such as -0.1 and -3 begin with a dash but must be judged as values, not as unknown
    /// options. Text that is no number must give the same single message as a number out of range,
    /// not a second error from the parser.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "1.5", "--autoplay takes a skill from 0 to 1")]
    [InlineData("--autoplay", "-0.1", "--autoplay takes a skill from 0 to 1")]
    [InlineData("--autoplay", "fast", "--autoplay takes a skill from 0 to 1")]
    [InlineData("--stages", "0", "--stages takes a positive whole number")]
    [InlineData("--stages", "2.5", "--stages takes a positive whole number")]
    [InlineData("--stages", "-3", "--stages takes a positive whole number")]
    [InlineData("--stages", "many", "--stages takes a positive whole number")]
    public void A_skill_outside_0_to_1_or_a_count_that_is_not_a_positive_whole_number_is_one_error(string option, string value, string message)
    {
        var (parse, _) = Parse(option, value);
        var error = Assert.Single(parse.Errors);
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Each_stage_of_the_report_gives_the_resident_set_after_it()
    {
        // A unique name keeps parallel or repeated runs apart. The test never creates this folder
        // itself.
        var dir = Path.Combine(Path.GetTempPath(), "stackduel-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            var report = Path.Combine(dir, "report.json");
            var (exit, _) = AppProcess.Run(["--headless", "--autoplay", "1", "--stages", "2", "--report", report, "--data-dir", Path.Combine(dir, "data")]);

            Assert.Equal(0, exit);
            // Two stages were asked for, so two entries are expected. The lower bound for
            // rssBytes, 8L << 20, is 8,388,608 bytes.
            var stages = JsonNode.Parse(File.ReadAllText(report))!["stages"]!.AsArray();
            Assert.Equal(2, stages.Count);
            // Between a few megabytes (less is no resident set of a running runtime) and the machine's memory.
            foreach (var stage in stages)
                Assert.InRange(stage!["rssBytes"]!.GetValue<long>(), 8L << 20, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);
        }
        finally
        {
            // Runs after a failed assertion too; the check covers a run that ended before the
            // folder existed.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
