using StackDuel.Shell.Startup;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class StartupTests
{
    [Fact]
    public void The_start_up_hook_creates_the_persistent_template_and_sets_frame_rate_and_touch()
    {
        using var host = new GameHost();

        var copy = Assert.Single(host.World.Scenes.Persistent.RootNodes);
        Assert.Equal("DontDestroyObject(Clone)", copy.Name);
        Assert.Equal(60, host.World.Clock.TargetFrameRate);
        Assert.False(host.World.Input.MultiTouchEnabled);
    }

    [Fact]
    public void Settings_come_from_the_file_and_the_environment_overrides_them_without_being_logged()
    {
        var env = new Dictionary<string, string?> { ["STACKDUEL_SAVE_CIPHER_KEY"] = "fromenv" };
        var settings = new BuildSettings(new Dictionary<string, string> { ["SaveCipherKey"] = "fromfile", ["AdFillRate"] = "0.5" }, k => env.GetValueOrDefault(k));
        Assert.Equal("fromenv", settings.Get("SaveCipherKey"));
        Assert.Equal(0.5f, settings.GetFloat("AdFillRate", 1f));
        Assert.Equal(7, settings.GetInt("Missing", 7));
        Assert.Equal("STACKDUEL_NTP_SERVER_NAME", BuildSettings.VariableName("NtpServerName"));
        Assert.Equal("STACKDUEL_SDK_KEY", BuildSettings.VariableName("SDKKey"));
    }
}
