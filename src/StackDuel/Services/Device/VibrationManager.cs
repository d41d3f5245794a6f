/*
 * Gates vibration requests on a switch read from the settings when the component is created, and
 * hands those that pass to NativeUtils, which picks the effect and length. A request made while
 * the switch is off is dropped, not queued.
 */
using StackDuel.Data;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Device;

/// The one place the game asks for a vibration: it forwards only while the player's switch (saved
/// in the settings file) is on.
public sealed class VibrationManager : SingletonComponent<VibrationManager>
{
    bool isEnable = true;

    public bool IsEnable => isEnable;

    protected override void OnCreate()
    {
        // When CheckInstance returns true the saved switch is not read, and isEnable keeps its
        // initial true.
        if (CheckInstance()) return;
        isEnable = NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, Const.VibrationTag, true);
    }

    public void SaveEnable(bool enable)
    {
        // No result of TrySave is looked at, so the switch takes the new value for this run even
        // if nothing was stored.
        NaremStorageManager.TrySave(NaremStorageFilename.Settings_Data, Const.VibrationTag, enable);
        isEnable = enable;
    }

    public void PlayVibration(VibrationType vibrationType)
    {
        if (isEnable) NativeUtils.PlayVibration(vibrationType);
    }

    public void PlayVibrationOnce() { if (isEnable) NativeUtils.PlayVibrationOnce(); }
    public void PlayVibrationOnceStrong() { if (isEnable) NativeUtils.PlayVibrationOnceStrong(); }
    public void PlayVibrationOnceWeak() { if (isEnable) NativeUtils.PlayVibrationOnceWeak(); }
    public void PlayVibrationDoubleStrong() { if (isEnable) NativeUtils.PlayVibrationDoubleStrong(); }
    public void PlayVibrationDoubleWeak() { if (isEnable) NativeUtils.PlayVibrationDoubleWeak(); }
    public void PlayVibrationTriple() { if (isEnable) NativeUtils.PlayVibrationTriple(); }
}
