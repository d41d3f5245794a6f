using StackDuel.Data;

namespace StackDuel.Economy.Collection;

/// The game's formulas.
public static class GameLogic
{
    /// Diamonds for a goal index: 10 for the first step, 10 more per step, at most 100; a negative
    /// index gives 0 or less.
    public static int CalcResultBonus(int height) => Math.Min(height + 1, 10) * 10;

    /// The price of the next draw on a page where the player owns <paramref name="ownCount"/> skins.
    public static int CalcGachaCost(int ownCount, AvatarCategory category) => category switch
    {
        AvatarCategory.Avatar => 200 * ownCount + 200,
        AvatarCategory.Cube => 100 * ownCount + 50,
        AvatarCategory.Bomb => 150 * ownCount + 100,
        _ => 0,
    };

    /// Diamonds paid for watching a rewarded video in the skin collection: always 150.
    public static int GachaAdReward(int adCount, int gachaCount) => 150;
}
