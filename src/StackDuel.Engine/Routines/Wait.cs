namespace StackDuel.Engine.Routines;

internal enum WaitKind : byte
{
    NextFrame,
    AfterPhysicsStep,
    Seconds,
    EndOfFrame,
    Nested,
    Until,
}

/// What a routine waits for before its next step. A plain struct, so yielding it boxes nothing.
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly object? Payload;

    Wait(WaitKind kind, float duration = 0f, object? payload = null)
    {
        Kind = kind;
        Duration = duration;
        Payload = payload;
    }

    /// Resume once on the next frame, after the frame's updates.
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// Resume right after the next physics step.
    public static Wait AfterPhysicsStep => new(WaitKind.AfterPhysicsStep);

    /// Resume on the first frame on which <paramref name="seconds"/> of scaled game time have passed.
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// Resume after this frame has been drawn.
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// Run <paramref name="routine"/> to its end as part of this routine, then continue at once.
    public static Wait Routine(IEnumerator<Wait> routine) =>
        new(WaitKind.Nested, 0f, routine ?? throw new ArgumentNullException(nameof(routine)));

    /// Resume on the first frame on which <paramref name="condition"/> is true (checked once per frame).
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, 0f, condition ?? throw new ArgumentNullException(nameof(condition)));
}
