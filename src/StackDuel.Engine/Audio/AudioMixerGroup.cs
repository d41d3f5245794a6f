namespace StackDuel.Engine.Audio;

/// A named output that sources send their sound to. Its volume multiplies that of every source in
/// it and in the groups below it; the master group is the root of all groups.
public sealed class AudioMixerGroup
{
    readonly AudioSystem system;
    float volume = 1f;
    bool mute;

    internal AudioMixerGroup(AudioSystem system, string name, AudioMixerGroup? parent)
    {
        this.system = system;
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// Linear gain, 0..1.
    public float Volume
    {
        get => volume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            system.RefreshGains();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            system.RefreshGains();
        }
    }

    /// This group's gain times its parents'.
    public float EffectiveGain
    {
        get
        {
            var g = 1f;
            for (var n = this; n is not null; n = n.Parent) g *= n.mute ? 0f : n.volume;
            return g;
        }
    }

    public override string ToString() => Name;
}
