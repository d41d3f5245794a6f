/*
 * Checks the order of the passes inside one frame and the timings a world reports for it.
 * Recorder, Hooks, one system per FrameStage and a posted action all write to one shared Log, so
 * the list of lines is the order in which the world called them. The timing test uses Hooks just
 * to have something to run, and reads LastFrameTimings after frames of chosen length.
 */
using StackDuel.Engine.Platform;
using StackDuel.Engine.Routines;

namespace StackDuel.Engine.Tests.Behaviour.Core;

public sealed class FrameOrderTests
{
    sealed class Log
    {
        public readonly List<string> Lines = [];
    }

    sealed class Recorder : IInputSource
    {
        public Log log = null!;

        public void Fill(InputFrame frame) => log.Lines.Add("input");
    }

    sealed class Hooks : Component
    {
        /// <summary>
        /// Set after AddComponent returns, which works because this class overrides no hook that
        /// runs while the component is being added.
        /// </summary>
        public Log log = null!;
        bool routines;

        protected override void OnStart() => log.Lines.Add("start");
        protected override void OnFixedUpdate() => log.Lines.Add("fixed update");

        protected override void OnUpdate()
        {
            log.Lines.Add("update");
            // The routines never end, so they are started once; without this flag each update
            // would add three more and their lines would repeat.
            if (routines) return;
            routines = true;
            StartRoutine(WaitFor(Wait.AfterPhysicsStep, "after step routine"));
            StartRoutine(WaitFor(Wait.NextFrame, "next frame routine"));
            StartRoutine(WaitFor(Wait.EndOfFrame, "end of frame routine"));
        }

        protected override void OnLateUpdate() => log.Lines.Add("late update");
        protected override void OnDrawOverlay() => log.Lines.Add("overlay");

        IEnumerator<Wait> WaitFor(Wait wait, string line)
        {
            // The first pass stops at the yield without logging, so a line appears only when the
            // world resumes the routine at the point it waits for.
            while (true)
            {
                yield return wait;
                log.Lines.Add(line);
            }
        }
    }

    [Fact]
    public void One_frame_runs_its_passes_in_the_documented_order_and_the_stages_in_the_order_listed()
    {
        using var tw = new WorldStepper();
        var log = new Log();
        var world = tw.World;
        // One system for each value of the enum, so a newly added stage is registered here without
        // a change but must also be put into the expected list below.
        foreach (var stage in Enum.GetValues<FrameStage>()) world.AddSystem(stage, () => log.Lines.Add(stage.ToString()));
        world.Input.PushSource(new Recorder { log = log });
        new Node("hooks").AddComponent<Hooks>().log = log;
        // The first frame starts the component and its routines; the second is the one checked,
        // one physics step long.
        tw.Step(1, world.Clock.FixedDeltaTime);
        log.Lines.Clear();
        // Posted between frames, so it has to wait for the next one, where it runs after the input
        // is read and before the first stage.
        world.Dispatcher.Post(() => log.Lines.Add("main-thread work"));
        tw.Step(1, world.Clock.FixedDeltaTime);

        Assert.Equal(
        [
            "input", "main-thread work", "FrameStart",
            "fixed update", "after step routine", "AfterFixedSteps",
            "update", "next frame routine", "AfterRoutines", "late update", "AfterLateUpdate",
            "overlay", "end of frame routine", "EndOfFrame",
        ], log.Lines);
        // Stage lines are found by whether they parse as a FrameStage, which drops the hook and
        // routine lines. What is left must follow the numeric order of the enum.
        var stages = log.Lines.Where(l => Enum.TryParse<FrameStage>(l, out _)).Select(Enum.Parse<FrameStage>).ToArray();
        Assert.Equal(Enum.GetValues<FrameStage>(), stages);
    }

    [Fact]
    public void The_timings_of_a_frame_count_its_physics_steps_and_add_up_to_the_frame()
    {
        using var tw = new WorldStepper();
        var world = tw.World;
        new Node("hooks").AddComponent<Hooks>().log = new Log();
        // Three and a half steps of time run three physics steps and leave half a step over. The
        // next frame adds a quarter, which makes 0.75 of a step, still too little for another one.
        tw.Step(1, world.Clock.FixedDeltaTime * 3.5);
        var t = world.LastFrameTimings;
        Assert.Equal(3, t.PhysicsSteps);
        Assert.True(t.PhysicsMs > 0 && t.UpdateMs > 0 && t.DrawMs >= 0);
        Assert.Equal(0, t.WaitMs);
        Assert.Equal(t.FrameMs, t.UpdateMs + t.PhysicsMs + t.DrawMs + t.WaitMs, 6);
        tw.Step(1, world.Clock.FixedDeltaTime * 0.25);
        Assert.Equal(0, world.LastFrameTimings.PhysicsSteps);
    }
}
