/*
 * Runs component methods chosen by name, at once through Call or later from a list that Schedule
 * fills and RunDue works through. Both rely on Find, whose static cache is shared by the whole
 * process, while the pending list belongs to one instance and is timed by its world's ScaledTime.
 * What a called method throws goes to the world's log instead of the caller.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace StackDuel.Engine;

/// Calls a component's method by name, now or later. The method is looked up on the component's own
/// type (public or not, no arguments or one string argument), once per type and name.
internal sealed class MethodCalls
{
    /// <summary>
    /// A failed lookup is stored as null, so a wrong name costs the type walk only once.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> lookup = new();

    readonly record struct Pending(Component Target, string Method, string? Argument, float DueTime, int Frame, float Repeat);

    readonly World world;
    readonly List<Pending> pending = [];
    readonly List<Pending> scratch = [];

    public MethodCalls(World world) => this.world = world;

    public static MethodInfo? Find(Type type, string name) => lookup.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Goes from the most derived type up to, but not into, Component. Asking each type for its
        // own declarations also finds private methods of base types, which a single query on the
        // derived type would leave out.
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string))) return m;
            }
        }
        return null;
    });

    /// Calls the method at once; false when the type has no such method.
    public bool Call(Component target, string method, string? argument)
    {
        var m = Find(target.GetType(), method);
        if (m is null) return false;
        try
        {
            m.Invoke(target, m.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps what the method threw, so the inner exception is logged. The result is
            // still true, because the method was found.
            world.Log.Exception(e.InnerException ?? e);
        }
        return true;
    }

    public void Schedule(Component target, string method, float delay, float repeat = 0f, string? argument = null)
    {
        if (Find(target.GetType(), method) is null)
        {
            world.Log.Error($"Trying to call method {target.GetType().Name}.{method} that couldn't be found.");
            return;
        }
        // A negative delay counts as zero. The stored frame number keeps even a zero delay from
        // running in the frame that asked for it.
        pending.Add(new Pending(target, method, argument, world.Clock.ScaledTime + Math.Max(0f, delay), world.Clock.FrameCount, repeat));
    }

    public void Cancel(Component target, string? method)
    {
        pending.RemoveAll(p => p.Target == target && (method is null || p.Method == method));
    }

    public bool IsScheduled(Component target, string method)
    {
        foreach (var p in pending)
            if (p.Target == target && p.Method == method) return true;
        return false;
    }

    /// Once per frame: calls due by the current scaled time, requested on an earlier frame.
    public void RunDue()
    {
        if (pending.Count == 0) return;
        var now = world.Clock.ScaledTime;
        var frame = world.Clock.FrameCount;
        // The loop reads a copy, so a called method can add to or remove from the pending list
        // without breaking the enumeration.
        scratch.Clear();
        scratch.AddRange(pending);
        pending.Clear();
        foreach (var p in scratch)
        {
            if (p.Target.IsDestroyed) continue;
            if (p.Frame >= frame || now < p.DueTime)
            {
                pending.Add(p);
                continue;
            }
            // Queued before the call so that the method can cancel its own repeat. The next time
            // counts from the due time, not from now: due at 1.0 with a repeat of 0.5 and run at
            // 1.02, it is next due at 1.5.
            if (p.Repeat > 0f) pending.Add(p with { DueTime = p.DueTime + p.Repeat, Frame = frame });
            Call(p.Target, p.Method, p.Argument);
        }
        scratch.Clear();
    }
}
