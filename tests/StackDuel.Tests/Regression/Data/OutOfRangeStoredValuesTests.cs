using System.Text.Json;
using StackDuel.Data;

namespace StackDuel.Tests.Regression.Data;

public sealed class OutOfRangeStoredValuesTests
{
    // A hand-edited or damaged record can hold a last play time no date-time can stand for;
    // reading it threw out of IsTodayFirstLogin. Such a time tells no day, so today counts as new.
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(0x4000_0000_0000_0000L | 0x2FFF_FFFF_FFFF_FFFFL)]
    [InlineData(0x2FFF_FFFF_FFFF_FFFFL)]
    public void A_last_play_time_out_of_range_counts_as_no_earlier_login(long stored)
    {
        using var world = new WorldStepper();
        var data = new GameData { lastPlayTime = stored };
        data.OnDeserialized();
        Assert.True(data.IsTodayFirstLogin);
        Assert.True(data.IsFirstLoginOn(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Local)));
    }

    // The JSON writer refuses NaN and infinities as numbers, so such a float threw out of Save
    // (the volume saves pass whatever the slider holds). They are written as the named literals
    // and read back as the same value.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_save_and_read_back(float value)
    {
        using var world = new WorldStepper();
        const NaremStorageFilename file = NaremStorageFilename.Settings_Data;
        NaremStorageManager.Save(file, "EnabledSE", true);
        NaremStorageManager.Save(file, "VolumeSE", value);
        NaremStorageManager.Save(file, "VolumeBGM", 0.25f);

        Assert.Equal(value, NaremStorageManager.Load<float>(file, "VolumeSE"));
        using var parsed = JsonDocument.Parse(File.ReadAllText(world.DataFile("Settings_Data.narem")));
        Assert.Equal(3, parsed.RootElement.GetProperty("target").GetArrayLength());

        NaremStorageManager.Reset();
        Assert.Equal(value, NaremStorageManager.LoadOrDefault(file, "VolumeSE", 1f));
        Assert.Equal(0.25f, NaremStorageManager.LoadOrDefault(file, "VolumeBGM", 1f));
        Assert.True(NaremStorageManager.LoadOrDefault(file, "EnabledSE", false));
    }
}
