namespace StackDuel.Data;

public enum AdRewardType
{
    GachaDia = 1,
    Avatar = 2,

    // The number of slots of GameData.lastAdRewardTimeList.
    Count = 3,
}
