/*
 * Turns a step of state time into method calls on the components of an animator's node. Fire maps
 * the step onto ranges of clip time, one per play when the clip loops. FireRange picks the events
 * inside a range, and Dispatch finds a method for each by reflection and invokes it. Ranges
 * include their start and leave out their end, so steps that join end to start do not repeat an
 * event on the boundary.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace StackDuel.Engine.Animation;

/// Fires a clip's events and calls their methods by name on the animator node's components.
internal static class AnimationEvents
{
    // A looping clip fires at most this many plays' worth of events in one frame.
    const int MaxCyclesPerStep = 4;

    /// <summary>
    /// Keyed by the component's concrete type. Misses are stored too, as null, so a component
    /// without the method is searched once and not at every event.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> lookup = new();

    /// The events whose times lie in [from, to) of state time, unwrapped over loops; for a clip that
    /// does not loop, an event exactly at its end fires when the end is reached.
    public static void Fire(Animator animator, AnimationClip clip, float from, float to)
    {
        var length = clip.Length;
        if (!clip.Loop)
        {
            var b = MathF.Min(to, length);
            // Once from has reached the length the range is empty, and the a < b test in FireRange
            // keeps the end event from firing again on later frames.
            FireRange(animator, clip, from, b, includeEnd: to >= length);
            return;
        }
        // With a length of 2, a step from 3.5 to 4.5 starts in cycle 1 and gives the clip ranges
        // [1.5, 2) and [0, 0.5).
        var cycle = MathF.Floor(from / length);
        for (var n = 0; n < MaxCyclesPerStep; n++, cycle++)
        {
            var start = cycle * length;
            if (start >= to) break;
            FireRange(animator, clip, MathF.Max(from - start, 0f), MathF.Min(to - start, length), includeEnd: false);
        }
    }

    static void FireRange(Animator animator, AnimationClip clip, float a, float b, bool includeEnd)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < a) continue;
            if (e.Time < b || (includeEnd && e.Time == b && a < b)) Dispatch(animator, e);
        }
    }

    static void Dispatch(Animator animator, AnimationEvent e)
    {
        var components = animator.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var m = Find(c.GetType(), e.FunctionName);
            if (m is null) continue;
            var ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : [Argument(ps[0].ParameterType, e)];
            try
            {
                m.Invoke(c, args);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw, so the inner exception is logged. The
                // loop then goes on to the remaining components.
                animator.World.Log.Exception(ex.InnerException ?? ex);
            }
        }
    }

    static object? Argument(Type type, AnimationEvent e)
    {
        if (type == typeof(AnimationEvent)) return e;
        if (type == typeof(string)) return e.StringParameter;
        if (type == typeof(float)) return e.FloatParameter;
        if (type == typeof(int)) return e.IntParameter;
        return e.ObjectParameter;
    }

    static MethodInfo? Find(Type type, string name) => lookup.GetOrAdd((type, name), static key =>
    {
        // DeclaredOnly with the walk up the base types also reaches private methods of base
        // classes, which a plain GetMethods on the derived type leaves out. The most derived match
        // wins, and Component's own methods are out of reach.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != key.Item2) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return m;
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                if (p == typeof(AnimationEvent) || p == typeof(string) || p == typeof(float) || p == typeof(int) || p == typeof(object)) return m;
            }
        }
        return null;
    });
}
