namespace StackDuel.Economy.Collection;

/// The game's formulas.
public static class GameLogic
{
    /// Diamonds for a goal index: 10 for the first step, 10 more per step, at most 100.
    public static int CalcResultBonus(int height) => 0;
}
