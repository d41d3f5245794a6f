/*
 * Puts a button, a toggle and a slider under their receivers in one running host and counts the
 * sounds and vibrations they cause. The sound list and the vibrator history are shared by the
 * three blocks and no frame is stepped, so the expected counts keep adding up and depend on the
 * order of the blocks.
 */
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Services.Desktop;
using StackDuel.Services.Device;
using StackDuel.Shell.Sound;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class ReceiverTests
{
    [Fact]
    public void Controls_play_their_sounds_and_vibrate_through_their_receivers()
    {
        using var host = new GameHost();
        var sound = SoundManager.Instance!;
        var vibrator = AndroidClasses.Activity.Vibrator;

        var buttonNode = new Node("button");
        var button = buttonNode.AddComponent<Button>();
        buttonNode.AddComponent(new ButtonEventReceiver { onClickPlaySEFilename = "se_click", randomPlaySEFilenames = ["se_pop"], vibrationType = VibrationType.Once });
        button.onClick.Invoke();
        // One click starts both the named effect and one from the random list, giving two sources
        // but a single vibration.
        Assert.Equal(2, sound.SESourceList.Count);
        Assert.Single(vibrator.History);

        var toggleNode = new Node("toggle");
        var toggle = toggleNode.AddComponent<Toggle>();
        // Turned on silently before the receiver is attached, so the later switch to off is a real
        // change.
        toggle.SetIsOnWithoutNotify(true);
        toggleNode.AddComponent(new ToggleEventReceiver { onClickPlaySEFilename = "se_click", vibrationType = VibrationType.OnceWeak });
        toggle.IsOn = false;
        Assert.Single(vibrator.History);
        toggle.IsOn = true;
        Assert.Equal(2, vibrator.History.Count);
        // Going off and on again adds one sound in total: 2 + 1 = 3.
        Assert.Equal(3, sound.SESourceList.Count);

        var sliderNode = new Node("slider");
        var slider = sliderNode.AddComponent<Slider>();
        sliderNode.AddComponent(new SliderEventReceiver { onClickPlaySEFilename = "se_click" });
        slider.Value = 0.3f;
        slider.Value = 0.6f;
        // Each of the two value changes plays once: 3 + 2 = 5.
        Assert.Equal(5, sound.SESourceList.Count);
    }
}
