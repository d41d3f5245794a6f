/*
 * Checks which local reminders get planned when the app loses focus, and which message pool each
 * one draws from. Every test builds a WorldStepper first, because the manager is a component on a
 * node in that world, then reads the plan back from manager.Planned. One test sets the clock and
 * drives focus through frames; the other calls the planning method directly.
 */
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Services.Notifications;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class NotificationTests
{
    /// <summary>
    /// The first reminder keeps tomorrow's same clock time when that falls in the day: 06:00:00 and
    /// 22:59:00 are kept, while 05:59:59 and 23:30:00 move to 19:21.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01 23:30:00", "2026-03-02 19:21:00")]
    [InlineData("2026-03-01 14:05:30", "2026-03-02 14:05:30")]
    [InlineData("2026-03-01 22:59:00", "2026-03-02 22:59:00")]
    [InlineData("2026-03-01 05:59:59", "2026-03-02 19:21:00")]
    [InlineData("2026-03-01 06:00:00", "2026-03-02 06:00:00")]
    public void Losing_focus_plans_a_week_of_reminders(string now, string first)
    {
        using var gw = new WorldStepper();
        var manager = new Node("notifications").AddComponent<LocalNotificationManager>();
        manager.Now = () => DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        gw.World.App.IsFocused = false;
        gw.Step();

        // Plan order is not date order: tomorrow, then days 2, 4 and 6 at 19:21, then days 3, 5
        // and 7 at 20:21. The message test relies on these positions.
        Assert.Equal(
            [first, "2026-03-03 19:21:00", "2026-03-05 19:21:00", "2026-03-07 19:21:00", "2026-03-04 20:21:00", "2026-03-06 20:21:00", "2026-03-08 20:21:00"],
            manager.Planned.Select(p => p.FireTime));

        gw.World.App.IsFocused = true;
        gw.Step();
        Assert.Equal(7, manager.Planned.Count);
    }

    [Theory]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Japanese, false)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    [InlineData(SystemLanguage.Chinese, true)]
    public void Messages_come_from_the_pools_by_device_language(SystemLanguage language, bool chinese)
    {
        using var gw = new WorldStepper();
        gw.World.App.SystemLanguage = language;
        var manager = new Node("notifications").AddComponent<LocalNotificationManager>();
        var morrow = manager.morrowMsgCN.Split("|||");
        var even = manager.day357MsgCN.Split("|||");
        var odd = manager.day468MsgCN.Split("|||");

        // Ten rounds, so that a message drawn from a wrong pool is likely to show up.
        for (var run = 0; run < 10; run++)
        {
            manager.LocalAddCommonLocalNotifications();
            var m = manager.Planned.Select(p => p.Message).ToList();
            Assert.Contains(m[0], morrow);
            Assert.All(m.Skip(1).Take(3), x => Assert.Contains(x, chinese ? even : morrow));
            Assert.All(m.Skip(4), x => Assert.Contains(x, chinese ? odd : morrow));
        }
        Assert.Equal(" 只要合成好，草地变别墅 ", morrow[1]);
        Assert.EndsWith(" ", odd[^1]);
    }
}
