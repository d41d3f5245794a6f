using System.Globalization;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Notifications;

/// Plans the week of reminder notifications each time the application loses focus. Registering
/// them with the operating system is the iOS plug-in's work; on the desktop the plan is kept in
/// <see cref="Planned"/> and written to the log.
public sealed class LocalNotificationManager : Singleton<LocalNotificationManager>
{
    public string morrowMsgCN = "我们的口号就是谋发展！||| 只要合成好，草地变别墅 ||| 今日奖励已经准备好了，上线领取吧！";
    public string day357MsgCN = "最新玩法已升级，更多挑战等着你！ ||| 超高挑战为你而来，赶紧试试吧！ ||| 最新的地图解锁了，等你来合成！";
    public string day468MsgCN = "不会吧，不会吧，不会有人不想合成这一关吧？ ||| 叮叮~在嘛~今天的进化可以安排嘛？ ||| 所有关卡已经随时就绪，等你来开启！ ";

    public readonly record struct Notification(string Message, string FireTime);

    /// The last plan, in the order the notifications were added.
    public List<Notification> Planned { get; } = [];

    /// Where "now" comes from; tests set a fixed time.
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) LocalAddCommonLocalNotifications();
    }

    public void LocalAddCommonLocalNotifications()
    {
        Planned.Clear();
        var now = Now();
        DateTime Base(int hour) => now.Date.AddHours(hour).AddMinutes(21);

        var first = now.Hour < 6 || now.Hour > 22 ? Base(19).AddDays(1) : now.AddDays(1);
        AddLocalNotification(getRandomString(0), first);
        foreach (var k in new[] { 2, 4, 6 }) AddLocalNotification(getRandomString(1), Base(19).AddDays(k));
        foreach (var k in new[] { 3, 5, 7 }) AddLocalNotification(getRandomString(2), Base(20).AddDays(k));
    }

    string getRandomString(int _indexFlg)
    {
        var pool = _indexFlg switch
        {
            0 => morrowMsgCN,
            1 => isChinese() ? day357MsgCN : morrowMsgCN,
            2 => isChinese() ? day468MsgCN : morrowMsgCN,
            _ => null,
        };
        if (pool is null) return "";
        var pieces = pool.Split("|||");
        return pieces[EngineRandom.Source.Next(pieces.Length)];
    }

    bool isChinese() => World.App.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    void AddLocalNotification(string _pushInfo, DateTime _time)
    {
        var fireTime = _time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Planned.Add(new Notification(_pushInfo, fireTime));
        Log.Info($"Reminder planned for {fireTime}: {_pushInfo}");
    }

    public void Init() { }
    public void RegisterLocalNotification() { }
    public void ClearAllLocalNotifications() { }
}
