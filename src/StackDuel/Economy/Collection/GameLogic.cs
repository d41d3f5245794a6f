namespace StackDuel.Economy.Collection;

/// The game's formulas.
public static class GameLogic
{
    /// Diamonds for a goal index: 10 for the first step, 10 more per step, at most 100; a negative
    /// index gives 0 or less.
    public static int CalcResultBonus(int height) => Math.Min(height + 1, 10) * 10;
}
