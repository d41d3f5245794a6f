namespace StackDuel.Engine;

// One frame, in order.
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

    /// Runs one frame:
    /// 1. input, then focus and pause changes;
    /// 2. the physics steps the accumulator allows: fixed updates, the physics step (which reports
    ///    triggers), then routines waiting for the step;
    /// 3. starts, updates, frame routines, delayed calls, tweens, late updates;
    /// 4. drawing (cameras, canvases, overlays), then end-of-frame routines;
    /// 5. queued destroys and scene switches are committed.
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        current = this;
        Clock.BeginFrame();

        Backend.PollInput(this);
        Dispatcher.RunPending(Log);
        ReportFocusAndPause();
        RunSystems(FrameStage.FrameStart);

        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++) RunFixedStep();
        RunSystems(FrameStage.AfterFixedSteps);

        RunPendingStarts();
        updates.Run(callUpdate, Log);
        Routines.ResumeFrame();
        Calls.RunDue();
        RunDelayedDestroys();
        RunSystems(FrameStage.AfterRoutines);
        lateUpdates.Run(callLateUpdate, Log);
        RunSystems(FrameStage.AfterLateUpdate);

        Backend.Render(this);
        Routines.ResumeEndOfFrame();
        RunSystems(FrameStage.EndOfFrame);

        CommitDestroys();
        Scenes.Commit();
    }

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
