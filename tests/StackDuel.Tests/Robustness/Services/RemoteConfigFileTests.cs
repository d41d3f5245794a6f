/*
 * Checks how values are read from the remote config file in the world's data folder. One test
 * changes the file step by step to show when cached values are kept and when they are read again;
 * the other shows that an oversized file yields null.
 */
using StackDuel.Engine.Platform;
using StackDuel.Services.Desktop;

namespace StackDuel.Tests.Robustness.Services;

public sealed class RemoteConfigFileTests
{
    [Fact]
    public void The_file_is_read_once_per_change_not_once_per_value()
    {
        using var gw = new WorldStepper();
        var path = gw.DataFile(RemoteConfigFile.FileName);
        File.WriteAllText(path, """{"IVIntervalTime":"30","IVStage":4,"Off":true}""");
        var written = File.GetLastWriteTimeUtc(path);

        // Strings and numbers come back as text; the boolean gives null.
        Assert.Equal(("30", "4", null), (RemoteConfigFile.GetValue(gw.World, "IVIntervalTime"), RemoteConfigFile.GetValue(gw.World, "IVStage"), RemoteConfigFile.GetValue(gw.World, "Off")));

        // Same size, same time of writing: the values read before stand.
        File.WriteAllText(path, """{"IVIntervalTime":"90","IVStage":7,"Off":true}""");
        // Both texts have equal length, so restoring the time hides the edit and "30" must remain.
        File.SetLastWriteTimeUtc(path, written);
        Assert.Equal("30", RemoteConfigFile.GetValue(gw.World, "IVIntervalTime"));

        File.SetLastWriteTimeUtc(path, written.AddSeconds(5));
        Assert.Equal(("90", "7"), (RemoteConfigFile.GetValue(gw.World, "IVIntervalTime"), RemoteConfigFile.GetValue(gw.World, "IVStage")));

        File.Delete(path);
        // Deleting the file must also drop the cached values.
        Assert.Null(RemoteConfigFile.GetValue(gw.World, "IVIntervalTime"));
    }

    [Fact]
    public void A_file_of_many_megabytes_gives_no_values()
    {
        using var gw = new WorldStepper();
        // Trailing spaces keep the JSON valid, so only the size, 23 bytes over the limit, can
        // cause the null.
        File.WriteAllText(gw.DataFile(RemoteConfigFile.FileName), """{"IVIntervalTime":"30"}""" + new string(' ', LimitedFile.DefaultMaxBytes));

        Assert.Null(RemoteConfigFile.GetValue(gw.World, "IVIntervalTime"));
    }
}
