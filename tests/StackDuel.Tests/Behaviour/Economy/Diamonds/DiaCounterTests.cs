/*
 * Drives the diamond counter frame by frame and checks when its number, its events, the flying
 * gems and the vibration pulses change. Each test builds a Counter, which sets up a small world
 * round a DiaManager and notes what happens against its own clock. A test then calls the manager,
 * lets time pass with Run and compares the notes with expected times. The stored balance moves at
 * the call, while the shown number may follow later, so the two are checked apart.
 */
using System.Numerics;
using StackDuel.Testing;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Scenes;
using StackDuel.Services.Desktop;
using StackDuel.Services.Device;

namespace StackDuel.Tests.Behaviour.Economy.Diamonds;

public sealed class DiaCounterTests
{
    // The counter on a reference-layout canvas of a 540×960 frame, a scene camera and the device's
    // vibrator; time runs in 10 ms frames and every weak pulse, label change and event is noted.
    sealed class Counter : IDisposable
    {
        const double Frame = 0.01;
        readonly WorldStepper gw = new();
        string lastText = "";

        /// <summary>
        /// The random source and the screen size are set before the counter is built, so that
        /// nothing built here sees other values. The single step at the end lets the new components
        /// run a first frame; the clock and the last seen text are set after it, so that the
        /// starting label is not noted as a change.
        /// </summary>
        public Counter(params double[] randoms)
        {
            gw.World.App.ScreenWidth = 540;
            gw.World.App.ScreenHeight = 960;
            if (randoms.Length > 0) gw.World.Random = new ScriptedRandom(randoms);
            var camera = new Node("Main Camera");
            camera.Transform.Position = new Vector3(0f, 3f, -6f);
            Camera = camera.AddComponent<Camera>();
            new Node("Vibration").AddComponent<VibrationManager>();
            AndroidClasses.Activity.Vibrator.Pulsed += p => { if (p.Kind == "predefined 2") WeakPulses.Add(Now); };
            Manager = DiaCounterBuilder.Build(SceneUi.Canvas("Canvas", 0), Camera);
            Manager.onUpdateDia.AddListener(v => Updates.Add((Now, v)));
            Manager.onAddDia.AddListener(v => Adds.Add((Now, v)));
            Manager.onSubDia.AddListener(v => Subs.Add((Now, v)));
            gw.Step(1, Frame);
            Now = 0;
            lastText = Text;
        }

        public DiaManager Manager { get; }
        public Camera Camera { get; }
        public World World => gw.World;
        public double Now { get; private set; }
        public string Text => Manager.diaText!.Text;
        public readonly List<double> WeakPulses = [];
        public readonly List<(double At, int Value)> Updates = [], Adds = [], Subs = [];
        public readonly List<(double At, string Text)> Texts = [];

        /// <summary>
        /// The query runs afresh at each use, so the same property shows ten gems in flight and
        /// later none. Call ToArray to keep one moment.
        /// </summary>
        public IEnumerable<RectTransform> Icons => Manager.canvas!.Node.Children.Where(n => n.Name.StartsWith("DiaIcon")).Select(n => n.GetComponent<RectTransform>()!);

        /// <summary>
        /// Events raised inside a step carry the time at which the frame began, but a label change
        /// is noted after the clock has moved on, so both in one frame differ by 0.01. The 1e-9
        /// keeps rounding in the summed frames from adding one: ten times 0.01 may come out just
        /// under 0.1.
        /// </summary>
        public void Run(double seconds)
        {
            for (var end = Now + seconds - 1e-9; Now < end;)
            {
                gw.Step(1, Frame);
                Now += Frame;
                if (Text != lastText) Texts.Add((Now, lastText = Text));
            }
        }

        public static Vector2 ScreenOf(RectTransform rect) => rect.LocalToScreen.Translation;

        public void Dispose() => gw.Dispose();
    }

    const double Slack = 0.025;   // a frame or two of the chained waits

    [Fact]
    public void A_stage_pickup_flies_one_gem_from_the_scene_and_changes_the_number_without_counting()
    {
        using var c = new Counter();
        var world = new Vector3(1.15f, 0.5f, 4f);
        var done = -1.0;
        // A Vector3 start is a point in the scene, which the test's camera turns into a screen
        // point; the Vector2 calls below start on the screen itself.
        c.Manager.AddDiaEffect(world, 1, 1, () => done = c.Now);

        Assert.Equal(1, c.Manager.OwnDia);
        Assert.Equal("0", c.Text);
        Assert.Empty(c.Updates);
        // the gem leaves from where the diamond was seen and flies straight at the counter's icon,
        // slowly first: a quarter of the way at half the flight
        var gem = Assert.Single(c.Icons);
        var seen = c.Camera.WorldToScreenPoint(world);
        var start = new Vector2(seen.X, seen.Y);
        Assert.True(Vector2.Distance(Counter.ScreenOf(gem), start) < 0.5f);
        var target = Counter.ScreenOf(c.Manager.icon!);
        c.Run(0.1);
        // The flight lasts 0.2 s, so 0.1 s is half of it, and 0.5 squared gives the quarter.
        Assert.True(Vector2.Distance(Counter.ScreenOf(gem), Vector2.Lerp(start, target, 0.25f)) < 2f);

        c.Run(0.5);
        Assert.Equal([("1")], c.Texts.Select(t => t.Text));
        Assert.Equal(0.2, c.Texts[0].At, Slack);
        Assert.Equal(0.2, Assert.Single(c.WeakPulses), Slack);
        Assert.Equal((1, 1), (Assert.Single(c.Updates).Value, Assert.Single(c.Adds).Value));
        Assert.Equal(0.2, c.Updates[0].At, Slack);
        // The callback comes about 0.05 s after the landing, not with it.
        Assert.Equal(0.25, done, Slack);
        Assert.Empty(c.Icons);
    }

    [Fact]
    public void A_reward_of_thirty_in_ten_gems_holds_then_flies_in_and_counts_for_a_second_and_a_half()
    {
        using var c = new Counter();
        var done = -1.0;
        c.Manager.AddDiaEffect(new Vector2(270f, 400f), 30, 10, () => done = c.Now);
        Assert.Equal(30, c.Manager.OwnDia);
        Assert.Equal(10, c.Icons.Count());

        // Long enough for the whole course: the first gem lands at 0.9 and the other nine follow
        // 0.05 s apart, the last at 0.9 + 9 × 0.05 = 1.35. The callback comes at 1.4, while the
        // number is still counting until 2.4.
        c.Run(3);
        Assert.Equal(0.9, Assert.Single(c.Updates).At, Slack);
        Assert.Equal((0.9, 30), (Math.Round(c.Adds[0].At, 1), Assert.Single(c.Adds).Value));
        Assert.True(c.Texts[0].At > 0.9, "nothing shows before the first gem lands");
        var end = c.Texts.First(t => t.Text == "30").At;
        Assert.Equal(0.9 + 1.5, end, 0.05);
        // The noted numbers equal their own sorted list, so the count never steps back on its way
        // to 30.
        Assert.Equal(c.Texts.Select(t => int.Parse(t.Text)).Order(), c.Texts.Select(t => int.Parse(t.Text)));
        Assert.Equal(1.4, done, Slack);
        Assert.Equal(10, c.WeakPulses.Count);
        Assert.Equal(0.9, c.WeakPulses[0], Slack);
        Assert.Equal(1.35, c.WeakPulses[^1], Slack);
        Assert.Empty(c.Icons);
    }

    [Fact]
    public void A_single_gem_from_the_interface_neither_spreads_nor_holds()
    {
        using var c = new Counter();
        var done = -1.0;
        var from = new Vector2(200f, 300f);
        c.Manager.AddDiaEffect(from, 5, 1, () => done = c.Now);
        // At 0.15 s the gem has not left its start, unlike one of a larger burst, which would have
        // spread out by then. It lands at 0.4 s, half a second sooner than the first of ten.
        c.Run(0.15);
        Assert.True(Vector2.Distance(Counter.ScreenOf(Assert.Single(c.Icons)), from) < 0.5f);

        c.Run(0.5);
        Assert.Equal(0.4, Assert.Single(c.Updates).At, Slack);
        Assert.Equal(0.4, Assert.Single(c.WeakPulses), Slack);
        Assert.Equal(0.45, done, Slack);
    }

    [Fact]
    public void A_burst_sets_the_gems_round_a_circle_from_a_random_start_each_pulled_back_up_to_half_a_spacing()
    {
        // r = 0.5 once, then for each gem u = 0.5 and a distance halfway between 80 and 100
        using var c = new Counter(0.5);
        var from = new Vector2(270f, 480f);
        c.Manager.AddDiaEffect(from, 40, 4, () => { });
        // By 0.3 s the gems have reached their places on the circle and have not yet set off for
        // the counter.
        c.Run(0.3);
        var scale = c.Manager.canvas!.Node.GetComponentInParent<Canvas>()!.ScaleFactor;
        var gems = c.Icons.Select(Counter.ScreenOf).ToArray();
        for (var i = 0; i < 4; i++)
        {
            // The start of 180° loses 90° per gem and a pull of 90 × 0.5 × 0.5 = 22.5°, so the
            // gems stand at 157.5°, 67.5°, -22.5° and -112.5°. Zero points along +Y, and the
            // radius of 90 is in canvas units, hence the scale.
            var angle = (0.5f * 360f - 90f * i - 90f * 0.5f * 0.5f) * MathF.PI / 180f;
            var expected = from + new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * 90f * scale;
            Assert.True(Vector2.Distance(gems[i], expected) < 0.5f, $"gem {i} at {gems[i]}, expected {expected}");
        }
    }

    [Fact]
    public void A_new_balance_during_a_count_stops_it()
    {
        using var c = new Counter();
        var counted = false;
        c.Manager.AddDia(100, () => counted = true);
        // Stops partway through the count, so that a running count is there to be cut short.
        c.Run(0.2);
        Assert.InRange(int.Parse(c.Text), 1, 99);
        c.Manager.ChangeDia(7);
        Assert.Equal("7", c.Text);
        c.Run(1);
        Assert.Equal("7", c.Text);
        // The callback of a count that was cut off never runs, so a caller can't rely on it for
        // work that must happen. The setting of 7 raises the update event but not the add event.
        Assert.False(counted);
        Assert.Equal([100, 7], c.Updates.Select(u => u.Value));
        Assert.Equal([100], c.Adds.Select(a => a.Value));
    }

    [Theory]
    [InlineData(false, "15")]
    [InlineData(true, "20")]
    public void A_debit_changes_a_hidden_counter_at_once_and_counts_a_shown_one_down(bool shown, string rightAfter)
    {
        using var c = new Counter();
        c.Manager.ChangeDia(20);
        if (!shown) c.Manager.Hide();
        c.Manager.SubDia(5);
        // The balance is 15 in both cases straight after the call; only the shown counter still
        // reads 20 and needs the time below to count down.
        Assert.Equal((15, rightAfter), (c.Manager.OwnDia, c.Text));
        Assert.Equal((0.0, 15), Assert.Single(c.Subs));
        c.Run(0.6);
        c.Manager.Show();
        Assert.Equal("15", c.Text);
    }

    [Fact]
    public void One_diamond_shows_at_once_and_the_balance_may_go_below_zero()
    {
        using var c = new Counter();
        c.Manager.AddDia();
        Assert.Equal(("1", 1, 1), (c.Text, Assert.Single(c.Updates).Value, Assert.Single(c.Adds).Value));
        // 1 - 3 leaves -2: the debit is neither refused nor stopped at zero.
        c.Manager.SubDia(3);
        c.Run(0.6);
        Assert.Equal((-2, "-2"), (c.Manager.OwnDia, c.Text));
    }

    [Fact]
    public void A_long_balance_is_drawn_smaller_and_keeps_clear_of_the_gem()
    {
        using var counter = new Counter();
        counter.Manager.ChangeDia(123456789);
        counter.Run(0.1);
        var recorder = new Engine.Rendering.RecordingRenderer();
        counter.World.Rendering.Render(recorder);
        var drawn = recorder.Texts.Last(t => t.Text == "123456789");
        var gem = counter.World.FindNode("DiaPanel")!.Children.Single(n => n.Name == "Icon").GetComponent<RectTransform>()!.ScreenRect;
        // Compares the left edge of the number as drawn with the right edge of the icon, both in
        // screen pixels.
        Assert.True(drawn.Position.X >= gem.XMax, $"the number starts at {drawn.Position.X}, over the gem that ends at {gem.XMax}");
    }
}
