using StackDuel.Engine.UI;
using StackDuel.Shell.Settings;

namespace StackDuel.Tests.Regression.Shell;

public sealed class SettingsDialogLayoutTests
{
    // "Sound" started 20 units right of "Vibration" and of the speaker under it, so the card's
    // left column looked ragged in every language.
    [Fact]
    public void The_sound_label_its_speaker_and_the_vibration_label_start_on_one_line()
    {
        using var host = new GameHost("SettingsDialog");
        host.StepSeconds(1);
        var dialog = host.World.FindFirst<SettingsDialogManager>()!;
        float Left(string name) => dialog.Node.FindChild("Card/SettingsPanel/" + name)!.GetComponent<RectTransform>()!.ScreenRect.X;

        var vibration = Left("VibrationLabel");
        Assert.Equal(vibration, Left("SoundLabel"), 2);
        Assert.Equal(vibration, Left("SoundIcon"), 2);
    }
}
