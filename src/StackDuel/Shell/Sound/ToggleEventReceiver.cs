using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Services.Device;

namespace StackDuel.Shell.Sound;

/// Gives the toggle beside it a sound and a vibration when it turns on.
public sealed class ToggleEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    public VibrationType vibrationType = VibrationType.None;

    protected override void OnCreate() => GetComponent<Toggle>()?.onValueChanged.AddListener(OnChanged);

    void OnChanged(bool on)
    {
        if (!on) return;
        SoundManager.Instance?.PlaySE(string.Format("Sounds/SE/{0}", onClickPlaySEFilename));
        VibrationManager.Instance?.PlayVibration(vibrationType);
    }
}
