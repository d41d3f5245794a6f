using System.Diagnostics;
using StackDuel.Engine.Backend;

namespace StackDuel.Engine;

// One frame, in order (written out on RunFrame).
public sealed partial class World
{
    static readonly Action<Component> callFixedUpdate = static c => c.CallFixedUpdate();
    static readonly Action<Component> callUpdate = static c => c.CallUpdate();
    static readonly Action<Component> callLateUpdate = static c => c.CallLateUpdate();
    static readonly Action<Component> callOverlay = static c => c.CallDrawOverlay();
    static readonly Action<Component> callPauseTrue = static c => c.CallApplicationPause(true);
    static readonly Action<Component> callPauseFalse = static c => c.CallApplicationPause(false);
    static readonly Action<Component> callFocusTrue = static c => c.CallApplicationFocus(true);
    static readonly Action<Component> callFocusFalse = static c => c.CallApplicationFocus(false);

    bool reportedFocus = true;
    bool reportedPause;
    bool holding;
    long displayWaitTicks;

    /// Runs one frame. This is the one place the order is written down; <see cref="FrameStage"/>
    /// lists the system passes in the same order.
    /// 1. The backend reads the window (size, focus, pause) and collects the device input; the
    ///    input sources fill <see cref="Input"/>; work queued for the main thread runs; focus and
    ///    pause changes are reported; <see cref="FrameStage.FrameStart"/> (pointer events, audio).
    /// 2. The physics steps the accumulator allows, each: starts of components created since the
    ///    last one, fixed updates, the physics step (which reports triggers: enter, stay, exit),
    ///    routines waiting for the step. Then <see cref="FrameStage.AfterFixedSteps"/>
    ///    (interpolated poses), also on frames that ran no step.
    /// 3. Starts, updates, routines waiting for the next frame or for seconds, delayed calls,
    ///    delayed destroys, <see cref="FrameStage.AfterRoutines"/> (tweens, animators), late updates,
    ///    <see cref="FrameStage.AfterLateUpdate"/> (the camera rig).
    /// 4. Drawing: cameras by depth, then canvases, then overlays; then end-of-frame routines and
    ///    <see cref="FrameStage.EndOfFrame"/>.
    /// 5. Queued destroys and scene switches are committed.
    /// <see cref="LastFrameTimings"/> then holds how long the parts took.
    /// While the application is paused (<see cref="AppInfo.IsPaused"/>: minimised, hidden or, on the
    /// desktop, out of focus) a frame is held instead: steps 1 and 5 run and the world is drawn as
    /// it stands, but no time passes, nothing is updated and the sound output holds, as a phone's
    /// game stands still in the background.
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        current = this;
        var start = Stopwatch.GetTimestamp();
        displayWaitTicks = 0;

        Backend.PollInput(this);
        var held = holding = App.IsPaused;
        if (held) Clock.HoldFrame();
        else Clock.BeginFrame();
        Input.Poll(Backend.Input);
        Dispatcher.RunPending(Log);
        ReportFocusAndPause();
        if (audio is not null) audio.HeldByApplication = held;
        if (held)
        {
            RunHeldFrame(start);
            return;
        }
        RunSystems(FrameStage.FrameStart);

        var physicsStart = Stopwatch.GetTimestamp();
        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++) RunFixedStep();
        RunSystems(FrameStage.AfterFixedSteps);
        var physicsEnd = Stopwatch.GetTimestamp();

        RunPendingStarts();
        updates.Run(callUpdate, Log);
        Routines.ResumeFrame();
        Calls.RunDue();
        RunDelayedDestroys();
        RunSystems(FrameStage.AfterRoutines);
        lateUpdates.Run(callLateUpdate, Log);
        RunSystems(FrameStage.AfterLateUpdate);

        var renderStart = Stopwatch.GetTimestamp();
        Backend.Render(this);
        var renderEnd = Stopwatch.GetTimestamp();
        Routines.ResumeEndOfFrame();
        RunSystems(FrameStage.EndOfFrame);

        CommitDestroys();
        Scenes.Commit();

        var end = Stopwatch.GetTimestamp();
        var render = renderEnd - renderStart;
        var wait = Math.Clamp(displayWaitTicks, 0, render);
        var physics = physicsEnd - physicsStart;
        LastFrameTimings = new FrameTimings(end - start, end - start - physics - render, physics, steps, render - wait, wait);
    }

    void RunHeldFrame(long start)
    {
        var renderStart = Stopwatch.GetTimestamp();
        Backend.Render(this);
        var renderEnd = Stopwatch.GetTimestamp();
        // What the pause reports asked for (a dialog closing) lands as on any frame.
        CommitDestroys();
        Scenes.Commit();
        var end = Stopwatch.GetTimestamp();
        var render = renderEnd - renderStart;
        var wait = Math.Clamp(displayWaitTicks, 0, render);
        LastFrameTimings = new FrameTimings(end - start, end - start - render, 0, 0, render - wait, wait);
    }

    /// How long the parts of the last frame took.
    public FrameTimings LastFrameTimings { get; private set; }

    /// Called by a backend from <see cref="IBackend.Render"/> with the part of it spent waiting for
    /// the display (the buffer swap and the frame pacing), in <see cref="Stopwatch"/> ticks; the
    /// rest of the render call counts as drawing.
    public void ReportDisplayWait(long stopwatchTicks) => displayWaitTicks += stopwatchTicks;

    /// Commits pending scene loads and destroys now, whatever frame they were due on (start-up uses
    /// this to open the first scene before the first frame).
    public void CommitPending()
    {
        current = this;
        CommitDestroys();
        Scenes.Commit(all: true);
    }

    void RunFixedStep()
    {
        RunPendingStarts();
        Clock.BeginFixedStep();
        try
        {
            fixedUpdates.Run(callFixedUpdate, Log);
            if (Physics is not null)
            {
                try { Physics.Step(Clock.FixedDeltaTime); }
                catch (Exception e) { Log.Exception(e); }
            }
            Routines.ResumeAfterPhysicsStep();
        }
        finally
        {
            Clock.EndFixedStep();
        }
    }

    /// The immediate-mode pass after the scene is drawn; backends call it from <c>Render</c>.
    public void DrawOverlays() => overlayHooks.Run(callOverlay, Log);

    void ReportFocusAndPause()
    {
        var focused = App.IsFocused;
        if (focused != reportedFocus)
        {
            reportedFocus = focused;
            focusHooks.Run(focused ? callFocusTrue : callFocusFalse, Log);
        }
        var paused = App.IsPaused;
        if (paused != reportedPause)
        {
            reportedPause = paused;
            pauseHooks.Run(paused ? callPauseTrue : callPauseFalse, Log);
        }
    }

    void RunSystems(FrameStage stage)
    {
        var list = systems[(int)stage];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// Frames until quit is asked for, the window closes, or <paramref name="maxFrames"/> have run.
    public int Run(int maxFrames = int.MaxValue)
    {
        var frames = 0;
        while (frames < maxFrames && !App.QuitRequested && !Backend.CloseRequested)
        {
            RunFrame();
            frames++;
        }
        return frames;
    }
}
