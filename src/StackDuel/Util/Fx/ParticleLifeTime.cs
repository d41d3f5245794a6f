using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Rendering.Particles;

namespace StackDuel.Util.Fx;

/// How long a particle effect shows something, in seconds, for the components that end an effect.
/// The engine's particles have no trail module, so no trail life time is added.
public static class ParticleLifeTime
{
    // Sub-emitters nested deeper than this (or pointing back up their own chain) add nothing.
    const int MaxSubEmitterDepth = 8;

    /// The longest a particle can live from its start: a constant itself; a curve's largest key
    /// (times the curve's multiplier, never below 0); for two curves the larger of both; for two
    /// constants the upper one, or the larger of both when <paramref name="bothConstants"/>.
    public static float MaxStartLifetime(MinMaxCurve lifetime, bool bothConstants = false)
    {
        switch (lifetime.Mode)
        {
            case MinMaxCurveMode.Constant:
                return lifetime.ConstantMin;
            case MinMaxCurveMode.TwoConstants:
                return bothConstants ? Math.Max(lifetime.ConstantMin, lifetime.ConstantMax) : lifetime.ConstantMax;
            case MinMaxCurveMode.Curve:
                return LargestKey(lifetime.CurveMax!, lifetime.Multiplier, 0f);
            default:
                return LargestKey(lifetime.CurveMax!, lifetime.Multiplier, LargestKey(lifetime.CurveMin!, lifetime.Multiplier, 0f));
        }
    }

    /// The system's duration plus its longest start life time, without sub-emitters.
    public static float WithoutSubEmitters(ParticleSystem system) => system.Duration + MaxStartLifetime(system.StartLifetime);

    /// As <see cref="WithoutSubEmitters"/>, then the birth sub-emitter raises the total to its own
    /// life time if longer and the death sub-emitter adds its own.
    public static float Of(ParticleSystem system) => Of(system, 0, system);

    /// The largest of <paramref name="measure"/> over the particle systems of a node and all its descendants.
    public static float LargestInChildren(Node node, Func<ParticleSystem, float> measure)
    {
        var largest = 0f;
        foreach (var system in node.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            largest = Math.Max(largest, measure(system));
        return largest;
    }

    static float Of(ParticleSystem system, int depth, ParticleSystem top)
    {
        var total = WithoutSubEmitters(system);
        if (system.BirthSubEmitter is { } birth && CanFollow(birth, system, depth, top))
            total = Math.Max(total, Of(birth, depth + 1, top));
        if (system.DeathSubEmitter is { } death && CanFollow(death, system, depth, top))
            total += Of(death, depth + 1, top);
        return total;
    }

    static bool CanFollow(ParticleSystem sub, ParticleSystem parent, int depth, ParticleSystem top) =>
        sub != parent && sub != top && depth < MaxSubEmitterDepth;

    static float LargestKey(AnimationCurve curve, float multiplier, float floor)
    {
        var largest = floor;
        foreach (var key in curve.Keys) largest = Math.Max(largest, key.Value * multiplier);
        return largest;
    }
}
