namespace StackDuel.Engine.Animation;

/// A call a clip makes at a moment of its time: the method <see cref="FunctionName"/> on the
/// components of the animator's node. The method may take nothing, this event, or one of its
/// parameters (a string, a float, an int or an object).
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!(time >= 0f)) throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time is seconds from the clip's start, zero or more.");
        Time = time;
        FunctionName = functionName;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public string StringParameter { get; init; } = "";
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public object? ObjectParameter { get; init; }
}
