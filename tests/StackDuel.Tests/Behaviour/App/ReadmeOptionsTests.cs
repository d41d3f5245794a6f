/*
 * Captures the output of --help from a command built with AppOptions and looks for its options
 * section, as one unbroken block, in the README, so a changed option text fails here until the
 * README follows.
 */
using System.CommandLine;
using StackDuel.App;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.App;

/// The README's list of options is the program's own --help, word for word.
public sealed class ReadmeOptionsTests
{
    static string Readme() => File.ReadAllText(Path.Combine(TableSources.Files.Root, "README.md"));

    static string[] HelpOptions()
    {
        var root = new RootCommand();
        new AppOptions().AddTo(root);
        var output = new StringWriter();
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output });
        var lines = output.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n');
        // Drops the description and usage above the heading, leaving the options to the end.
        return lines[Array.IndexOf(lines, "Options:")..];
    }

    [Fact]
    public void The_README_shows_the_options_as_help_lists_them()
    {
        // Four spaces make a Markdown code block; empty lines stay bare, without trailing spaces.
        var block = string.Join("\n", HelpOptions().Select(line => line.Length == 0 ? "" : "    " + line));
        Assert.Contains(block, Readme().ReplaceLineEndings("\n"));
    }
}
