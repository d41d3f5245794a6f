using StackDuel.Engine;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Regression.Shell;

public sealed class ExitConfirmDoublePressTests
{
    static GameHost Booted()
    {
        var host = new GameHost();
        host.Step();
        return host;
    }

    static bool Open => TransitionManager.Instance!.Exists(GameScenes.ApplicationExitConfirmDialog);

    static int Controllers(GameHost host) => host.World.FindAll<ApplicationExitConfirmDialogManager>().Count;

    static void Settle(GameHost host)
    {
        host.Step(6);
        Assert.False(Open);
        Assert.Equal(0, Controllers(host));
        Assert.False(DialogManager.IsShowing);
        Assert.False(DialogManager.ExistsDialog);
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }

    // A second press before the confirmation had pushed its back action found the stack empty
    // and queued another confirmation, which opened again as soon as the first was answered "No".
    [Fact]
    public void Two_presses_on_consecutive_frames_open_one_confirmation()
    {
        using var host = Booted();
        host.Pointer.PressBack();
        host.Pointer.PressBack();
        host.Step(3);
        Assert.True(Open);
        Assert.Equal(1, Controllers(host));
        Assert.False(DialogManager.ExistsDialog);

        host.World.FindFirst<ApplicationExitConfirmDialogManager>()!.OnHide();   // "No"
        Settle(host);
    }

    // Closing leaves the dialog up for one more frame; a press in that frame queued a new
    // confirmation behind the closing one.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_the_frame_after_closing_opens_nothing(bool closeWithBack)
    {
        using var host = Booted();
        host.Pointer.PressBack();
        host.Step(3);
        Assert.True(Open);

        if (closeWithBack) host.Pointer.PressBack();
        else host.World.FindFirst<ApplicationExitConfirmDialogManager>()!.OnHide();   // "No", between frames
        host.Pointer.PressBack();
        Settle(host);

        // Once it has gone, the key asks again.
        host.Pointer.PressBack();
        host.Step(3);
        Assert.True(Open);
    }
}
