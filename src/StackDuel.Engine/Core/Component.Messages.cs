namespace StackDuel.Engine;

public abstract partial class Component
{
    /// Calls this component's method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.
    public void Invoke(string methodName, float delay) => World.Calls.Schedule(this, methodName, delay);

    /// As <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds until cancelled.
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Calls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => World.Calls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Calls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Calls.IsScheduled(this, methodName);

    /// Calls <paramref name="methodName"/> on every component of this node that has it.
    public void SendMessage(string methodName, string? argument = null) => Node.SendMessage(methodName, argument);
}

public sealed partial class Node
{
    /// Calls <paramref name="methodName"/> (no arguments, or one string) on every component of this
    /// node whose type has it; true when at least one had it.
    public bool SendMessage(string methodName, string? argument = null)
    {
        var any = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            any |= World.Calls.Call(c, methodName, argument);
        }
        return any;
    }
}
