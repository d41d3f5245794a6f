using StackDuel.Data;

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

        Assert.Equal("""{"target":[{"tag":"VolumeSE","data":"{\"target\":[0.25]}"}]}""", File.ReadAllText(data.DataFile("Settings_Data.narem")));
    }

    [Theory]
    [InlineData("{\"target\":[0.5]}", true)]
    [InlineData("{\"target\":[]}", true)]
    [InlineData("{\"target\":[\"yes\"]}", true)]
    [InlineData("not json", true)]
    [InlineData("{\"target\":[false]}", false)]
    public void A_value_of_the_wrong_type_under_a_tag_gives_the_default(string wrapped, bool expected)
    {
        using var data = new WorldStepper();
        var entry = System.Text.Json.JsonSerializer.Serialize(wrapped);
        File.WriteAllText(data.DataFile("Settings_Data.narem"), "{\"target\":[{\"tag\":\"Vibration\",\"data\":" + entry + "}]}");

        Assert.Equal(expected, NaremStorageManager.LoadOrDefault(Settings, Const.VibrationTag, true));
    }

    [Fact]
    public void A_damaged_main_file_raises_once_then_reads_as_empty_until_the_next_save_replaces_it()
    {
        using var data = new WorldStepper();
        File.WriteAllText(data.DataFile("Main_Data.narem"), "{ broken");

        Assert.ThrowsAny<Exception>(() => NaremStorageManager.Exists(Main, Const.GameDataTag));
        Assert.False(NaremStorageManager.Exists(Main, Const.GameDataTag));
        NaremStorageManager.Save(Main, Const.GameDataTag, "text");

        NaremStorageManager.Reset();
        Assert.Equal("text", NaremStorageManager.Load<string>(Main, Const.GameDataTag));
    }

    [Fact]
    public void A_full_disk_is_reported_and_other_errors_are_raised_again()
    {
        using var gw = new WorldStepper();
        Assert.True(NaremStorageManager.IsDiskFull(new IOException("disk full", unchecked((int)0x80070070)), () => "free some space"));
        Assert.Throws<IOException>(() => NaremStorageManager.IsDiskFull(new IOException("other", 5), () => "x"));
    }
}
