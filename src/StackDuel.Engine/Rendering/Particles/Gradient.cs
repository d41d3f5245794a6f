/*
 * Sorts a private copy of the keys once, then Evaluate finds the pair around a time and mixes
 * their colours.
 */
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rendering.Particles;

/// Colour over 0..1, straight between keys, held outside them.
public sealed class Gradient
{
    readonly (float Time, Color Color)[] keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public static Gradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        if (t >= keys[^1].Time) return keys[^1].Color;
        // The returns above leave t strictly between the first and last key, so the search ends in
        // range and a single key never gets here.
        var i = 1;
        while (keys[i].Time < t) i++;
        var (t0, c0) = keys[i - 1];
        var (t1, c1) = keys[i];
        return Color.LerpUnclamped(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
    }
}
