namespace StackDuel.Testing;

/// A generator whose uniform draws are given in advance and repeat in order; integer draws are the
/// uniform draw scaled into their range, so a test can aim at one row of a weighted choice.
public sealed class ScriptedRandom(params double[] values) : Random
{
    int next;

    /// How many draws have been taken.
    public int Draws => next;

    public override double NextDouble() => values[next++ % values.Length];

    public override int Next(int maxValue) => (int)(NextDouble() * maxValue);

    public override int Next(int minValue, int maxValue) => minValue + (int)(NextDouble() * (maxValue - minValue));
}
