using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Services.Analytics;
using StackDuel.Services.Device;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Transitions;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Settings;

/// The settings dialog: an effects slider that doubles as the effects switch, a vibration toggle,
/// the privacy and more-games buttons. Saves on closing; going to the background closes it
/// without saving. The opener's callback waits in the local cache while the dialog is open.
public sealed class SettingsDialogManager : DialogManagerParent
{
    public const string CallbackTag = "SettingsDialogCallback";

    public Slider sliderSE = null!;
    public Toggle vibrationToggle = null!;
    public Button privacy = null!;
    public Button OurGames = null!;
    public Node? notification;

    // Set once the dialog has started to go, by its close or by the background: the scene stays
    // a frame (or more) after that, and the other way out must not run a second time.
    bool closing;

    public static void ShowDialog(Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(CallbackTag, callback);
            TransitionManager.Instance?.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.Default);
        }, DialogCategory.Other);

    protected override void OnCreate()
    {
        var sound = SoundManager.Instance;
        sliderSE.onValueChanged.RemoveAllListeners();
        sliderSE.SetValueWithoutNotify((sound?.GetVolume(SoundType.SE) ?? 1f) * sliderSE.MaxValue);
        sliderSE.onValueChanged.AddListener(OnSliderSE);

        vibrationToggle.SetIsOnWithoutNotify(VibrationManager.Instance?.IsEnable ?? true);
        vibrationToggle.onValueChanged.AddListener(OnVibrationToggle);

        privacy.onClick.AddListener(clickPrivacy);
        OurGames.onClick.AddListener(clickOurGames);
        BackButtonManager.Instance?.SetAction(Hide);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || closing) return;
        closing = true;
        BackButtonManager.Instance?.DestroyOneAction();
        DialogManager.HideDialog();
        StoredCallback()();
        TransitionManager.Instance?.UnloadScene(GameScenes.SettingsDialog);
    }

    void OnSliderSE(float x)
    {
        var sound = SoundManager.Instance;
        if (sound is null) return;
        var zero = Mathf.Approximately(x, 0f);
        if (zero && sound.IsEnabled(SoundType.SE)) sound.EnabledSound(SoundType.SE, false);
        else if (!zero && !sound.IsEnabled(SoundType.SE)) sound.EnabledSound(SoundType.SE, true);
        sound.ChangeVolume(SoundType.SE, x / sliderSE.MaxValue);
    }

    void OnVibrationToggle(bool on)
    {
        if (on) VibrationManager.Instance?.PlayVibrationOnce();
    }

    public void clickPrivacy() => OrvikUtils.OpenPrivacyURL();

    public void clickOurGames()
    {
        if (OrvikUtils.getLoginCount() >= 2) OrvikUtils.hasClickNoti();
        notification?.SetActive(false);
        OrvikUtils.OpenMoreGames();
        OrvikAnalytics.Instance.EventWithEventName("click_recommendation");
    }

    /// The close button. Once the dialog is going, the top back action is no longer its own.
    public void OnHide()
    {
        if (!closing) BackButtonManager.Instance?.PopAction();
    }

    protected override void Hide()
    {
        if (closing) return;
        base.Hide();
        OnHided();
    }

    public void OnHided()
    {
        if (closing) return;
        closing = true;
        var sound = SoundManager.Instance;
        sound?.SaveVolumeBGM(sound.GetVolume(SoundType.BGM));
        sound?.SaveVolumeSE(sound.GetVolume(SoundType.SE));
        VibrationManager.Instance?.SaveEnable(vibrationToggle.IsOn);
        this.CallWaitForOneFrame(() =>
        {
            DialogManager.HideDialog();
            StoredCallback()();
            TransitionManager.Instance?.UnloadScene(GameScenes.SettingsDialog);
        });
        OurGames.onClick.RemoveAllListeners();
        privacy.onClick.RemoveAllListeners();
    }

    static Action StoredCallback() => LocalCacheManager.Load<Action>(CallbackTag, ActionExtensions.EmptyAction);
}
