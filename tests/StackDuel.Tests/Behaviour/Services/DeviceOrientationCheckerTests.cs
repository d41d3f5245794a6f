using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Services.Desktop;
using StackDuel.Services.Screen;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class DeviceOrientationCheckerTests
{
    /// <summary>
    /// Starting at 0.5, halfway between width and height, makes a shift in either direction
    /// visible.
    /// </summary>
    static CanvasScaler Scaler()
    {
        var scaler = new Node("canvas").AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = 0.5f;
        return scaler;
    }

    /// <summary>
    /// The caller must dispose the returned world. Screen size and held orientation are set before
    /// the checker exists, so its first look already sees them. All three events write to one list
    /// with a prefix, which shows both which event fired and in what order.
    /// </summary>
    static (WorldStepper, DeviceOrientationChecker, List<string>) Build(int width, int height, DeviceOrientation? held = null)
    {
        var gw = new WorldStepper();
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (width, height);
        DesktopScreen.Current.heldOrientation = held;
        var heard = new List<string>();
        var checker = new Node("checker").AddComponent<DeviceOrientationChecker>();
        checker.OnChangeDeviceOrientation.AddListener(o => heard.Add("change:" + o));
        checker.OnChangeToDeviceOrientationPortrait.AddListener(o => heard.Add("portrait:" + o));
        checker.OnChangeToDeviceOrientationLandscape.AddListener(o => heard.Add("landscape:" + o));
        return (gw, checker, heard);
    }

    /// <summary>
    /// A reading that fits the screen's shape is kept, even upside down. One that does not fit, or
    /// lies flat, gives way to the shape: Portrait on 1920 by 1080 becomes LandscapeLeft. A square
    /// counts as landscape, and the undefined value 9 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(DeviceOrientation.Portrait, 1080, 1920, DeviceOrientation.Portrait)]
    [InlineData(DeviceOrientation.LandscapeLeft, 1080, 1920, DeviceOrientation.Portrait)]
    [InlineData(DeviceOrientation.Portrait, 1920, 1080, DeviceOrientation.LandscapeLeft)]
    [InlineData(DeviceOrientation.PortraitUpsideDown, 1080, 1920, DeviceOrientation.PortraitUpsideDown)]
    [InlineData(DeviceOrientation.PortraitUpsideDown, 1080, 1080, DeviceOrientation.LandscapeLeft)]
    [InlineData(DeviceOrientation.LandscapeRight, 1920, 1080, DeviceOrientation.LandscapeRight)]
    [InlineData(DeviceOrientation.LandscapeRight, 1080, 1920, DeviceOrientation.Portrait)]
    [InlineData(DeviceOrientation.FaceDown, 1920, 1080, DeviceOrientation.LandscapeLeft)]
    [InlineData((DeviceOrientation)9, 1080, 1920, (DeviceOrientation)9)]
    public void A_reading_is_reconciled_with_the_screen_shape(DeviceOrientation reading, int width, int height, DeviceOrientation expected)
    {
        var (gw, checker, _) = Build(540, 960, reading);
        // The size under test is passed in here, so the 540 by 960 given to Build plays no part in
        // the answer.
        using (gw)
            Assert.Equal(expected, checker.GetDeviceOrientation(width, height));
    }

    [Fact]
    public void Lying_flat_keeps_the_last_orientation_until_the_screen_size_changes()
    {
        var (gw, checker, heard) = Build(960, 540, DeviceOrientation.LandscapeRight);
        using (gw)
        {
            gw.Step();
            Assert.Equal(DeviceOrientation.LandscapeRight, checker.DeviceOrientation);
            // One change fires two events, the general one first and then the one for its
            // direction.
            Assert.Equal(["change:LandscapeRight", "landscape:LandscapeRight"], heard);

            DesktopScreen.Current.heldOrientation = DeviceOrientation.FaceUp;
            gw.Step(3);
            Assert.Equal(DeviceOrientation.LandscapeRight, checker.DeviceOrientation);
            // Still the two entries from the start: lying flat is not reported as a change.
            Assert.Equal(2, heard.Count);

            (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (540, 960);
            // The device still lies flat, so there is no reading to go by and the new, taller
            // shape decides.
            gw.Step();
            Assert.Equal(DeviceOrientation.Portrait, checker.DeviceOrientation);
            // The first two entries belong to the landscape start and were checked above.
            Assert.Equal(["change:Portrait", "portrait:Portrait"], heard.Skip(2));
        }
    }

    [Fact]
    public void On_a_narrow_screen_scalers_are_rebalanced_and_cameras_inset()
    {
        var (gw, checker, _) = Build(1125, 2436);
        using (gw)
        {
            var camera = new Node("camera").AddComponent<Camera>();
            var (a, b) = (Scaler(), Scaler());
            checker.canvasScalerArray = [a, b];
            checker.cameraArray = [camera];
            gw.Step();
            // Both scalers began alike, so the different results come from their places in the
            // array.
            Assert.Equal((0.8214286f, 0f), (a.matchWidthOrHeight, b.matchWidthOrHeight));
            // On a height of 812 the camera leaves 34 free at the bottom and 44 at the top: 812 -
            // 34 - 44 = 734.
            Assert.Equal(new ScreenRect(0f, 34f / 812f, 1f, 734f / 812f), camera.Rect);

            (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (2436, 1125);
            gw.Step();
            // Turned on its side, the inset is the same at both ends: 812 - 64 - 64 = 684.
            Assert.Equal(new ScreenRect(64f / 812f, 0f, 684f / 812f, 1f), camera.Rect);
        }
    }

    [Fact]
    public void The_nine_by_sixteen_frame_keeps_its_cameras_and_scalers()
    {
        // 540 / 960 is 0.5625, exactly 9 / 16, so the narrow-screen treatment must not start.
        var (gw, checker, _) = Build(540, 960);
        using (gw)
        {
            var camera = new Node("camera").AddComponent<Camera>();
            var scaler = Scaler();
            checker.canvasScalerArray = [scaler];
            checker.cameraArray = [camera];
            gw.Step(2);
            Assert.Equal(ScreenRect.Unit, camera.Rect);
            Assert.Equal(0.5f, scaler.matchWidthOrHeight);
            // The activity agrees with the screen here, so no turn may have been requested.
            Assert.Null(AndroidClasses.Activity.OrientationLock);
        }
    }

    // An activity whose own pixel size is fixed, to disagree with the engine's screen.
    sealed class FixedActivity(int width, int height) : AndroidStandIn
    {
        public readonly List<string> calls = [];

        public override object? Call(string method, object?[] args)
        {
            switch (method)
            {
                case "getWidthPixels": return (float)width;
                case "getHeightPixels": return (float)height;
                // The request is noted but not carried out, so the reported size never changes and
                // the disagreement lasts.
                case "forceOrientationLandscape":
                case "forceOrientationPortrait":
                    calls.Add(method);
                    return null;
                default: return base.Call(method, args);
            }
        }
    }

    sealed class Player(AndroidStandIn activity) : AndroidStandIn
    {
        public override object? Get(string field) => field == "currentActivity" ? activity : base.Get(field);
    }

    /// <summary>
    /// The request follows the activity's own shape: with a 540 by 960 screen and a 1920 by 1080
    /// activity it asks for landscape. In the last case the sizes differ but both are tall, so
    /// nothing is asked.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, "forceOrientationLandscape")]
    [InlineData(960, 540, 1080, 1920, "forceOrientationPortrait")]
    [InlineData(540, 960, 1080, 1920, null)]
    public void When_the_activity_disagrees_with_the_screen_it_is_asked_to_turn(int width, int height, int nativeWidth, int nativeHeight, string? expected)
    {
        var (gw, _, heard) = Build(width, height);
        using (gw)
        {
            var activity = new FixedActivity(nativeWidth, nativeHeight);
            // Put in place before the first step, so even the first comparison meets the fixed
            // size.
            AndroidClasses.Use(AndroidClasses.PlayerClassName, new Player(activity));
            gw.Step(3);
            // The start is reported once; every frame after it compares with the activity.
            Assert.Equal(2, heard.Count);
            // Three frames bring three identical requests, because the checker asks again while
            // the shapes still differ.
            if (expected is null) Assert.Empty(activity.calls);
            else Assert.Equal([expected, expected, expected], activity.calls);
        }
    }
}
