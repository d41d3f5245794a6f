using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;
using StackDuel.Services.Ads;
using StackDuel.Services.Desktop;

namespace StackDuel.Stage.Autoplay;

/// The built-in player's hand on the result screens, an input source stacked over the finger: it
/// clicks the panels' buttons with the pointer and closes the desktop ads with the back key, by a
/// fixed policy. On the win panel: Yes when a rewarded video is ready and the needle is within
/// <see cref="CentreDegrees"/> of the centre (the finger goes down on Yes and lifts there once the
/// needle is in), else No. On the lose panel: Skip on every <see cref="SkipEvery"/>th loss or
/// failure (counted over the stages it plays), else Retry; a skip without a video falls back to a
/// retry. A rewarded video is closed once it has granted its reward, an interstitial once it may
/// be closed.
public sealed class AutoplayResults : Component, IInputSource
{
    public const float CentreDegrees = 15f;
    public const int SkipEvery = 3;
    /// Seconds a panel is looked at before the first press, and after a press that changed nothing.
    public const float ThinkSeconds = 0.6f;

    enum Press { None, Down, Up }

    StageManager? stage;
    DesktopAdNetwork? ads;
    Component? panel;
    float seenAt;
    int losses;
    bool skipThisOne;
    Press press;
    Button? target;
    float closedAt = -1f;

    /// Losses and failures met so far.
    public int Losses => losses;

    protected override void OnEnable() => World.Input.PushSource(this);

    protected override void OnDisable() => World.Input.RemoveSource(this);

    public void Fill(InputFrame frame)
    {
        var now = World.Clock.ScaledTime;
        if (CloseAd(frame, now)) return;
        if (stage is null || stage.IsDestroyed)
        {
            stage = World.FindFirst<StageManager>();
            panel = null;
            press = Press.None;
            if (stage is null) return;
        }
        if (stage.resultWinManager is { IsChoosing: true } win) OnWin(frame, win, now);
        else if (stage.resultLoseManager is { IsChoosing: true } lose) OnLose(frame, lose, now);
        else press = Press.None;
    }

    void OnWin(InputFrame frame, Results.ResultWinManager win, float now)
    {
        if (Seen(win, now)) return;
        switch (press)
        {
            case Press.None:
                if (now - seenAt < ThinkSeconds) return;
                target = OVAdClient.Instance.IsReadyVideo() ? win.resultRewardYesButton : win.resultRewardNoButton;
                Write(frame, Press.Down);
                break;
            case Press.Down:
                // The click lands on the lift; the needle it reads is the one drawn now. A needle
                // left standing (a video closed early by a hand on the mouse) never comes back to
                // the centre: take the zone it stands in.
                if (target == win.resultRewardYesButton && !win.isStop && MathF.Abs(win.roulettePivot.LocalAngle) > CentreDegrees) Write(frame, Press.Down);
                else Write(frame, Press.Up);
                break;
            default:
                // Still choosing: the video could not be played (or was closed early); look again.
                press = Press.None;
                seenAt = now;
                break;
        }
    }

    void OnLose(InputFrame frame, Results.ResultLoseManager lose, float now)
    {
        if (Seen(lose, now))
        {
            losses++;
            skipThisOne = losses % SkipEvery == 0;
            return;
        }
        switch (press)
        {
            case Press.None:
                if (now - seenAt < ThinkSeconds) return;
                target = skipThisOne ? lose.resultRewardYesButton : lose.resultRewardNoButton;
                Write(frame, Press.Down);
                break;
            case Press.Down:
                Write(frame, Press.Up);
                break;
            default:
                // The skip found no video: retry instead.
                skipThisOne = false;
                press = Press.None;
                seenAt = now;
                break;
        }
    }

    // True the first time a panel is met.
    bool Seen(Component shown, float now)
    {
        if (panel == shown) return false;
        panel = shown;
        seenAt = now;
        press = Press.None;
        return true;
    }

    void Write(InputFrame frame, Press next)
    {
        press = next;
        frame.PointerHeld = next == Press.Down;
        frame.PointerPosition = target?.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
        frame.PointerInsideFrame = true;
    }

    // An ad on screen has the input; the back key is its close button once there is one. A
    // rewarded video is let run until it has granted its reward. True while an ad shows.
    bool CloseAd(InputFrame frame, float now)
    {
        if (ads is null || ads.IsDestroyed) ads = World.FindFirst<DesktopAdNetwork>();
        if (ads?.Showing is null) return false;
        if (ads.Countdown <= 0f && now - closedAt > ThinkSeconds)
        {
            frame.BackPresses++;
            closedAt = now;
        }
        return true;
    }
}
