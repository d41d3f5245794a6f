namespace StackDuel.Shell.Sound;

/// One scheduled effect of a <see cref="PlaySE"/>: first play after <see cref="Delay"/>, then
/// repeats every <see cref="Interval"/> for <see cref="Time"/> seconds (once when 0 or less).
public sealed class SEInfo
{
    public const string Folder = "Sounds/SE/";

    public float delay;
    public float time;
    public float interval;
    public string filename = "";
    public int maxCount;

    public float Delay => delay;
    public float Time => time;
    public float Interval => interval;
    public int MaxCount => maxCount;
    public string Filename => Folder + filename;
}
