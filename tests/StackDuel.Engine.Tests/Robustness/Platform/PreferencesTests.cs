/*
 * Checks that preferences survive a bad file: unreadable or oversized content counts as empty, and
 * a later save replaces damaged content with a file that loads again.
 */
using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Tests.Robustness.Platform;

public sealed class PreferencesTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("stackduel-prefs-").FullName;
    string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}, \"strings\": 5}")]
    public void A_damaged_file_reads_as_empty_and_is_rewritten_valid(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var prefs = new Preferences(PrefsPath);
        Assert.Equal(0, prefs.GetInt("a"));
        prefs.SetInt("a", 1);
        prefs.Save();
        // A second instance reads from disk, so the value must have been saved and not just held
        // in memory.
        Assert.Equal(1, new Preferences(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void A_file_of_many_megabytes_reads_as_empty_with_a_warning()
    {
        // The JSON is valid and holds a = 5; only the padding takes it 16 bytes past the limit.
        // Reading 0 therefore shows that the size alone caused the refusal.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"a\":5}}" + new string(' ', LimitedFile.DefaultMaxBytes));
        var log = new EngineLog { Capture = true, EchoToConsole = false };

        Assert.Equal(0, new Preferences(PrefsPath, log).GetInt("a"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("larger than 4 MB"));
    }
}
