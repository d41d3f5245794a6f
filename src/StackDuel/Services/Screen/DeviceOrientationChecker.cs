/*
 * Keeps a record of the last screen size and reconciled orientation, and treats a difference from
 * it as a change. OnStart balances the scalers once, fills the record and announces the first
 * orientation; OnUpdate then compares each frame with the record. A changed frame only updates the
 * record and notifies, and the native size is checked on a frame without change.
 * GetDeviceOrientation serves both steps, and InvokeChangeEvent insets the cameras before
 * listeners run.
 */
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Services.Device;

namespace StackDuel.Services.Screen;

/// Watches the device and screen orientation each frame: re-balances the scalers and insets the
/// cameras on narrow screens, raises the orientation events, and asks the activity to turn the
/// screen when its own pixel size disagrees with what the engine reports.
public sealed class DeviceOrientationChecker : Component
{
    const float DefaultMatch = 0.8214286f;

    public List<CanvasScaler> canvasScalerArray = [];
    /// <summary>
    /// Paired by index with canvasScalerArray, so on a narrow screen it needs at least as many
    /// entries or OnStart throws. A negative entry selects DefaultMatch: by default the first
    /// scaler gets 0.8214286 and the second 0, matching the width.
    /// </summary>
    public List<float> autoMatchArray = [-1f, 0f];
    public List<Camera> cameraArray = [];
    public ChangeDeviceOrientationEvent onChangeDeviceOrientation = new();
    public ChangeDeviceOrientationEvent onChangeToDeviceOrientationPortrait = new();
    public ChangeDeviceOrientationEvent onChangeToDeviceOrientationLandscape = new();

    DeviceOrientation deviceOrientation = DeviceOrientation.Unknown;
    int screenWidth;
    int screenHeight;

    public ChangeDeviceOrientationEvent OnChangeDeviceOrientation => onChangeDeviceOrientation;
    public ChangeDeviceOrientationEvent OnChangeToDeviceOrientationPortrait => onChangeToDeviceOrientationPortrait;
    public ChangeDeviceOrientationEvent OnChangeToDeviceOrientationLandscape => onChangeToDeviceOrientationLandscape;
    public DeviceOrientation DeviceOrientation => deviceOrientation;

    protected override void OnStart()
    {
        if (ScreenExtensions.IsNarrowScreen())
        {
            for (var i = 0; i < canvasScalerArray.Count; i++)
                canvasScalerArray[i].matchWidthOrHeight = autoMatchArray[i] < 0f ? DefaultMatch : autoMatchArray[i];
        }
        screenWidth = DeviceScreen.width;
        screenHeight = DeviceScreen.height;
        // The field is still Unknown here, so a flat or unknown reading is settled by the screen's
        // shape, although the size was stored just above.
        deviceOrientation = GetDeviceOrientation(screenWidth, screenHeight);
        InvokeChangeEvent();
    }

    protected override void OnUpdate()
    {
        int width = DeviceScreen.width, height = DeviceScreen.height;
        // Must run before the stored size is overwritten, because GetDeviceOrientation compares
        // the new size with it.
        var reconciled = GetDeviceOrientation(width, height);
        // A size change alone also raises the events, even when the orientation stays the same.
        if (reconciled != deviceOrientation || width != screenWidth || height != screenHeight)
        {
            deviceOrientation = reconciled;
            screenWidth = width;
            screenHeight = height;
            InvokeChangeEvent();
            return;
        }
        // The same device reading is now reconciled with the activity's size. With a Portrait
        // reading, an engine size of 1125 × 2436 and a native size of 2436 × 1125, this gives
        // LandscapeLeft against Portrait, so landscape is forced.
        var native = GetDeviceOrientation(NativeUtils.getWidth(), NativeUtils.getHeight());
        if (native == deviceOrientation) return;
        if (native is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown) NativeUtils.forceOrientationPortrait();
        else NativeUtils.forceOrientationLandscape();
    }

    /// The device reading reconciled with a screen of <paramref name="width"/> × <paramref name="height"/>.
    public DeviceOrientation GetDeviceOrientation(int width, int height)
    {
        var reading = DeviceScreen.deviceOrientation;
        switch (reading)
        {
            case DeviceOrientation.Unknown:
            case DeviceOrientation.FaceUp:
            case DeviceOrientation.FaceDown:
                // A device laid flat keeps its last orientation while the size is unchanged:
                // LandscapeRight followed by FaceUp stays LandscapeRight.
                if (deviceOrientation != DeviceOrientation.Unknown && width == screenWidth && height == screenHeight) return deviceOrientation;
                return width < height ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
            case DeviceOrientation.Portrait:
            case DeviceOrientation.LandscapeLeft:
                // The screen's shape overrides the reading: LandscapeLeft on 1125 × 2436 gives
                // Portrait. A square screen counts as landscape.
                return width < height ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
            case DeviceOrientation.PortraitUpsideDown:
                return width >= height ? DeviceOrientation.LandscapeLeft : DeviceOrientation.PortraitUpsideDown;
            case DeviceOrientation.LandscapeRight:
                return width >= height ? DeviceOrientation.LandscapeRight : DeviceOrientation.Portrait;
            default:
                return reading;
        }
    }

    void InvokeChangeEvent()
    {
        var portrait = deviceOrientation is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown;
        var landscape = deviceOrientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;
        if (ScreenExtensions.IsNarrowScreen() && (portrait || landscape))
        {
            // Insets of a notched phone, on a 375 × 812 point reference screen.
            float refW = portrait ? 375f : 812f, refH = portrait ? 812f : 375f;
            // In portrait the rect becomes x 0, y 34/812 ≈ 0.042, width 1 and height 734/812 ≈
            // 0.904; in landscape x is 64/812 ≈ 0.079 and width 684/812 ≈ 0.842, at full height.
            float top = portrait ? 44f : 0f, bottom = portrait ? 34f : 0f;
            float left = portrait ? 0f : 64f, right = portrait ? 0f : 64f;
            var rect = new ScreenRect(left / refW, bottom / refH, (refW - left - right) / refW, (refH - top - bottom) / refH);
            foreach (var camera in cameraArray) camera.Rect = rect;
        }
        // The general event goes first, then at most one specific event; an orientation that is
        // neither portrait nor landscape raises the general one alone.
        onChangeDeviceOrientation.Invoke(deviceOrientation);
        if (portrait) onChangeToDeviceOrientationPortrait.Invoke(deviceOrientation);
        else if (landscape) onChangeToDeviceOrientationLandscape.Invoke(deviceOrientation);
    }
}
