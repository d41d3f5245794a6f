using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Screen;

/// Measures the frame rate once after start-up; below 50 frames per second the resolution drops
/// by 20 % when the scene is left, never below half the first size seen, and the accumulated rate
/// is applied again at the next launch.
public sealed class ResolutionAdjustment : Component
{
    public const string SavedRateTag = "SavedRate";
    public const string DefaultScreenHalfHeightTag = "DefaultScreenHalfHeight";
    public const string DefaultScreenHalfWidthTag = "DefaultScreenHalfWidth";
    public const float DownRate = 0.8f;
    public const float MinimumFrameRate = 50f;

    public bool isLoadOnly;
    public float offsetTime = 2f;
    public int measurementFrameCount = 90;
    public bool downResolution;

    float[] frameTimes = [];

    /// The measured frame rate, or 0 before the measurement ends.
    public float MeasuredFrameRate { get; private set; }

    protected override void OnStart()
    {
        if (!LocalCacheManager.Exists(DefaultScreenHalfHeightTag))
        {
            LocalCacheManager.Save(DefaultScreenHalfHeightTag, DeviceScreen.height / 2);
            LocalCacheManager.Save(DefaultScreenHalfWidthTag, DeviceScreen.width / 2);
        }
        if (isLoadOnly) return;
        LoadAndChangeResolution();
        if (LocalCacheManager.Load<int>(DefaultScreenHalfHeightTag) < DeviceScreen.height) StartRoutine(Measure());
    }

    protected override void OnDestroy()
    {
        if (isLoadOnly)
        {
            LoadAndChangeResolution();
            return;
        }
        if (!downResolution) return;
        ChangeResolution(DownRate);
        var saved = NaremStorageManager.LoadOrDefault(NaremStorageFilename.Settings_Data, SavedRateTag, 1f);
        NaremStorageManager.TrySave(NaremStorageFilename.Settings_Data, SavedRateTag, saved * DownRate);
    }

    /// Once per launch (the flag is kept with the launch's other once-only values).
    public static void LoadAndChangeResolution()
    {
        var launch = ProcessState.Current;
        if (launch.isLoadedRate) return;
        if (!NaremStorageManager.Exists(NaremStorageFilename.Settings_Data, SavedRateTag)) return;
        ChangeResolution(NaremStorageManager.Load<float>(NaremStorageFilename.Settings_Data, SavedRateTag));
        launch.isLoadedRate = true;
    }

    /// Scales the current resolution by <paramref name="rate"/>, never below the stored halves.
    public static void ChangeResolution(float rate)
    {
        var height = Math.Max((int)(DeviceScreen.height * rate), LocalCacheManager.Load<int>(DefaultScreenHalfHeightTag));
        var width = Math.Max((int)(DeviceScreen.width * rate), LocalCacheManager.Load<int>(DefaultScreenHalfWidthTag));
        DeviceScreen.SetResolution(width, height, false);
    }

    /// The frame rate from frame times: one over the upper median.
    public static float FrameRateOf(float[] frameTimes, int count)
    {
        Array.Sort(frameTimes, 0, count);
        return 1f / frameTimes[count / 2];
    }

    IEnumerator<Wait> Measure()
    {
        while (DeviceScreen.isSplashShowing) yield return Wait.NextFrame;
        yield return Wait.Seconds(offsetTime);
        var count = Math.Max(1, measurementFrameCount);
        frameTimes = new float[count];
        for (var i = 0; i < count; i++)
        {
            yield return Wait.NextFrame;
            frameTimes[i] = Time.DeltaTime;
        }
        MeasuredFrameRate = FrameRateOf(frameTimes, count);
        if (MeasuredFrameRate < MinimumFrameRate) downResolution = true;
    }
}
