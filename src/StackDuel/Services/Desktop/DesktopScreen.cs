using StackDuel.Engine;
using StackDuel.Services.Screen;
using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Services.Desktop;

/// The phone screen as the desktop plays it: the 9:16 frame. The device is held portrait while the
/// frame is taller than wide, the safe area is the whole frame, no start-up splash is showing, and
/// a lower resolution lowers the frame's render scale (the window keeps its size).
public sealed class DesktopScreen
{
    public static DesktopScreen Current => World.Current.GetOrCreateState(static w => new DesktopScreen(w));

    readonly World world;

    DesktopScreen(World world) => this.world = world;

    /// A device reading to report instead of the frame's shape (tests turn the phone this way).
    public DeviceOrientation? heldOrientation;

    /// A safe area to report instead of the whole frame, in frame pixels.
    public ScreenRect? safeAreaOverride;

    public bool autorotateToPortrait = true;
    public bool autorotateToPortraitUpsideDown = true;
    public bool autorotateToLandscapeLeft = true;
    public bool autorotateToLandscapeRight = true;

    ScreenOrientation orientation = ScreenOrientation.AutoRotation;

    public int Width => world.App.ScreenWidth;
    public int Height => world.App.ScreenHeight;

    public DeviceOrientation DeviceOrientation =>
        heldOrientation ?? (Width < Height ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft);

    /// What the screen is drawn in: a fixed setting, or under automatic rotation the frame's shape.
    public ScreenOrientation Orientation
    {
        get
        {
            if (orientation != ScreenOrientation.AutoRotation) return orientation;
            return Width < Height ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        }
        set
        {
            orientation = value;
            world.Log.Info($"Screen orientation set to {value}.");
        }
    }

    /// The setting as last made (AutoRotation unless fixed).
    public ScreenOrientation OrientationSetting => orientation;

    public ScreenRect SafeArea => safeAreaOverride ?? new ScreenRect(0f, 0f, Width, Height);

    public bool IsSplashShowing => false;

    /// The frame's render scale now (1 = the window's full frame).
    public float RenderScale => world.App.RenderScale;

    /// Lowers (or restores) the drawn size of the frame. The frame keeps filling the window: only
    /// the number of pixels drawn changes. Full screen is the window's business (F11), not this.
    public void SetResolution(int width, int height, bool fullScreen)
    {
        var fullHeight = Height / Math.Max(world.App.RenderScale, 1e-6f);
        var scale = Math.Clamp(height / fullHeight, 0.05f, 1f);
        world.App.RenderScale = scale;
        world.App.ScreenWidth = width;
        world.App.ScreenHeight = height;
        world.Log.Info($"Resolution {width} x {height} (render scale {scale:0.###}).");
    }
}
