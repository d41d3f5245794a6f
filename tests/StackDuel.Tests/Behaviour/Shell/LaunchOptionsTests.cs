/*
 * Checks that launch options belong to one world and count only until its settings are first read.
 * BuildSettings.Current, Const.EngineVersion and the ad network all answer for the current world,
 * so the order of MakeCurrent and the reads matters.
 */
using StackDuel.Data;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Startup;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// The lookup given last finds nothing for any name, so these two entries are the only values
    /// it supplies.
    /// </summary>
    static readonly BuildSettings Tuned = new(new Dictionary<string, string>
    {
        ["AdLoadDelay"] = "0.25",
        ["EngineVersion"] = "test-engine",
    }, _ => null);

    [Fact]
    public void Options_given_to_one_world_reach_its_game_and_no_other()
    {
        using var quiet = new WorldStepper();
        GameLaunchOptions.Set(quiet.World, new GameLaunchOptions { NoAds = true, Settings = Tuned });
        using var plain = new WorldStepper();

        quiet.World.MakeCurrent();
        var quietNetwork = DesktopAdNetwork.Instance;
        // Read into a variable while this world is current; after the switch the same property
        // answers for the other world.
        var quietVersion = Const.EngineVersion;
        plain.World.MakeCurrent();
        var plainNetwork = DesktopAdNetwork.Instance;

        Assert.True(quietNetwork.noFill);
        Assert.Equal(0.25f, quietNetwork.loadDelay);
        Assert.Equal("test-engine", quietVersion);
        Assert.False(plainNetwork.noFill);
        Assert.NotEqual("test-engine", Const.EngineVersion);
        Assert.Same(BuildSettings.Current, ProcessState.Of(plain.World).Settings);
    }

    [Fact]
    public void Build_settings_are_read_once_per_launch()
    {
        using var gw = new WorldStepper();
        // This first read fixes the settings of the launch, so it must come before the options are
        // set.
        var first = BuildSettings.Current;

        // Options handed over after the game has read its settings change nothing for this launch.
        GameLaunchOptions.Set(gw.World, new GameLaunchOptions { Settings = Tuned });

        Assert.Same(first, BuildSettings.Current);
        Assert.NotEqual("test-engine", Const.EngineVersion);
    }
}
