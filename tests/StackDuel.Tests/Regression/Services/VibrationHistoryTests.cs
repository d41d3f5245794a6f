using StackDuel.Services.Desktop;
using StackDuel.Services.Device;

namespace StackDuel.Tests.Regression.Services;

public sealed class VibrationHistoryTests
{
    // The desktop vibrator kept every pulse it was ever given: a long session (300 stages play
    // some twenty thousand) grew its memory without end.
    [Fact]
    public void The_vibrator_keeps_only_its_newest_pulses()
    {
        using var gw = new WorldStepper();
        AndroidClasses.Use(AndroidClasses.BuildVersionClassName, new BuildVersionClass(30));
        var vibrator = AndroidClasses.Activity.Vibrator;
        for (var i = 0; i < 1000; i++) NativeUtils.PlayVibration(i % 2 == 0 ? VibrationType.OnceWeak : VibrationType.OnceStrong);

        Assert.Equal(DesktopVibrator.HistoryLimit, vibrator.History.Count);
        Assert.Equal("predefined 5", vibrator.History[^1].Kind);
        Assert.Equal("predefined 2", vibrator.History[^2].Kind);
    }
}
