using StackDuel.Data;

namespace StackDuel.Tests.Behaviour.Economy.Collection;

// Skins earned by clearing stages (the record's stage is the one played next) and by days of play.
public sealed class EarnedSkinsTests
{
    [Theory]
    // condition, value, stage, days, progress text, progress, earned
    [InlineData(AcquisitionCondition.StageClear, 10, 10, 0, "9/10", 0.9f, false)]
    [InlineData(AcquisitionCondition.StageClear, 10, 11, 0, "10/10", 1f, true)]
    [InlineData(AcquisitionCondition.PlayDays, 3, 1, 2, "2/3", 2f / 3f, false)]
    [InlineData(AcquisitionCondition.PlayDays, 3, 1, 3, "3/3", 1f, true)]
    [InlineData(AcquisitionCondition.Gacha, 0, 50, 50, "", -1f, false)]
    [InlineData(AcquisitionCondition.Default, 0, 50, 50, "", -1f, false)]
    public void A_condition_reads_its_progress_from_the_record(AcquisitionCondition condition, int value, int stage, int days, string text, float progress, bool earned)
    {
        var skin = new AvatarData { acquisitionCondition = (int)condition, value = value };
        var record = new GameData { stage = stage, dailyLoginCount = days };
        Assert.Equal(text, skin.GetAcquisitionConditionProgressText(record));
        Assert.Equal(progress, skin.GetAcquisitionConditionProgress(record), 5);
        Assert.Equal(earned, skin.CheckGetAvatar(record));
    }

    [Theory]
    // days counted, last played (days ago), days counted after the start
    [InlineData(0, 0, 1)]
    [InlineData(4, 0, 4)]
    [InlineData(4, 1, 5)]
    [InlineData(4, 9, 5)]
    public void The_first_start_of_a_day_counts_one_day_of_play(int counted, int daysAgo, int after)
    {
        // The settings file may switch the day check off: a world to read it in.
        using var world = new WorldStepper();
        var now = new DateTime(2026, 5, 20, 12, 0, 0, DateTimeKind.Local);
        var record = new GameData { dailyLoginCount = counted, lastPlayTime = now.AddDays(-daysAgo).ToUniversalTime().ToBinary() };
        record.CountLoginDay(now);
        Assert.Equal(after, record.dailyLoginCount);
        // Today is the last day played now, so a second start today counts nothing.
        record.CountLoginDay(now.AddHours(3));
        Assert.Equal(after, record.dailyLoginCount);
    }

    [Fact]
    public void The_record_counts_the_day_when_a_start_reads_it()
    {
        using var first = new WorldStepper(preferencesOnDisk: true);
        GameDataManager.GameData.dailyLoginCount = 2;
        GameDataManager.GameData.lastPlayTime = DateTime.UtcNow.AddDays(-2).ToBinary();
        GameDataManager.SaveGameData();

        using var next = first.Restart();
        Assert.Equal(3, GameDataManager.GameData.dailyLoginCount);
        using var again = next.Restart();
        Assert.Equal(3, GameDataManager.GameData.dailyLoginCount);
    }

    [Fact]
    public void Opening_grants_every_met_condition_releases_it_on_its_button_and_saves()
    {
        // Stage 11: 10 stages cleared; 3 days played.
        using var screen = new CollectionScreen(data =>
        {
            CollectionScreen.Owning(0)(data);
            data.stage = 11;
            data.dailyLoginCount = 3;
            data.lastPlayTime = DateTime.UtcNow.ToBinary();
        });
        int[] earned = [2, 3, 6, 1002, 1006, 2002];
        int[] notYet = [4, 5, 7, 1003, 1007, 2003, 2006];
        var record = screen.Record;
        Assert.All(earned, id => Assert.Contains(id, record.avatarIdList));
        Assert.All(notYet, id => Assert.DoesNotContain(id, record.avatarIdList));
        Assert.All(earned, id => Assert.Contains(id, screen.Saved().avatarIdList));

        // The cube page shows the earned ones locked, then brings them out.
        var stripe = screen.Node(1002);
        Assert.False(stripe.HasIcon);
        screen.Host.StepSeconds(1);
        Assert.True(stripe.HasIcon);
        Assert.True(screen.Node(1006).HasIcon);
        Assert.Contains(screen.Host.Log, l => l.Text.Contains("Vibration"));

        // A locked button tells how it is earned and how far along the record is.
        var candy = screen.Node(1003);
        Assert.True(candy.lockObject!.ActiveSelf);
        Assert.Equal("Clear 15 stages", candy.conditionText!.Text);
        Assert.Equal("10/15", candy.progressText!.Text);
        var ice = screen.Node(1007);
        Assert.Equal("Play 5 days", ice.conditionText!.Text);
        Assert.Equal("3/5", ice.progressText!.Text);
        Assert.Equal(0.6f, ice.progressGauge!.FillAmount, 5);
        Assert.False(screen.Node(1008).progressBar!.ActiveSelf);

        // Another category's earned skins come out when it is first shown.
        screen.Dialog.OnAvatar();
        var ninja = screen.Node(2);
        Assert.False(ninja.HasIcon);
        screen.Host.StepSeconds(1.5);
        Assert.True(ninja.HasIcon && screen.Node(3).HasIcon && screen.Node(6).HasIcon);
    }
}
