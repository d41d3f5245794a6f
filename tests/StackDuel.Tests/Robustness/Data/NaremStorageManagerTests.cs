/*
 * Checks the tagged store NaremStorageManager keeps in one file per NaremStorageFilename, mostly
 * by writing damaged files by hand and then loading or saving through it. For settings, damage
 * means the caller's default and a clean file at the next save. For the main file the first access
 * raises, so that the damage can be noticed, and later ones read it as empty. The last test covers
 * what is left on disk when a process dies during a write.
 */
using System.Diagnostics;
using StackDuel.Data;
using StackDuel.Engine.Platform;

namespace StackDuel.Tests.Robustness.Data;

public sealed class NaremStorageManagerTests
{
    const NaremStorageFilename Settings = NaremStorageFilename.Settings_Data;
    const NaremStorageFilename Main = NaremStorageFilename.Main_Data;
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"target\":[null]}")]
    [InlineData("{\"target\":[{\"data\":\"x\",\"tag\":null}]}")]
    public void An_unreadable_settings_file_reads_as_empty_and_the_next_save_rewrites_it(string text)
    {
        using var data = new WorldStepper();
        File.WriteAllText(data.DataFile("Settings_Data.narem"), text);

        Assert.Equal(0.5f, NaremStorageManager.LoadOrDefault(Settings, "VolumeSE", 0.5f));
        NaremStorageManager.Save(Settings, "VolumeSE", 0.25f);

        // Pins the exact file format. Each value is wrapped in a one-item "target" array, and that
        // JSON is stored as a string inside the outer JSON, hence the escaped quotes.
        Assert.Equal("""{"target":[{"tag":"VolumeSE","data":"{\"target\":[0.25]}"}]}""", File.ReadAllText(data.DataFile("Settings_Data.narem")));
    }

    /// <summary>
    /// The default is true, so the last row, a stored false, is the one that proves a value of the
    /// right type is really read under this tag.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":[0.5]}", true)]
    [InlineData("{\"target\":[]}", true)]
    [InlineData("{\"target\":[\"yes\"]}", true)]
    [InlineData("not json", true)]
    [InlineData("{\"target\":[false]}", false)]
    public void A_value_of_the_wrong_type_under_a_tag_gives_the_default(string wrapped, bool expected)
    {
        using var data = new WorldStepper();
        // Turns the inner JSON into an escaped string literal, as the store nests it; pasted in
        // raw, it would break the outer file and test a different fault.
        var entry = System.Text.Json.JsonSerializer.Serialize(wrapped);
        File.WriteAllText(data.DataFile("Settings_Data.narem"), "{\"target\":[{\"tag\":\"Vibration\",\"data\":" + entry + "}]}");

        Assert.Equal(expected, NaremStorageManager.LoadOrDefault(Settings, Const.VibrationTag, true));
    }

    [Fact]
    public void A_damaged_main_file_raises_once_then_reads_as_empty_until_the_next_save_replaces_it()
    {
        using var data = new WorldStepper();
        File.WriteAllText(data.DataFile("Main_Data.narem"), "{ broken");

        // The order matters: the first access raises and the second, on the same file, answers
        // false. Code that wants to react to the damage has to do so at the first one.
        Assert.ThrowsAny<Exception>(() => NaremStorageManager.Exists(Main, Const.GameDataTag));
        Assert.False(NaremStorageManager.Exists(Main, Const.GameDataTag));
        NaremStorageManager.Save(Main, Const.GameDataTag, "text");

        // Drops what the manager holds in memory, so the next load has to come from the file just
        // written.
        NaremStorageManager.Reset();
        Assert.Equal("text", NaremStorageManager.Load<string>(Main, Const.GameDataTag));
    }

    [Fact]
    public void A_full_disk_is_reported_and_other_errors_are_raised_again()
    {
        using var gw = new WorldStepper();
        // The number is above int.MaxValue, so the cast needs unchecked; it is the Windows code
        // for a full disk.
        Assert.True(NaremStorageManager.IsDiskFull(new IOException("disk full", unchecked((int)0x80070070)), () => "free some space"));
        // An error that is not a full disk is thrown again and not answered with false, so callers
        // need not handle a false result.
        Assert.Throws<IOException>(() => NaremStorageManager.IsDiskFull(new IOException("other", 5), () => "x"));
    }

    [Fact]
    public void A_settings_file_of_many_megabytes_is_damaged_and_reads_as_empty()
    {
        using var data = new WorldStepper();
        // Trailing blanks keep the JSON valid, so only its size can make this file damaged.
        // Getting 0.5 and not the stored 0.25 shows that the content was not used.
        File.WriteAllText(data.DataFile("Settings_Data.narem"),
            """{"target":[{"tag":"VolumeSE","data":"{\"target\":[0.25]}"}]}""" + new string(' ', LimitedFile.DefaultMaxBytes));

        Assert.Equal(0.5f, NaremStorageManager.LoadOrDefault(Settings, "VolumeSE", 0.5f));
        Assert.Contains(data.LogTexts, t => t.Contains("Settings_Data.narem could not be read") && t.Contains("larger than 4 MB"));
    }

    [Fact]
    public void Temporary_files_a_killed_writer_left_are_removed_at_the_next_start()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);
        // A process that has already ended supplies an id whose owner is no longer running.
        using var gone = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        gone.WaitForExit();
        var stale = new[] { $".Main_Data.narem.{gone.Id}.tmp", $".prefs.json.{gone.Id}.tmp" };
        // The number in the name is the writer's process id. This one belongs to the running test,
        // so the file may be a save in progress and must survive.
        var own = $".Settings_Data.narem.{Environment.ProcessId}.tmp";
        foreach (var name in stale.Append(own)) File.WriteAllText(data.DataFile(name), "half a save");

        using var next = data.Restart();
        // Uses the file store and the preferences once each before looking at the folder, so that
        // a clean-up done only on first use has run too.
        Assert.False(NaremStorageManager.Exists(Main, Const.GameDataTag));
        Assert.False(next.World.Preferences.HasKey("anything"));

        Assert.All(stale, name => Assert.False(File.Exists(data.DataFile(name)), name));
        Assert.True(File.Exists(data.DataFile(own)));
    }
}
