/*
 * Checks how the engine log handles its file: rotation while writing, rotation on opening, and a
 * device that refuses writes. The file tests work in a temporary folder that is made for each test
 * and deleted after it.
 */
namespace StackDuel.Engine.Tests.Robustness.Core;

public sealed class EngineLogTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("stackduel-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_log_file_is_rotated_at_its_limit_keeping_the_newest_old_files()
    {
        var path = Path.Combine(dir, "game.log");
        var log = new EngineLog { EchoToConsole = false, MaxFileBytes = 1000, KeptFiles = 3 };
        log.OpenFile(path);
        // Each message is 49 characters, so 100 of them come to at least 4900 bytes. Four files of
        // about 1000 bytes cannot hold that, which forces the oldest lines to be dropped.
        for (var i = 0; i < 100; i++) log.Info($"line {i:D3} " + new string('-', 40));
        log.CloseFile();

        Assert.Equal(["game.log", "game.log.1", "game.log.2", "game.log.3"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A file may pass the limit by about one line, hence the 80 spare bytes.
        Assert.All(Directory.GetFiles(dir), f => Assert.True(new FileInfo(f).Length <= 1000 + 80, f));
        Assert.EndsWith("line 099 " + new string('-', 40), File.ReadAllLines(path)[^1]);
        // The old files follow on from each other, oldest the highest number.
        var first = int.Parse(File.ReadAllLines(path + ".1")[^1].Split(' ')[3]);
        // The number is the fourth space-separated field, after two fields of prefix and the word
        // "line". The current file must start one above the last number in game.log.1, so no line
        // is lost or repeated at the rotation.
        Assert.Equal(first + 1, int.Parse(File.ReadAllLines(path)[0].Split(' ')[3]));
    }

    [Fact]
    public void A_log_file_already_past_its_limit_is_rotated_when_opened()
    {
        var path = Path.Combine(dir, "game.log");
        File.WriteAllText(path, new string('x', 2000));
        var log = new EngineLog { EchoToConsole = false, MaxFileBytes = 1000 };

        log.OpenFile(path);
        log.Info("fresh");
        log.CloseFile();

        Assert.Equal(2000, new FileInfo(path + ".1").Length);
        Assert.EndsWith("Info: fresh", File.ReadAllText(path).TrimEnd());
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_and_logging_goes_on()
    {
        var log = new EngineLog { Capture = true, EchoToConsole = false };
        // Linux's /dev/full opens normally but fails each write with "no space left", so the
        // failure comes at the first line and not at OpenFile.
        log.OpenFile("/dev/full");

        log.Info("first");
        log.Error("second");
        log.CloseFile();

        Assert.Equal(["first", "The log file /dev/full could not be written (No space left on device : '/dev/full'); later lines are not kept in it.", "second"],
            log.Lines.Select(l => l.Text));
    }
}
