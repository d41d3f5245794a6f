namespace StackDuel.Engine.Audio;

/// A world's sound: the output voices go to (a <see cref="NullAudioOutput"/> until the app sets a
/// device output), the mixer groups, the master volume and the global pause. Its pass at the start
/// of each frame moves the voices on by the frame's real time.
public sealed class AudioSystem
{
    readonly World world;
    readonly List<AudioMixerGroup> groups = [];
    readonly List<AudioSource> sources = [];
    IAudioOutput output = new NullAudioOutput();
    bool paused;
    bool heldByApplication;
    float volume = 1f;

    internal AudioSystem(World world)
    {
        this.world = world;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// Replacing the output stops every voice of the old one (sources then report not playing);
    /// the old output is not disposed here.
    public IAudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == output) return;
            for (var i = 0; i < sources.Count; i++) sources[i].StopVoices();
            output = value;
            output.SetGlobalPause(paused || heldByApplication);
        }
    }

    /// Everything holds where it is while set (sources keep reporting that they play); sounds
    /// started meanwhile wait too. Used around full-screen ads.
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            output.SetGlobalPause(value || heldByApplication);
        }
    }

    /// Set by the world while the application is paused: the output holds as with <see cref="Paused"/>,
    /// which keeps its own value for when the application returns.
    public bool HeldByApplication
    {
        get => heldByApplication;
        internal set
        {
            if (heldByApplication == value) return;
            heldByApplication = value;
            output.SetGlobalPause(paused || value);
        }
    }

    /// Master gain over every group, 0..1.
    public float Volume
    {
        get => volume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            RefreshGains();
        }
    }

    /// The group named <paramref name="name"/>, made under <paramref name="parent"/> (the master
    /// group when absent) the first time it is asked for.
    public AudioMixerGroup Group(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var g in groups)
            if (g.Name == name) return g;
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
            if (g.Name == name) return g;
        return null;
    }

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    internal void RefreshGains()
    {
        for (var i = 0; i < sources.Count; i++) sources[i].PushGain();
    }

    internal void Update()
    {
        output.Update(world.Clock.UnscaledDeltaTime);
    }
}
