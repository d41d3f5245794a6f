/*
 * Forwards each read and write to DesktopScreen.Current and keeps no state of its own. The other
 * screen classes read size, orientation and safe area through it, so they share one source.
 */
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Services.Desktop;

namespace StackDuel.Services.Screen;

/// The device's screen: size, orientation, allowed rotations, safe area and resolution.
public static class DeviceScreen
{
    /// <summary>
    /// Looked up again at each access, so a replaced Current takes effect at the next call.
    /// </summary>
    static DesktopScreen S => DesktopScreen.Current;

    public static int width => S.Width;
    public static int height => S.Height;
    public static DeviceOrientation deviceOrientation => S.DeviceOrientation;

    /// <summary>
    /// How the picture is drawn, and writable; deviceOrientation is the separate, read-only reading
    /// of how the device is held.
    /// </summary>
    public static ScreenOrientation orientation
    {
        get => S.Orientation;
        set => S.Orientation = value;
    }

    public static bool autorotateToPortrait { get => S.autorotateToPortrait; set => S.autorotateToPortrait = value; }
    public static bool autorotateToPortraitUpsideDown { get => S.autorotateToPortraitUpsideDown; set => S.autorotateToPortraitUpsideDown = value; }
    public static bool autorotateToLandscapeLeft { get => S.autorotateToLandscapeLeft; set => S.autorotateToLandscapeLeft = value; }
    public static bool autorotateToLandscapeRight { get => S.autorotateToLandscapeRight; set => S.autorotateToLandscapeRight = value; }

    public static ScreenRect safeArea => S.SafeArea;

    public static bool isSplashShowing => S.IsSplashShowing;

    public static void SetResolution(int width, int height, bool fullScreen) => S.SetResolution(width, height, fullScreen);
}
