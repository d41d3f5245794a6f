using System.CommandLine;
using StackDuel.App;
using StackDuel.Stage.Autoplay;

namespace StackDuel.Tests.Behaviour.App;

public sealed class StageOptionsTests
{
    static (ParseResult Parse, LaunchOptions Read) Parse(params string[] args)
    {
        var options = new AppOptions();
        var root = new RootCommand();
        options.AddTo(root);
        var parse = root.Parse(args);
        return (parse, options.Read(parse));
    }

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
}
