/*
 * Checks two ways of keeping dialogs in order: the queue of DialogManager, which shows the next
 * request when the current dialog is hidden, and the stack of BackButtonManager, whose top action
 * answers the back key.
 */
using StackDuel.Engine;
using StackDuel.Shell.Dialogs;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class DialogAndBackKeyTests
{
    [Fact]
    public void Dialogs_show_one_at_a_time_and_the_fastest_request_jumps_the_queue()
    {
        using var gw = new WorldStepper();
        var shown = new List<string>();
        DialogManager.ShowDialog(() => shown.Add("a"), DialogCategory.Other);
        // "a" is shown at once and does not wait, so ExistsDialog is still false; it speaks of
        // requests in the queue.
        Assert.False(DialogManager.ExistsDialog);
        DialogManager.ShowDialog(() => shown.Add("b"), DialogCategory.Other);
        DialogManager.ShowDialog(() => shown.Add("c"), DialogCategory.Other);
        // Goes ahead of "b" and "c" but does not push out "a", which is already showing.
        DialogManager.ShowDialogFastest(() => shown.Add("first"), DialogCategory.Other);
        Assert.Equal(["a"], shown);
        Assert.True(DialogManager.ExistsDialog);

        // Three calls bring up the waiting dialogs, and the fourth hides the last.
        for (var i = 0; i < 4; i++) DialogManager.HideDialog();
        Assert.Equal(["a", "first", "b", "c"], shown);
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void The_back_key_runs_the_top_action_or_the_generic_one_unless_disabled()
    {
        using var gw = new WorldStepper();
        var pointer = new PointerDriver(gw);
        var back = new Node("shell").AddComponent<BackButtonManager>();
        var log = new List<string>();
        back.SetGenericAction(() => log.Add("generic"));

        pointer.PressBack();
        // This action lies below the throwing one, so the next key press does not reach it.
        back.SetAction(pressed => log.Add("dialog:" + pressed));
        back.SetAction(() => throw new InvalidOperationException("dropped"));
        pointer.PressBack();    // the throwing action is dropped silently
        // Runs the remaining action with false, which tells it that no key was pressed.
        back.PopAction();       // a button closes the dialog
        back.PopAction();       // empty: nothing, not even the generic action
        back.SetDisable();
        pointer.PressBack();
        back.SetEnable();
        gw.Step();              // no key this frame

        Assert.Equal(["generic", "dialog:False"], log);
        Assert.Equal(0, back.ActionCount);
    }
}
