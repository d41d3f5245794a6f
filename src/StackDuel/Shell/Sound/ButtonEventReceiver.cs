/*
 * Adds feedback to a button by listening to its click event from creation on. A click can start a
 * random effect, a random voice and a fixed effect together, since each is checked separately, and
 * then requests the vibration.
 */
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Services.Device;
using StackDuel.Util.Containers;
using StackDuel.Util.Mathematics;

namespace StackDuel.Shell.Sound;

/// Gives the button beside it its click sound, voice and vibration.
public sealed class ButtonEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    public List<string> randomPlaySEFilenames = [];
    public List<string> randomPlayVoiceFilenames = [];
    public VibrationType vibrationType = VibrationType.None;

    /// <summary>
    /// Without a button on the same node nothing is attached, and the component stays silent.
    /// </summary>
    protected override void OnCreate() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    void OnClick()
    {
        var sound = SoundManager.Instance;
        // The count check keeps an empty list away from the random choice.
        if (randomPlaySEFilenames.Count > 0) sound?.PlaySE(string.Format("Sounds/SE/{0}", randomPlaySEFilenames.ToArray().RandomChoose()));
        if (randomPlayVoiceFilenames.Count > 0) sound?.PlayVoice(string.Format("Sounds/VOICE/{0}", randomPlayVoiceFilenames.ToArray().RandomChoose()));
        if (!string.IsNullOrEmpty(onClickPlaySEFilename)) sound?.PlaySE(string.Format("Sounds/SE/{0}", onClickPlaySEFilename));
        VibrationManager.Instance?.PlayVibration(vibrationType);
    }
}
