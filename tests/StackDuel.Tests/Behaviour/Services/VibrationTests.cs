/*
 * Checks which pulse reaches the Android vibrator for a pattern and API level, that the saved
 * switch silences the manager, and what the activity reports about screen, uptime and orientation.
 * The vibration tests read the History of the vibrator held by AndroidClasses.Activity, so they
 * need a live world before they touch it.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Services.Desktop;
using StackDuel.Services.Device;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class VibrationTests
{
    static List<DesktopVibrator.Pulse> Play(int api, VibrationType type)
    {
        // The API level decides the kind of pulse, so the version class must be in place before
        // the vibration is played.
        AndroidClasses.Use(AndroidClasses.BuildVersionClassName, new BuildVersionClass(api));
        var vibrator = AndroidClasses.Activity.Vibrator;
        vibrator.History.Clear();
        NativeUtils.PlayVibration(type);
        return vibrator.History;
    }

    /// <summary>
    /// At level 25 pulses are plain and at 27 a single one is a one-shot. At 30 the Once patterns
    /// turn into predefined effects, while the Double and Triple patterns tested there remain
    /// one-shots.
    /// </summary>
    [Theory]
    [InlineData(25, VibrationType.Triple, 200L, "plain")]
    [InlineData(25, VibrationType.Once, 20L, "plain")]
    [InlineData(27, VibrationType.Once, 20L, "one-shot")]
    [InlineData(28, VibrationType.DoubleStrong, 80L, "one-shot")]
    [InlineData(30, VibrationType.Once, 20L, "predefined 0")]
    [InlineData(30, VibrationType.OnceStrong, 50L, "predefined 5")]
    [InlineData(30, VibrationType.OnceWeak, 10L, "predefined 2")]
    [InlineData(30, VibrationType.DoubleWeak, 100L, "one-shot")]
    [InlineData(30, VibrationType.Triple, 200L, "one-shot")]
    public void Patterns_follow_the_api_level(int api, VibrationType type, long ms, string kind)
    {
        using var gw = new WorldStepper();
        // Even a Triple makes just one entry in the history.
        var pulse = Assert.Single(Play(api, type));
        Assert.Equal(ms, pulse.Milliseconds);
        Assert.Equal(kind, pulse.Kind);
    }

    [Fact]
    public void The_switch_stops_every_vibration_and_None_plays_nothing()
    {
        using var gw = new WorldStepper();
        var manager = new Node("vibration").AddComponent<VibrationManager>();
        Assert.True(manager.IsEnable);   // no settings file yet
        manager.PlayVibration(VibrationType.None);
        Assert.Empty(AndroidClasses.Activity.Vibrator.History);

        manager.SaveEnable(false);
        manager.PlayVibrationOnce();
        manager.PlayVibration(VibrationType.Triple);
        Assert.Empty(AndroidClasses.Activity.Vibrator.History);
        // The default passed here is true, so false can only come from the saved setting.
        Assert.False(NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, Const.VibrationTag, true));

        manager.SaveEnable(true);
        manager.PlayVibrationOnce();
        // One entry in total also shows that the calls made while switched off left nothing
        // behind.
        Assert.Single(AndroidClasses.Activity.Vibrator.History);
    }

    [Fact]
    public void The_activity_reports_the_frame_the_uptime_and_orientation_locks()
    {
        using var gw = new WorldStepper();
        gw.World.App.ScreenWidth = 1080;
        gw.World.App.ScreenHeight = 1920;
        gw.World.App.ScreenDpi = 320f;
        Assert.Equal(1920, NativeUtils.getHeight());
        Assert.Equal(1080, NativeUtils.getWidth());
        // 320 dpi is twice Android's base density of 160, so 1920 pixels make 960 points.
        Assert.Equal(960, NativeUtils.getPointHeight());
        // Both sides read the clock separately, so a second may pass between them; the tolerance
        // allows for it.
        Assert.Equal(Environment.TickCount64 / 1000, NativeUtils.systemClockTime(), 1.0);
        NativeUtils.forceOrientationPortrait();
        Assert.Equal("portrait", AndroidClasses.Activity.OrientationLock);
        Assert.Equal(30, NativeUtils.getAndroidApiLevel());
    }
}
