namespace StackDuel.Testing;

/// The random source a test world draws from: a seeded generator, so every run of a test sees the
/// same numbers. <see cref="DefaultSeed"/> is what <see cref="WorldStepper"/> and
/// <see cref="GameHost"/> use unless a test asks for another seed.
public sealed class FixedRandom : Random
{
    /// The seed of every test world that names none.
    public const int DefaultSeed = 1;

    public FixedRandom(int seed = DefaultSeed) : base(seed) => Seed = seed;

    public int Seed { get; }
}
