/*
 * Pins the price of a skin draw for given categories and owned counts, and the reward for watching
 * a video, by calling GameLogic directly with plain numbers.
 */
using StackDuel.Data;
using StackDuel.Economy.Collection;

namespace StackDuel.Tests.Behaviour.Economy.Collection;

public sealed class GameLogicTests
{
    /// <summary>
    /// Each further cube skin adds 100: 150 with one owned, 350 with three.
    /// </summary>
    [Theory]
    [InlineData(AvatarCategory.Avatar, 1, 400)]
    [InlineData(AvatarCategory.Cube, 1, 150)]
    [InlineData(AvatarCategory.Cube, 3, 350)]
    [InlineData(AvatarCategory.Bomb, 1, 250)]
    [InlineData(AvatarCategory.Avatar, 0, 200)]
    [InlineData(AvatarCategory.None, 5, 0)]
    public void The_draw_price_grows_with_the_skins_owned_on_the_page(AvatarCategory category, int owned, int price) =>
        Assert.Equal(price, GameLogic.CalcGachaCost(owned, category));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    [InlineData(-1, 100)]
    public void The_video_reward_is_always_150(int adCount, int gachaCount) =>
        Assert.Equal(150, GameLogic.GachaAdReward(adCount, gachaCount));
}
