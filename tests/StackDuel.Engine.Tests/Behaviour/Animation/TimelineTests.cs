/*
 * Checks the order and timing of clip callbacks on a timeline director. Build lays out three clips
 * on two tracks and gives each a Recorder writing to one shared log, so a test can compare the
 * order across tracks. The clips run from 0 to 0.55 s, 0.32 to 0.33 s and 0.95 to 1.45 s, and that
 * last end sets the timeline's length.
 */
using StackDuel.Engine.Animation;

namespace StackDuel.Engine.Tests.Behaviour.Animation;

public sealed class TimelineTests
{
    sealed class Recorder(List<string> log, string name) : ITimelineBehaviour
    {
        public void OnClipStart(TimelineDirector director, TimelineClip clip) => log.Add($"start {name} @{director.Time:0.00}");
        public void OnClipEnd(TimelineDirector director, TimelineClip clip) => log.Add($"end {name}");
    }

    static (TimelineDirector Director, List<string> Log) Build(DirectorWrapMode wrap)
    {
        var log = new List<string>();
        var timeline = new Timeline("intro");
        var sounds = timeline.AddTrack("sounds");
        sounds.AddClip(0f, 0.55f, new Recorder(log, "a"));
        // Falls wholly between the steps at 0.3 and 0.4 s, so no step ever lands inside it.
        sounds.AddClip(0.32f, 0.01f, new Recorder(log, "blip"));
        timeline.AddTrack("other").AddClip(0.95f, 0.5f, new Recorder(log, "b"));
        var director = new TimelineDirector { timeline = timeline, wrapMode = wrap };
        new Node("director").AddComponent(director);
        return (director, log);
    }

    [Fact]
    public void Every_clip_is_told_when_it_starts_even_one_shorter_than_a_frame()
    {
        using var w = new WorldStepper();
        var (director, log) = Build(DirectorWrapMode.None);
        var stopped = 0;
        director.Stopped += _ => stopped++;
        // Runs to 1.8 s, past the end at 1.45 s, which also shows that Stopped is not raised again
        // by the later steps.
        w.Step(18, 0.1);
        Assert.Equal(["start a @0.10", "start blip @0.40", "end blip", "end a", "start b @1.00", "end b"], log);
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Stop_ends_the_open_clips_and_looping_starts_them_again()
    {
        using var w = new WorldStepper();
        var (director, log) = Build(DirectorWrapMode.Loop);
        w.Step(16, 0.1);
        Assert.Equal(4, log.Count(l => l.StartsWith("start")));
        // Step 15 reaches 1.5 s and wraps to 0.05 s, keeping the excess over 1.45 s. That starts a
        // second time, the fourth start after a, blip and b.
        Assert.Equal("start a @0.05", log[^1]);

        // At 0.15 s into the second round clip a is still open, so Stop has to end it.
        director.Stop();
        Assert.Equal("end a", log[^1]);
        Assert.Equal(0f, director.Time);
    }
}
