/*
 * Checks when a touch leaves an effect, where it is placed and which camera decides that place.
 * The manager adds each effect as a child of its own node, so the tests count and inspect those
 * children. Input comes either as a full click from PointerDriver or frame by frame through Hold,
 * which can keep the finger down. A camera has to exist before the touch, because the screen point
 * is turned into a world position through it.
 */
using System.Numerics;
using StackDuel.Testing;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Stage.Cameras;

namespace StackDuel.Tests.Behaviour.Stage.Cameras;

public sealed class TouchEffectTests
{
    /// <summary>
    /// The screen is 540 by 960, which makes (270, 480) its centre in the tests below. The template
    /// builds an empty node, as only its name and place are checked.
    /// </summary>
    static TouchEffectManager Manager(WorldStepper gw)
    {
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (540, 960);
        return new Node("TouchEffects").AddComponent(new TouchEffectManager { effectTemplate = new Template("Touch", _ => { }) });
    }

    static Camera Camera(string name, float depth, Vector3 position)
    {
        var node = new Node(name);
        node.Transform.Position = position;
        var camera = node.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    static void Touch(WorldStepper gw, Vector2 at) => new PointerDriver(gw).Click(at);

    /// <summary>
    /// The image gives the touch something to land on; the manager then judges the element by its
    /// node name.
    /// </summary>
    static void Element(string name)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var node = new Node(name, canvas);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        node.AddComponent<Image>();
    }

    /// <summary>
    /// A name blocks the effect when it contains shareButton anywhere, with upper and lower case
    /// told apart: ResultshareButtonFrame blocks it, ShareButton does not.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("PlayButton", 1)]
    [InlineData("shareButton", 0)]
    [InlineData("ResultshareButtonFrame", 0)]
    [InlineData("ShareButton", 1)]
    public void A_touch_places_one_effect_unless_it_lands_on_the_share_button(string? element, int effects)
    {
        using var gw = new WorldStepper();
        var manager = Manager(gw);
        Camera("Main Camera", 0f, new Vector3(0f, 0f, -10f));
        if (element is not null) Element(element);
        Touch(gw, new Vector2(270f, 480f));
        Assert.Equal(effects, manager.Node.ChildCount);
        if (effects == 0) return;
        var effect = manager.Node.GetChild(0).Transform;
        Assert.Equal("Touch(Clone)", effect.Name);
        // the screen centre, seen from straight behind, on the z = 0 plane
        Assert.True(Vector3.Distance(Vector3.Zero, effect.Position) < 1e-4f);
        Assert.Equal(Quaternion.Identity, effect.Rotation);
    }

    /// <summary>
    /// The input is set again before each step, so the finger counts as held or lifted for exactly
    /// that many frames.
    /// </summary>
    static void Hold(WorldStepper gw, bool held, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            (gw.Input.Held, gw.Input.Position) = (held, new Vector2(100f, 100f));
            gw.Step();
        }
    }

    [Fact]
    public void Only_the_press_places_an_effect_and_without_a_camera_none()
    {
        using var gw = new WorldStepper();
        var manager = Manager(gw);
        Hold(gw, true, 3);
        Assert.Equal(0, manager.Node.ChildCount);

        Camera("Main Camera", 0f, new Vector3(0f, 0f, -10f));
        // The finger is still down from the first hold, so it must be lifted for a frame before
        // the next hold counts as a press. The five held frames after it then give one effect, not
        // five.
        Hold(gw, false, 1);
        Hold(gw, true, 5);
        Assert.Equal(1, manager.Node.ChildCount);
    }

    /// <summary>
    /// Deepest means the highest Depth, and -10 itself does not count: for -12 and -10 no camera
    /// qualifies, so the lowest, at index 0, is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f }, 0)]
    [InlineData(new[] { -20f, -15f }, 0)]       // none deeper than −10: the main camera (lowest depth)
    [InlineData(new[] { -12f, -10f }, 0)]
    [InlineData(new[] { 0f, 5f, 5f }, 1)]       // the deepest; the first of equals
    [InlineData(new[] { 2f, -30f, -5f }, 0)]
    public void Effects_are_filmed_by_the_deepest_camera_above_minus_ten(float[] depths, int chosen)
    {
        using var gw = new WorldStepper();
        var manager = Manager(gw);
        var cameras = depths.Select((d, i) => Camera("Camera" + i, d, new Vector3(i * 10f, 0f, -10f))).ToArray();
        gw.Step();
        Assert.Same(cameras[chosen], manager.EffectCamera());
        Touch(gw, new Vector2(270f, 480f));
        // The cameras stand 10 apart along x, so the effect's x tells which one placed it: index 1
        // gives 10.
        Assert.Equal(chosen * 10f, manager.Node.GetChild(0).Transform.Position.X, 3);
    }

    [Fact]
    public void All_effects_are_destroyed_on_request_and_nothing_else()
    {
        using var gw = new WorldStepper();
        var manager = Manager(gw);
        Camera("Main Camera", 0f, new Vector3(0f, 0f, -10f));
        // This child shares the effects' parent, so clearing every child of the manager's node
        // would fail the test.
        new Node("Other", manager.Node);
        Touch(gw, new Vector2(100f, 100f));
        Touch(gw, new Vector2(300f, 700f));
        Assert.Equal(3, manager.Node.ChildCount);
        manager.AllDestroyEffects();
        gw.Step();
        Assert.Equal("Other", Assert.Single(manager.Node.Children).Name);
    }
}
