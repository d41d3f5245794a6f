namespace StackDuel.Engine.Audio;

/// Sound data in memory: interleaved 16-bit samples. Loaded by resource path from the WAVE files
/// under assets ("Sounds/SE/se_stack_0"), or made in code.
public sealed class AudioClip
{
    public static readonly string[] Extensions = [".wav"];

    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate is a positive number of frames per second.");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 to 8 channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a whole number of frames (a multiple of the channel count).", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// The file's name without folder or extension.
    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames => Samples.Length / Channels;

    /// Seconds at pitch 1.
    public float Length => (float)Frames / SampleRate;

    /// Reads a WAVE file; throws <see cref="InvalidDataException"/> when it is not one we read.
    public static AudioClip Load(string path, string name)
    {
        var (samples, rate, channels) = WavFile.Read(File.ReadAllBytes(path));
        return new AudioClip(name, samples, rate, channels);
    }

    public override string ToString() => Name;
}
