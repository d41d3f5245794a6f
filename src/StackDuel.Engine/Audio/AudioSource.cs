namespace StackDuel.Engine.Audio;

/// Plays clips on its node: one main voice (<see cref="Play"/>), plus any number of one-shots.
/// Gain is volume × mute × its group's gain × the master volume. Disabling or destroying the
/// source stops its voices.
public sealed class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    bool loop;
    bool mute;
    AudioMixerGroup? group;
    VoiceHandle main;
    bool mainPaused;
    float startTime;
    readonly List<(VoiceHandle Voice, float Scale)> oneShots = [];

    /// Starts the clip when the source is enabled.
    public bool playOnEnable;

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// 0..1.
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            PushGain();
        }
    }

    /// Playing speed: 2 plays an octave up in half the time.
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (IsAttached && Output.IsPlaying(main)) Output.SetPitch(main, value);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (IsAttached && Output.IsPlaying(main)) Output.SetLoop(main, value);
        }
    }

    /// A muted source keeps playing silently.
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushGain();
        }
    }

    /// The mixer group it plays into; the master group when none.
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => group;
        set
        {
            group = value;
            PushGain();
        }
    }

    /// The main voice plays (a paused one does not), or a one-shot does.
    public bool IsPlaying
    {
        get
        {
            if (!IsAttached) return false;
            var output = Output;
            if (output.IsPlaying(main) && !mainPaused) return true;
            for (var i = 0; i < oneShots.Count; i++)
                if (output.IsPlaying(oneShots[i].Voice)) return true;
            return false;
        }
    }

    /// Seconds into the main clip. Set while stopped, it is where the next <see cref="Play"/> starts.
    public float Time
    {
        get => IsAttached && Output.IsPlaying(main) ? Output.GetPosition(main) : startTime;
        set
        {
            var t = MathF.Max(0f, value);
            if (IsAttached && Output.IsPlaying(main)) Output.Seek(main, t);
            else startTime = t;
        }
    }

    IAudioOutput Output => World.Audio.Output;

    internal VoiceHandle MainVoice => main;

    protected override void OnEnable()
    {
        World.Audio.Register(this);
        if (playOnEnable) Play();
    }

    protected override void OnDisable()
    {
        StopVoices();
        World.Audio.Unregister(this);
    }

    /// Plays the clip from the start (or from <see cref="Time"/> set while stopped), replacing
    /// the main voice. Does nothing without a clip or while the source is not active.
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var output = Output;
        output.Stop(main);
        main = output.Play(clip, Gain(1f), pitch, loop, startTime);
        mainPaused = false;
        startTime = 0f;
    }

    /// Plays <paramref name="shot"/> once beside the main voice, at volume × <paramref name="volumeScale"/>.
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(shot);
        if (!IsActiveAndEnabled) return;
        var output = Output;
        for (var i = oneShots.Count - 1; i >= 0; i--)
            if (!output.IsPlaying(oneShots[i].Voice)) oneShots.RemoveAt(i);
        oneShots.Add((output.Play(shot, Gain(volumeScale), pitch, false, 0f), volumeScale));
    }

    /// Stops the main voice and every one-shot.
    public void Stop()
    {
        if (!IsAttached) return;
        StopVoices();
        startTime = 0f;
    }

    /// Holds the main voice where it is.
    public void Pause()
    {
        if (!IsAttached || !Output.IsPlaying(main)) return;
        mainPaused = true;
        Output.SetPaused(main, true);
    }

    public void UnPause()
    {
        if (!IsAttached || !mainPaused) return;
        mainPaused = false;
        Output.SetPaused(main, false);
    }

    internal void StopVoices()
    {
        var output = Output;
        output.Stop(main);
        main = default;
        mainPaused = false;
        for (var i = 0; i < oneShots.Count; i++) output.Stop(oneShots[i].Voice);
        oneShots.Clear();
    }

    internal void PushGain()
    {
        if (!IsAttached || IsDestroyed) return;
        var output = Output;
        if (output.IsPlaying(main)) output.SetGain(main, Gain(1f));
        for (var i = 0; i < oneShots.Count; i++)
            if (output.IsPlaying(oneShots[i].Voice)) output.SetGain(oneShots[i].Voice, Gain(oneShots[i].Scale));
    }

    float Gain(float scale)
    {
        if (mute) return 0f;
        var audio = World.Audio;
        return volume * scale * (group ?? audio.Master).EffectiveGain * audio.Volume;
    }
}
