/*
 * Checks how the program refuses a start, at two levels. Single option values go through
 * AppOptions and the parser inside the test process, which is quick and gives the exact message.
 * Whole starts go through AppProcess, which runs the program and returns its exit code and output
 * lines. Both work in a temporary folder that belongs to the test and is deleted afterwards, so
 * the paths in the messages are real ones.
 */
using System.CommandLine;
using StackDuel.App;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Robustness.App;

/// Values the program cannot use stop it before it starts, with one line and exit code 2; a second
/// copy on the same data folder stops with exit code 3.
public sealed class CommandLineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("stackduel-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Makes a real file, because some options are refused only when their path is a file. The
    /// method's name hides System.IO.File within this class, hence the full name in its body.
    /// </summary>
    string File(string name)
    {
        var path = Path.Combine(dir, name);
        System.IO.File.WriteAllText(path, "x");
        return path;
    }

    /// <summary>
    /// Only parses: no command is invoked, so the errors come from the options themselves and the
    /// program does not start.
    /// </summary>
    static IReadOnlyList<System.CommandLine.Parsing.ParseError> Parse(params string[] args)
    {
        var root = new RootCommand();
        new AppOptions().AddTo(root);
        return root.Parse(args).Errors;
    }

    [Theory]
    [InlineData("--frames abc", "--frames takes a whole number from 0 to 2147483647; got 'abc'.")]
    [InlineData("--frames 99999999999", "--frames takes a whole number from 0 to 2147483647; got '99999999999'.")]
    [InlineData("--frames -5", "--frames takes a whole number from 0 to 2147483647; got '-5'.")]
    [InlineData("--size 99999x99999", "--size takes WxH in pixels, each side from 90 to 8192, such as 540x960; got '99999x99999'.")]
    [InlineData("--size 89x960", "--size takes WxH in pixels, each side from 90 to 8192, such as 540x960; got '89x960'.")]
    [InlineData("--size 540by960", "--size takes WxH in pixels, each side from 90 to 8192, such as 540x960; got '540by960'.")]
    [InlineData("--lang x|y", "--lang takes a language tag such as ja, en, zh-Hans or zh-Hant; got 'x y'.")]
    [InlineData("--lang 日本", "--lang takes a language tag such as ja, en, zh-Hans or zh-Hant; got '日本'.")]
    [InlineData("--data-dir |", "--data-dir needs a folder; got an empty name.")]
    [InlineData("--data-dir FILE", "--data-dir needs a folder; 'FILE' is a file.")]
    [InlineData("--report DIR", "--report needs a file name; 'DIR' is a folder.")]
    [InlineData("--screenshot FILE/shot.png", "--screenshot cannot write 'FILE/shot.png': 'FILE' is a file, not a folder.")]
    public void A_value_that_cannot_be_used_is_refused_with_one_line(string line, string expected)
    {
        var file = File("file");
        // Splits at the first space. A '|' in the row stands for a space inside the value, so
        // "x|y" becomes "x y", and a lone "|" is trimmed to the empty string, which gives the
        // empty folder name.
        var (name, value) = (line[..line.IndexOf(' ')], line[(line.IndexOf(' ') + 1)..].Replace('|', ' ').Trim());
        // Paths go in only after the split and the trimming, so a space or '|' in the temporary
        // folder's path cannot upset them. Replace is case-sensitive and leaves "--data-dir"
        // alone.
        value = value.Replace("FILE", file).Replace("DIR", dir);

        var errors = Parse(name, value);

        Assert.Equal(expected.Replace("FILE", file).Replace("DIR", dir), Assert.Single(errors).Message);
    }

    /// <summary>
    /// Holds the accepting side of the limits: 8192x90 has one side at each end of the range, and 0
    /// is the lowest frame count. NEW becomes a path that does not exist yet, so a folder still to
    /// be made must pass.
    /// </summary>
    [Theory]
    [InlineData("--size", "540x960")]
    [InlineData("--size", "8192x90")]
    [InlineData("--frames", "0")]
    [InlineData("--lang", "zh-Hant")]
    [InlineData("--lang", "pt_BR.UTF-8")]
    [InlineData("--lang", "C")]
    [InlineData("--data-dir", "NEW/folder")]
    [InlineData("--report", "NEW/report.json")]
    public void Usable_values_pass(string name, string value) =>
        Assert.Empty(Parse(name, value.Replace("NEW", Path.Combine(dir, "new"))));

    /// <summary>
    /// Columns: a label, the arguments, the cipher key to set (empty leaves the environment alone)
    /// and a part of the expected line.
    /// </summary>
    public static TheoryData<string, string[], string, string> StoppedBeforeStarting() => new()
    {
        { "a count the parser cannot read", ["--frames", "abc"], "", "--frames takes a whole number" },
        { "a scene nobody registered", ["--scene", "NoSuch"], "", "--scene: no scene named 'NoSuch'; the scenes are " },
        { "a cipher key that is not 16 letters", ["--frames", "1"], "short", "The build setting SaveCipherKey (or STACKDUEL_SAVE_CIPHER_KEY) must be 16 ASCII letters" },
        { "a cipher key of 16 characters that are not all letters", ["--frames", "1"], "QmZtRkWpLaXeVn-1", "must be 16 ASCII letters" },
    };

    [Theory]
    [MemberData(nameof(StoppedBeforeStarting))]
    public void The_program_stops_before_it_starts_with_one_line_and_exit_code_2(string fault, string[] args, string saveKey, string expected)
    {
        // The label only tells the rows apart in the test output; the discard marks the parameter
        // as used.
        _ = fault;
        var environment = saveKey.Length > 0 ? new Dictionary<string, string> { ["STACKDUEL_SAVE_CIPHER_KEY"] = saveKey } : null;

        var (exit, lines) = AppProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), .. args], environment);

        Assert.Equal(2, exit);
        var line = Assert.Single(lines);
        Assert.Contains(expected, line);
        // The message has to name the setting without repeating the key, which would otherwise end
        // up in logs and terminals.
        if (saveKey.Length > 0) Assert.DoesNotContain(saveKey, line);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_with_code_3()
    {
        var data = Path.Combine(dir, "data");
        // The test process itself plays the first copy and holds the lock until the using block
        // ends.
        Assert.True(DataFolderLock.TryTake(data, out var first, out _));
        using (first)
        {
            // A second attempt is refused even within the holder's own process, and it hands out
            // no lock object that could be disposed by mistake.
            Assert.False(DataFolderLock.TryTake(data, out var second, out _));
            Assert.Null(second);

            var (exit, lines) = AppProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);

            Assert.Equal(3, exit);
            Assert.Equal($"StackDuel is already running with the data folder '{data}'; close that copy first, or give this one its own --data-dir.", Assert.Single(lines));
        }
        // Let go with the process (here: the holder), the folder is free again.
        Assert.True(DataFolderLock.TryTake(data, out var again, out _));
        // This lock must go before the next start, or that run would end with code 3 instead of 0.
        again!.Dispose();
        Assert.Equal(0, AppProcess.Run(["--headless", "--frames", "1", "--data-dir", data]).ExitCode);
    }
}
