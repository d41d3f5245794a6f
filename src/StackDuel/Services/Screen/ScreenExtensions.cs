/*
 * Answers questions about the screen's shape and safe area, and switches the allowed rotations.
 * Shape and insets are computed afresh from DeviceScreen at each call, while IsiPhoneX goes by the
 * native pixel size from NativeUtils. ChangeScreenRotateState is the one method here that writes
 * to DeviceScreen, partly at once and partly through a delayed call.
 */
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Services.Device;
using StackDuel.Util.Calls;

namespace StackDuel.Services.Screen;

public static class ScreenExtensions
{
    // The float nearest to 16.1 / 9: a 16:9 screen is not narrow, 18:9 is.
    const float NarrowRatio = 1.7888889f;

    public static bool IsNarrowScreen()
    {
        // Floats keep the division from being an integer one, and longer over shorter gives the
        // same answer in both orientations: 1125 × 2436 gives about 2.17, which is narrow.
        float w = DeviceScreen.width, h = DeviceScreen.height;
        return Math.Max(w, h) / Math.Min(w, h) > NarrowRatio;
    }

    public static bool HasSafeArea()
    {
        // Only the longer axis is compared, so side insets in portrait do not count. The cast
        // drops fractions: a safe height of 2435.9 on a 2436 screen counts as an inset.
        var safe = GetSafeArea();
        return DeviceScreen.height > DeviceScreen.width
            ? DeviceScreen.height != (int)safe.Height
            : DeviceScreen.width != (int)safe.Width;
    }

    public static ScreenRect GetSafeArea() => DeviceScreen.safeArea;

    /// The top inset in units of a 1136-high layout.
    public static int GetSafeAreaTop()
    {
        // The safe area's Y is measured from the bottom, so the top inset is what remains above
        // it. For height 2436, Y 102 and safe height 2202 it is 132, and 132 / 2202 × 1136
        // truncates to 68.
        var safe = GetSafeArea();
        return (int)((DeviceScreen.height - safe.Height - safe.Y) / safe.Height * 1136f);
    }

    public static int GetSafeAreaBottom()
    {
        // With Y 102 and safe height 2202, this gives 102 / 2202 × 1136, truncated to 52.
        var safe = GetSafeArea();
        return (int)(safe.Y / safe.Height * 1136f);
    }

    public static bool IsiPhoneX()
    {
        var w = NativeUtils.getWidth();
        var h = NativeUtils.getHeight();
        return (w, h) is (1125, 2436) or (2436, 1125) or (828, 1792) or (1792, 828) or (1242, 2688) or (2688, 1242);
    }

    public static void ChangeScreenRotateState(Component behaviour, ScreenRotateState state)
    {
        switch (state)
        {
            case ScreenRotateState.PortraitOnly:
                DeviceScreen.autorotateToLandscapeLeft = false;
                DeviceScreen.autorotateToLandscapeRight = false;
                DeviceScreen.autorotateToPortrait = true;
                DeviceScreen.autorotateToPortraitUpsideDown = true;
                // The flags above are set first, so automatic rotation resumes under the new
                // limits. A screen fixed in landscape is turned to portrait explicitly, then
                // handed back to automatic rotation by the delayed call; in other orientations
                // only the flags change.
                if (DeviceScreen.orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight)
                {
                    DeviceScreen.orientation = ScreenOrientation.Portrait;
                    behaviour.CallWaitForOneFrame(() => DeviceScreen.orientation = ScreenOrientation.AutoRotation);
                }
                break;
            case ScreenRotateState.LandscapeOnly:
                DeviceScreen.autorotateToLandscapeLeft = true;
                DeviceScreen.autorotateToLandscapeRight = true;
                DeviceScreen.autorotateToPortrait = false;
                DeviceScreen.autorotateToPortraitUpsideDown = false;
                if (DeviceScreen.orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown)
                {
                    DeviceScreen.orientation = ScreenOrientation.LandscapeLeft;
                    behaviour.CallWaitForOneFrame(() => DeviceScreen.orientation = ScreenOrientation.AutoRotation);
                }
                break;
            // Only widens the allowed set; the current orientation value is left as it is.
            case ScreenRotateState.Free:
                DeviceScreen.autorotateToLandscapeLeft = true;
                DeviceScreen.autorotateToLandscapeRight = true;
                DeviceScreen.autorotateToPortrait = true;
                DeviceScreen.autorotateToPortraitUpsideDown = true;
                break;
        }
    }

    /// <summary>
    /// Readings that are neither portrait nor landscape fall back to the screen's shape, where a
    /// square counts as landscape.
    /// </summary>
    public static SimpleDeviceOrientation DeviceOrientationToSimpleDeviceOrientation(DeviceOrientation deviceOrientation) => deviceOrientation switch
    {
        DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown => SimpleDeviceOrientation.Portrait,
        DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight => SimpleDeviceOrientation.Landscape,
        _ => DeviceScreen.width < DeviceScreen.height ? SimpleDeviceOrientation.Portrait : SimpleDeviceOrientation.Landscape,
    };
}
