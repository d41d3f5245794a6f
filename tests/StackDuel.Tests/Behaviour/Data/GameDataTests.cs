/*
 * Covers the rules a GameData record keeps by itself: its default skins, its owned and new lists,
 * the equipped ids, the reward times and the first-login check. Plain tests start from Fresh and
 * need no world. The login test and the round trip open a WorldStepper, because they go through
 * NaremStorageManager or GameDataManager. Times are held as the binary form of a UTC DateTime,
 * which the tests decode to check.
 */
using StackDuel.Data;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class GameDataTests
{
    /// <summary>
    /// OnDeserialized is called by hand, as it would run after reading, because a bare constructor
    /// leaves the record without its default lists.
    /// </summary>
    static GameData Fresh()
    {
        var data = new GameData();
        data.OnDeserialized();
        return data;
    }

    static AvatarData Skin(int id, AvatarCategory category) => new() { id = id, category = (int)category };

    [Fact]
    public void A_new_record_owns_the_three_default_skins_with_no_new_marks_and_three_empty_reward_times()
    {
        var data = Fresh();

        Assert.Equal([1, 1001, 2001], data.avatarIdList);
        Assert.Empty(data.newAvatarIdList);
        Assert.Equal([0L, 0L, 0L], data.lastAdRewardTimeList);
        Assert.Equal((1, 0, 1, 1001, 2001), (data.stage, data.dia, data.avatarId, data.cubeId, data.bombId));
        Assert.Equal(DateTimeKind.Utc, DateTime.FromBinary(data.beginPlayTime).Kind);
    }

    /// <summary>
    /// The test is on the count alone: with two ids or fewer the three defaults are appended
    /// without looking for duplicates, so 1 and 1001 become 1, 1001, 1, 1001, 2001. Three ids are
    /// left as they are.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 6 }, new[] { 5, 6, 1, 1001, 2001 })]
    [InlineData(new[] { 1, 1001 }, new[] { 1, 1001, 1, 1001, 2001 })]
    [InlineData(new[] { 5, 6, 7 }, new[] { 5, 6, 7 })]
    public void Reading_a_record_with_two_owned_skins_or_fewer_appends_the_defaults(int[] owned, int[] expected)
    {
        var data = Fresh();
        data.avatarIdList = [.. owned];
        // Moves the assigned list into the stored form, from which OnDeserialized builds the list
        // again.
        data.PreSerialize();

        data.OnDeserialized();

        Assert.Equal(expected, data.avatarIdList);
    }

    [Fact]
    public void Adding_and_equipping_skins_keeps_both_lists_right()
    {
        var data = Fresh();
        var cube = Skin(1005, AvatarCategory.Cube);

        data.AddAvatar(cube);
        // A second add of the same id changes neither list, and id 1 below is already owned, so it
        // gets no new mark either.
        data.AddAvatar(cube);
        data.AddAvatar(Skin(1, AvatarCategory.Avatar));
        Assert.Equal([1, 1001, 2001, 1005], data.avatarIdList);
        Assert.Equal([1005], data.newAvatarIdList);

        // Equipping sets only the id of the skin's own category and takes the skin off the new
        // list.
        data.ChangeAvatar(cube);
        Assert.Equal((1, 1005, 2001), (data.avatarId, data.cubeId, data.bombId));
        Assert.Empty(data.newAvatarIdList);

        data.ChangeAvatar(Skin(7, AvatarCategory.None));
        Assert.Equal((1, 1005, 2001), (data.avatarId, data.cubeId, data.bombId));
    }

    [Fact]
    public void A_reward_time_is_stored_at_its_type()
    {
        var data = Fresh();
        data.ShowedAdReward(AdRewardType.Avatar);
        data.AddAdCount();

        // The enum value is the index: Avatar fills slot 2 and leaves slot 1 at zero. A stored
        // zero would decode with an unspecified kind, so the UTC check below shows that a time was
        // written.
        Assert.Equal(0, data.lastAdRewardTimeList[1]);
        Assert.Equal(DateTimeKind.Utc, DateTime.FromBinary(data.lastAdRewardTimeList[2]).Kind);
        Assert.Equal(1, data.adCount);
    }

    // flag: the stored "DebugDailyBonusCheck" (null = absent); days: local days since the last play.
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(null, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 3, true)]
    [InlineData(false, 0, true)]
    public void Today_is_a_first_login_from_the_next_local_calendar_day_or_when_the_debug_flag_is_off(bool? flag, int days, bool expected)
    {
        using var world = new WorldStepper();
        // A row without a flag leaves the tag unsaved, and an absent tag must act like a stored
        // true.
        if (flag is bool f) NaremStorageManager.Save(NaremStorageFilename.Settings_Data, "DebugDailyBonusCheck", f);
        // Just after midnight, with the last play at 00:01: in a zone ahead of UTC that moment has
        // the previous UTC date, so the stored time must go back to local before its day is
        // compared.
        var now = new DateTime(2026, 3, 10, 0, 5, 0, DateTimeKind.Local);
        var data = Fresh();
        data.lastPlayTime = now.AddDays(-days).AddMinutes(-4).ToUniversalTime().ToBinary();

        Assert.Equal(expected, data.IsFirstLoginOn(now));
    }

    [Fact]
    public void Saving_and_reading_back_keeps_the_lists_in_order()
    {
        using var world = new WorldStepper();
        var data = GameDataManager.GameData;
        // Five ids are above the limit of two, so reading back appends no defaults, and their
        // unsorted order shows that nothing sorts them.
        data.avatarIdList = [2001, 7, 1, 1001, 3];
        data.newAvatarIdList = [3, 7];
        data.ShowedAdReward(AdRewardType.GachaDia);
        // Copied, so that the comparison does not lean on a list the old record still owns.
        var times = data.lastAdRewardTimeList.ToList();

        Assert.True(GameDataManager.OverWriteGameData(GameDataManager.GetGameDataString()));

        var read = GameDataManager.GameData;
        // Overwriting puts a new object in place, so a reference taken earlier no longer points to
        // the live record.
        Assert.NotSame(data, read);
        Assert.Equal([2001, 7, 1, 1001, 3], read.avatarIdList);
        Assert.Equal([3, 7], read.newAvatarIdList);
        Assert.Equal(times, read.lastAdRewardTimeList);
    }
}
