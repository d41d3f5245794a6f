/*
 * Checks that a UI panel is fitted to the safe area and that the canvas scaler is set for the
 * screen's shape. SafeArea turns the pixel rectangle into anchor fractions when it starts, so the
 * panel is right after one frame. CanvasFitter does its work as it is added, with no frame needed.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Scenes;
using StackDuel.Services.Desktop;
using StackDuel.Services.Screen;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class ScreenPanelTests
{
    static WorldStepper Screen(int width, int height)
    {
        var gw = new WorldStepper();
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (width, height);
        return gw;
    }

    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(0f, 34f, 540f, 882f)]
    [InlineData(64f, 0f, 832f, 540f)]
    public void The_panel_covers_exactly_the_safe_area(float x, float y, float width, float height)
    {
        // A left inset stands for a phone held sideways, so that row gets a 960 x 540 screen.
        using var gw = Screen(x > 0f ? 960 : 540, x > 0f ? 540 : 960);
        DesktopScreen.Current.safeAreaOverride = new ScreenRect(x, y, width, height);
        var canvas = SceneUi.Canvas("Canvas", 0);
        var panel = new Node("Panel", canvas);
        SceneUi.Stretch(panel);
        panel.AddComponent<SafeArea>();
        gw.Step();

        float w = gw.World.App.ScreenWidth, h = gw.World.App.ScreenHeight;
        var rt = panel.GetComponent<RectTransform>()!;
        // Anchors are fractions of the screen: in the second row y runs from 34 / 960 = 0.035 to
        // 916 / 960 = 0.954. The drawn rectangle must come back to the same pixels.
        Assert.Equal(new Vector2(x / w, y / h), rt.AnchorMin);
        Assert.Equal(new Vector2((x + width) / w, (y + height) / h), rt.AnchorMax);
        var drawn = rt.ScreenRect;
        Assert.Equal(x, drawn.X, 2);
        Assert.Equal(y, drawn.Y, 2);
        Assert.Equal(width, drawn.Width, 2);
        Assert.Equal(height, drawn.Height, 2);
    }

    [Fact]
    public void The_panel_is_fitted_once_when_it_starts()
    {
        using var gw = Screen(540, 960);
        var panel = new Node("Panel", SceneUi.Canvas("Canvas", 0));
        var rt = SceneUi.Stretch(panel);
        panel.AddComponent<SafeArea>();
        gw.Step();
        // Changed after the first frame, so the anchors keep the full-screen fit made at the
        // start.
        DesktopScreen.Current.safeAreaOverride = new ScreenRect(0f, 100f, 540f, 760f);
        gw.Step(2);
        Assert.Equal((Vector2.Zero, Vector2.One), (rt.AnchorMin, rt.AnchorMax));
    }

    [Theory]
    [InlineData(1080, 1920, 0.5f)]
    [InlineData(1125, 2436, 0f)]
    [InlineData(2160, 1080, 0f)]
    public void The_fitter_matches_the_width_only_on_narrow_screens(int width, int height, float match)
    {
        using var gw = Screen(width, height);
        var canvas = SceneUi.Canvas("Canvas", 0);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        // The scaler is set before the component is added, because the match is already expected
        // on the next line without a step.
        canvas.AddComponent(new CanvasFitter { canvasScaler = scaler });
        Assert.Equal(match, scaler.matchWidthOrHeight);
    }
}
