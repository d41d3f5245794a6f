namespace StackDuel.Util.Calls;

/// Shared callbacks that do nothing, passed wherever a callback is optional so nobody tests for absence.
public static class ActionExtensions
{
    public static readonly Action EmptyAction = static () => { };
    public static readonly Action<int> EmptyActionInt = static _ => { };
    public static readonly Action<float> EmptyActionFloat = static _ => { };
    public static readonly Action<bool> EmptyActionBool = static _ => { };
}
