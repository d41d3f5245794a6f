/*
 * Checks the screen helpers: shape, orientation, safe-area insets and rotation rules. Each test
 * sets the size on the world's App, and where needed a safe area or rotation on
 * DesktopScreen.Current, then asks the static ScreenExtensions, so the world has to exist first.
 * Most answers come at once; the forced turn of the screen needs frames to end.
 */
using StackDuel.Engine;
using StackDuel.Services.Desktop;
using StackDuel.Services.Screen;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class ScreenExtensionsTests
{
    /// <summary>
    /// Long side over short side, whichever way the screen is held: 2160 / 1080 = 2 is narrow in
    /// both directions, while exactly 16:9, as in 1920 / 1080, is not.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1440, 2560, false)]
    [InlineData(540, 960, false)]
    [InlineData(1080, 2160, true)]
    [InlineData(1125, 2436, true)]
    [InlineData(2160, 1080, true)]
    [InlineData(1920, 1080, false)]
    public void Narrow_means_longer_than_sixteen_to_nine(int width, int height, bool narrow)
    {
        using var gw = new WorldStepper();
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (width, height);
        Assert.Equal(narrow, ScreenExtensions.IsNarrowScreen());
    }

    /// <summary>
    /// A reading that names a direction wins even against the screen's shape, as in the last two
    /// rows. FaceUp and Unknown name none, so the shape decides.
    /// </summary>
    [Theory]
    [InlineData(DeviceOrientation.FaceUp, 1080, 1920, SimpleDeviceOrientation.Portrait)]
    [InlineData(DeviceOrientation.Unknown, 1920, 1080, SimpleDeviceOrientation.Landscape)]
    [InlineData(DeviceOrientation.PortraitUpsideDown, 1920, 1080, SimpleDeviceOrientation.Portrait)]
    [InlineData(DeviceOrientation.LandscapeRight, 1080, 1920, SimpleDeviceOrientation.Landscape)]
    public void Simple_orientation_follows_the_reading_then_the_screen_shape(DeviceOrientation reading, int width, int height, SimpleDeviceOrientation expected)
    {
        using var gw = new WorldStepper();
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (width, height);
        Assert.Equal(expected, ScreenExtensions.DeviceOrientationToSimpleDeviceOrientation(reading));
    }

    [Fact]
    public void The_desktop_frame_has_no_notch_and_is_not_a_notched_phone()
    {
        using var gw = new WorldStepper();
        Assert.False(ScreenExtensions.HasSafeArea());
        Assert.Equal((0, 0), (ScreenExtensions.GetSafeAreaTop(), ScreenExtensions.GetSafeAreaBottom()));
        Assert.False(ScreenExtensions.IsiPhoneX());
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (1125, 2436);
        // The size alone makes this true; no safe area has been set.
        Assert.True(ScreenExtensions.IsiPhoneX());
    }

    [Fact]
    public void Safe_area_insets_are_in_units_of_an_1136_high_layout()
    {
        using var gw = new WorldStepper();
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (1125, 2436);
        // The area starts 102 above the bottom and is 2202 high, which leaves 2436 - 102 - 2202 =
        // 132 at the top.
        DesktopScreen.Current.safeAreaOverride = new(0f, 102f, 1125f, 2202f);
        Assert.True(ScreenExtensions.HasSafeArea());
        // Scaled by the safe height, not the full screen height, then cut to whole units: 68.1
        // gives 68 at the top and 52.6 gives 52 at the bottom.
        Assert.Equal((int)(132f / 2202f * 1136f), ScreenExtensions.GetSafeAreaTop());
        Assert.Equal((int)(102f / 2202f * 1136f), ScreenExtensions.GetSafeAreaBottom());
    }

    /// <summary>
    /// The screen is forced round only when its shape breaks the rule: PortraitOnly turns a 960 x
    /// 540 screen to Portrait but leaves a 540 x 960 one on AutoRotation.
    /// </summary>
    [Theory]
    [InlineData(ScreenRotateState.PortraitOnly, 960, 540, false, true, ScreenOrientation.Portrait)]
    [InlineData(ScreenRotateState.PortraitOnly, 540, 960, false, true, ScreenOrientation.AutoRotation)]
    [InlineData(ScreenRotateState.LandscapeOnly, 540, 960, true, false, ScreenOrientation.LandscapeLeft)]
    [InlineData(ScreenRotateState.Free, 540, 960, true, true, ScreenOrientation.AutoRotation)]
    public void Rotate_states_record_the_allowed_rotations_and_turn_the_screen_for_one_frame(ScreenRotateState state, int width, int height, bool landscape, bool portrait, ScreenOrientation setForOneFrame)
    {
        using var gw = new WorldStepper();
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (width, height);
        var host = new Node("host").AddComponent<DeviceOrientationChecker>();
        var screen = DesktopScreen.Current;

        ScreenExtensions.ChangeScreenRotateState(host, state);
        Assert.Equal((landscape, landscape, portrait, portrait),
            (screen.autorotateToLandscapeLeft, screen.autorotateToLandscapeRight, screen.autorotateToPortrait, screen.autorotateToPortraitUpsideDown));
        Assert.Equal(setForOneFrame, screen.OrientationSetting);
        // The forced direction is temporary. Once it has done its work, AutoRotation returns and
        // the four flags are what limit rotation.
        gw.Step(2);
        Assert.Equal(ScreenOrientation.AutoRotation, screen.OrientationSetting);
    }
}
