/*
 * Lets animation clips trigger things outside the animator by calling the public handlers below.
 * Sound handlers turn a bare file name into a full path and pass it to SoundManager, vibration
 * handlers forward to VibrationManager, and the event handlers invoke listeners that other code
 * has attached. Without a manager instance, the sound and vibration handlers do nothing. Renaming
 * a handler breaks the clips that name it.
 */
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.UI;
using StackDuel.Services.Device;
using StackDuel.Util.Containers;
using StackDuel.Util.Mathematics;

namespace StackDuel.Shell.Sound;

/// Turns the events of the animator's clips into sounds, voices, vibrations and scene events. The
/// clips call these handlers by name, so each name has exactly one method.
public sealed class AnimationEventReceiver : Component
{
    /// <summary>
    /// The slash makes SoundManager take the result as a full path instead of adding its own folder
    /// for the kind.
    /// </summary>
    const string SEPath = "Sounds/SE/{0}";
    const string VoicePath = "Sounds/VOICE/{0}";

    public int randomIntMin;
    public int randomIntMax;
    public FilenameArray[] randomPlaySEFilenames = [];
    public FilenameArray[] randomPlayVoiceFilenames = [];
    public readonly UIEvent onEvent1 = new();
    public readonly UIEvent onEvent2 = new();
    public readonly UIEvent onEvent3 = new();
    public UIEvent[] eventArray = [];

    /// <summary>
    /// Null when the node has no animator; OnRandomInt then does nothing.
    /// </summary>
    Animator? animator;
    int randomIntId;

    protected override void OnCreate()
    {
        // The parameter name is hashed once here, so OnRandomInt only passes the stored id.
        animator = GetComponent<Animator>();
        randomIntId = Animator.StringToHash("RandomInt");
    }

    public void OnEvent1()
    {
        // Only this exception type gets the node's path added; others pass through unchanged. The
        // first exception is kept as the inner one, so its stack trace isn't lost.
        try
        {
            onEvent1.Invoke();
        }
        catch (IndexOutOfRangeException e)
        {
            // Says which node's listener went wrong.
            throw new IndexOutOfRangeException(Node.GetPath() + " " + e.Message, e);
        }
    }

    public void OnEvent2() => onEvent2.Invoke();

    public void OnEvent3() => onEvent3.Invoke();

    /// <summary>
    /// The index comes from the clip and must lie within eventArray, or the access throws.
    /// </summary>
    public void OnEventArray(int index) => eventArray[index].Invoke();

    public void OnRandomInt() => animator?.SetInteger(randomIntId, EngineRandom.Source.Range(randomIntMin, randomIntMax));

    public void OnPlaySE(string filename) => SoundManager.Instance?.PlaySE(string.Format(SEPath, filename));

    /// <summary>
    /// The event's integer is the copy limit: with 2, a third request while two copies sound
    /// restarts the oldest instead of adding a source. A limit of 0 means no limit.
    /// </summary>
    public void OnPlaySEMaxCount(AnimationEvent e) => SoundManager.Instance?.PlaySE(string.Format(SEPath, e.StringParameter), e.IntParameter);

    /// <summary>
    /// The 0 switches the copy limit off; the event's float is multiplied by the effects volume.
    /// </summary>
    public void OnPlaySEVolume(AnimationEvent e) => SoundManager.Instance?.PlaySE(string.Format(SEPath, e.StringParameter), 0, e.FloatParameter);

    public void OnPlayRandomSE(int index)
    {
        // An index past the last group is ignored, so a clip may name a group this node hasn't
        // filled.
        if (index >= randomPlaySEFilenames.Length) return;
        SoundManager.Instance?.PlaySE(string.Format(SEPath, randomPlaySEFilenames[index].GetRandom()));
    }

    public void OnPlayVoice(string filename) => SoundManager.Instance?.PlayVoice(string.Format(VoicePath, filename));

    public void OnPlayVoiceMaxCount(AnimationEvent e) => SoundManager.Instance?.PlayVoice(string.Format(VoicePath, e.StringParameter), e.IntParameter);

    public void OnPlayVoiceVolume(AnimationEvent e) => SoundManager.Instance?.PlayVoice(string.Format(VoicePath, e.StringParameter), 0, e.FloatParameter);

    public void OnPlayRandomVoice(int index)
    {
        if (index >= randomPlayVoiceFilenames.Length) return;
        SoundManager.Instance?.PlayVoice(string.Format(VoicePath, randomPlayVoiceFilenames[index].GetRandom()));
    }

    public void OnPlayVibrationOnce() => VibrationManager.Instance?.PlayVibrationOnce();

    public void OnPlayVibrationOnceStrong() => VibrationManager.Instance?.PlayVibrationOnceStrong();

    public void OnPlayVibrationOnceWeak() => VibrationManager.Instance?.PlayVibrationOnceWeak();

    public void OnPlayVibrationDoubleStrong() => VibrationManager.Instance?.PlayVibrationDoubleStrong();

    public void OnPlayVibrationDoubleWeak() => VibrationManager.Instance?.PlayVibrationDoubleWeak();

    public void OnPlayVibrationTriple() => VibrationManager.Instance?.PlayVibrationTriple();

    /// <summary>
    /// Removes the whole node, not just this component, whereas DisableObject keeps it for later
    /// use.
    /// </summary>
    public void DestroyObject() => Node.Destroy(Node);

    public void DisableObject() => Node.SetActive(false);
}
