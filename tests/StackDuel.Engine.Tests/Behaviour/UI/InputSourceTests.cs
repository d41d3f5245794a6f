using System.Numerics;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.UI;

public sealed class InputSourceTests
{
    // Unscaled canvas: units are frame pixels; the button sits at the centre (270, 480).
    static readonly Vector2 OnButton = new(270f, 480f);

    sealed class Rig : IDisposable
    {
        public readonly WorldStepper Ui = new();
        public readonly ScriptedInputSource Script = new();
        public readonly List<string> Heard = [];

        public Rig()
        {
            var canvas = UiBuilder.Canvas("Canvas", scaled: false);
            var image = UiBuilder.Image(canvas.Node, "Button", Vector2.Zero, new Vector2(100f, 100f));
            var button = image.Node.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(() => Heard.Add("click"));
            image.Node.AddComponent<PressLog>().heard = Heard;
            Ui.World.Input.Source = Script;
        }

        public InputState Input => Ui.World.Input;

        public void Frames(int n = 1) => Ui.Step(n);

        public void Dispose() => Ui.Dispose();
    }

    sealed class PressLog : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> heard = null!;

        public void OnPointerDown(PointerEventData eventData) => heard.Add("down");
        public void OnPointerUp(PointerEventData eventData) => heard.Add("up");
    }

    // Steps the world without feeding the input by hand, so only the sources speak.
    static void Run(Rig rig, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            rig.Ui.World.RunFrame();
        }
    }

    [Fact]
    public void A_scripted_source_drives_the_pointer_keys_back_key_and_text_along_the_mouse_path()
    {
        using var rig = new Rig();
        // The tap takes two frames (press, release); the keys come on the frame after it.
        rig.Script.Tap(OnButton).KeyDown(InputKey.Left).Back().Type("ab").NextFrame().KeyUp(InputKey.Left).KeyDown(InputKey.D).KeyUp(InputKey.D);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Run(rig);
            var input = rig.Input;
            seen.Add($"{(input.PointerDown ? "down " : "")}{(input.PointerUp ? "up " : "")}held:{input.PointerHeld} keys:{input.KeysHeld}/{input.KeysPressed} back:{input.BackPresses} text:{input.TypedText.ToString()}");
        }

        Assert.Equal(
        [
            "down held:True keys:None/None back:0 text:",
            "up held:False keys:None/None back:0 text:",
            "held:False keys:Left/Left back:1 text:ab",
            // A tap within one frame counts as pressed though it is not held.
            "held:False keys:None/D back:0 text:",
        ], seen);
        Assert.Equal(["down", "up", "click"], rig.Heard);
        Assert.Equal(0, rig.Script.PendingFrames);
    }

    [Fact]
    public void A_stacked_source_overrides_the_pointer_of_the_one_below_and_adds_its_keys()
    {
        using var rig = new Rig();
        rig.Script.Hold(new Vector2(10f, 10f)).KeyDown(InputKey.Right).NextFrame().Release();
        var finger = new ScriptedInputSource().NextFrame(2).Tap(OnButton).KeyDown(InputKey.A);
        rig.Input.PushSource(finger);
        Run(rig);
        Assert.Equal(new Vector2(10f, 10f), rig.Input.PointerPosition);
        Run(rig, 4);
        Assert.Equal(["down", "up", "click"], rig.Heard);
        Assert.Equal(InputKey.Right | InputKey.A, rig.Input.KeysHeld);

        // Taken away, the base source speaks again.
        rig.Input.RemoveSource(finger);
        Run(rig);
        Assert.False(rig.Input.PointerHeld);
        Assert.Equal(new Vector2(10f, 10f), rig.Input.PointerPosition);
        Assert.Equal(InputKey.Right, rig.Input.KeysHeld);
    }

    [Fact]
    public void While_captured_the_interface_and_readers_see_nothing_and_the_closing_press_never_reaches_them()
    {
        using var rig = new Rig();
        var capture = new InputCapture(rig.Input);
        capture.Begin();
        rig.Script.Hold(OnButton).Back().KeyDown(InputKey.Space).NextFrame().Release().NextFrame();
        Run(rig);
        Assert.True(capture.PointerDown);
        Assert.Equal(1, capture.BackPresses);
        Assert.Equal(InputKey.Space, capture.KeysPressed);
        Assert.False(rig.Input.PointerHeld || rig.Input.PointerDown || rig.Input.BackPressed);
        Assert.Equal(InputKey.None, rig.Input.KeysHeld);
        Run(rig);
        Assert.Empty(rig.Heard);

        // The owner closes on a press and the finger stays down: the game sees neither its
        // release nor a press, then the next press is the game's again.
        rig.Script.Hold(OnButton).Back();
        Run(rig);
        Assert.True(capture.PointerDown);
        capture.End();
        Assert.False(rig.Input.PointerHeld || rig.Input.PointerDown);
        Assert.Equal(0, rig.Input.BackPresses);
        rig.Script.Release();
        Run(rig);
        Assert.Empty(rig.Heard);
        Assert.False(rig.Input.PointerUp);
        rig.Script.Tap(OnButton).Back();
        Run(rig, 3);
        Assert.Equal(["down", "up", "click"], rig.Heard);
        Assert.Equal(1, rig.Input.BackPresses);
    }

    [Fact]
    public void A_capture_that_begins_during_a_press_cancels_it_without_a_click()
    {
        using var rig = new Rig();
        var capture = new InputCapture(rig.Input);
        rig.Script.Hold(OnButton).NextFrame(2).Release();
        Run(rig);
        Assert.Equal(["down"], rig.Heard);
        // Begun by the press's own handler, it must not take that press for one of its own.
        capture.Begin();
        Assert.False(capture.PointerDown);
        Run(rig);
        Assert.Equal(["down", "up"], rig.Heard);
        Assert.False(rig.Ui.World.UI.Events.IsPointerOverElement);
        // The owner holds the rest of that press but never saw it begin.
        Assert.True(capture.PointerHeld && !capture.PointerDown);
        Run(rig);
        Assert.True(capture.PointerUp);
        Assert.False(rig.Input.PointerUp);
        Assert.Equal(["down", "up"], rig.Heard);
    }
}
