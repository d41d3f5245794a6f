namespace StackDuel.Engine.Animation;

/// Plays a <see cref="Timeline"/>: each update moves its time on and tells the clips it enters,
/// stays in and leaves. Directors update once per frame after the tweens, before the animators.
public sealed class TimelineDirector : Component
{
    public Timeline? timeline;
    public bool playOnEnable = true;
    public DirectorWrapMode wrapMode = DirectorWrapMode.None;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    enum Note { Start, Update, End }

    TimelineClip[] clips = [];
    bool[] inside = [];
    float time;
    internal int systemSlot = -1;

    public PlayState State { get; private set; }

    /// Seconds from the timeline's start. Setting it jumps there; clips are told on the next update.
    public float Time
    {
        get => time;
        set => time = Math.Clamp(value, 0f, Duration);
    }

    public float Duration => timeline?.Duration ?? 0f;

    /// Raised when playing ends, by reaching the end or by <see cref="Stop"/>.
    public event Action<TimelineDirector>? Stopped;

    protected override void OnEnable()
    {
        World.Animation.Register(this);
        if (playOnEnable && timeline is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        World.Animation.Unregister(this);
    }

    /// Plays from the current time (from the start after a stop), or resumes a pause.
    public void Play()
    {
        if (timeline is null) throw new InvalidOperationException($"The director on '{Name}' has no timeline to play; set its timeline first.");
        if (State == PlayState.Stopped) Prepare();
        State = PlayState.Playing;
    }

    public void Play(Timeline asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset != timeline)
        {
            Stop();
            timeline = asset;
        }
        Play();
    }

    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    /// Ends every clip it is inside, goes back to the start and raises <see cref="Stopped"/>.
    public void Stop()
    {
        if (State == PlayState.Stopped) return;
        EndAll();
        State = PlayState.Stopped;
        time = 0f;
        Stopped?.Invoke(this);
    }

    void Prepare()
    {
        var list = new List<TimelineClip>();
        foreach (var track in timeline!.Tracks) list.AddRange(track.Clips);
        clips = [.. list];
        inside = new bool[clips.Length];
    }

    internal void Step()
    {
        if (State != PlayState.Playing) return;
        var clock = World.Clock;
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime;
        var duration = Duration;
        var from = time;
        var to = time + dt;
        if (to < duration || wrapMode == DirectorWrapMode.Hold && duration <= 0f)
        {
            time = to;
            Process(from, to, atEnd: false);
            return;
        }
        switch (wrapMode)
        {
            case DirectorWrapMode.Hold:
                time = duration;
                Process(from, duration, atEnd: true);
                break;
            case DirectorWrapMode.Loop when duration > 0f:
                Process(from, duration, atEnd: false);
                EndAll();
                time = (to - duration) % duration;
                Process(0f, time, atEnd: false);
                break;
            default:
                time = duration;
                Process(from, duration, atEnd: false);
                Stop();
                break;
        }
    }

    // Starts the clips whose start lies in [from, to) or that contain `from` without having been
    // started (after a jump), updates the ones it is inside, and ends the ones it has left.
    void Process(float from, float to, bool atEnd)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            var c = clips[i];
            var nowInside = c.Start <= to && (to < c.End || atEnd && to <= c.End);
            if (!inside[i])
            {
                var crossed = c.Start >= from && c.Start < to;
                var within = c.Start <= from && from < c.End;
                if (!crossed && !within) continue;
                inside[i] = true;
                Notify(c, Note.Start);
            }
            if (nowInside)
            {
                Notify(c, Note.Update, to - c.Start);
            }
            else
            {
                inside[i] = false;
                Notify(c, Note.End);
            }
        }
    }

    void EndAll()
    {
        for (var i = 0; i < clips.Length; i++)
        {
            if (!inside[i]) continue;
            inside[i] = false;
            Notify(clips[i], Note.End);
        }
    }

    void Notify(TimelineClip clip, Note what, float localTime = 0f)
    {
        try
        {
            switch (what)
            {
                case Note.Start: clip.Behaviour.OnClipStart(this, clip); break;
                case Note.Update: clip.Behaviour.OnClipUpdate(this, clip, localTime); break;
                default: clip.Behaviour.OnClipEnd(this, clip); break;
            }
        }
        catch (Exception e)
        {
            World.Log.Exception(e);
        }
    }
}
