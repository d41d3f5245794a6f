using System.Numerics;
using StackDuel.Engine;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Shell;

public sealed class DialogAndBackKeyTests
{
    [Fact]
    public void Dialogs_show_one_at_a_time_and_the_fastest_request_jumps_the_queue()
    {
        using var gw = new GameWorld();
        var shown = new List<string>();
        DialogManager.ShowDialog(() => shown.Add("a"), DialogCategory.Other);
        // "a" is already showing, so ExistsDialog tells of waiting requests, not of the one on
        // screen.
        Assert.False(DialogManager.ExistsDialog);
        DialogManager.ShowDialog(() => shown.Add("b"), DialogCategory.Other);
        DialogManager.ShowDialog(() => shown.Add("c"), DialogCategory.Other);
        DialogManager.ShowDialogFastest(() => shown.Add("first"), DialogCategory.Other);
        Assert.Equal(["a"], shown);
        Assert.True(DialogManager.ExistsDialog);

        // The first three calls bring up "first", "b" and "c"; the fourth closes "c" and leaves
        // nothing showing.
        for (var i = 0; i < 4; i++) DialogManager.HideDialog();
        Assert.Equal(["a", "first", "b", "c"], shown);
        Assert.False(DialogManager.IsShowing);
    }

    static void PressBack(GameWorld gw)
    {
        // The last argument is the number of back presses. It is set to 0 again after one frame,
        // or later frames would see the key pressed again.
        gw.World.Input.SetFrame(false, Vector2.Zero, 1);
        gw.World.RunFrame();
        gw.World.Input.SetFrame(false, Vector2.Zero, 0);
    }

    [Fact]
    public void The_back_key_runs_the_top_action_or_the_generic_one_unless_disabled()
    {
        using var gw = new GameWorld();
        var back = new Node("shell").AddComponent<BackButtonManager>();
        var log = new List<string>();
        back.SetGenericAction(() => log.Add("generic"));

        // The stack is empty, so this press logs "generic".
        PressBack(gw);
        back.SetAction(pressed => log.Add("dialog:" + pressed));
        back.SetAction(() => throw new InvalidOperationException("dropped"));
        PressBack(gw);       // the throwing action is dropped silently
        // Closing by button still runs the action, but passes false because the key was not
        // pressed, hence "dialog:False".
        back.PopAction();    // a button closes the dialog
        back.PopAction();    // empty: nothing, not even the generic action
        back.SetDisable();
        PressBack(gw);
        back.SetEnable();
        gw.Step();           // no key this frame

        Assert.Equal(["generic", "dialog:False"], log);
        Assert.Equal(0, back.ActionCount);
    }
}

/// <summary>
/// Follows the exit confirmation from key press to closing or quitting, with time stopped while it
/// is open.
/// </summary>
public sealed class ExitConfirmationTests
{
    static void PressBack(GameWorld gw)
    {
        gw.World.Input.SetFrame(false, Vector2.Zero, 1);
        gw.World.RunFrame();
        gw.World.Input.SetFrame(false, Vector2.Zero, 0);
    }

    static GameWorld Booted(List<string> shown)
    {
        var gw = new GameWorld();
        StackDuel.Shell.Startup.GameStartup.Register(gw.World);
        gw.World.Scenes.Register("ApplicationExitConfirmDialog", _ => new Node("dialog").AddComponent<ApplicationExitConfirmDialogManager>());
        // Building this scene only adds to the list, so the list shows whether and how often it
        // was loaded.
        gw.World.Scenes.Register("SettingsDialog", _ => shown.Add("settings"));
        StackDuel.Shell.Startup.InitializeAppSettings.Initialize();
        return gw;
    }

    [Fact]
    public void Escape_right_after_start_opens_the_exit_confirmation_and_a_second_press_closes_it()
    {
        var shown = new List<string>();
        using var gw = Booted(shown);
        gw.Step();
        PressBack(gw);
        gw.Step(2);
        var transition = TransitionManager.Instance!;
        Assert.True(transition.Exists(GameScenes.ApplicationExitConfirmDialog));
        Assert.Equal(0f, gw.World.Clock.TimeScale);

        PressBack(gw);
        // The closing frame itself still has time stopped; the scale returns to 1 on the next
        // frame.
        Assert.Equal(0f, gw.World.Clock.TimeScale);
        gw.Step();
        Assert.Equal(1f, gw.World.Clock.TimeScale);   // one frame after closing
        gw.Step(2);
        Assert.False(transition.Exists(GameScenes.ApplicationExitConfirmDialog));
        Assert.False(DialogManager.IsShowing);
    }

    [Fact]
    public void A_dialog_asked_for_while_the_confirmation_is_open_loads_as_it_closes()
    {
        var shown = new List<string>();
        using var gw = Booted(shown);
        PressBack(gw);
        gw.Step(2);
        // The confirmation holds the dialog queue, so this request waits and its load has not run
        // two frames later.
        DialogManager.ShowDialog(() => TransitionManager.Instance!.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.Default), DialogCategory.Other);
        gw.Step(2);
        Assert.Empty(shown);

        // Hiding the confirmation frees the queue, and the waiting load then runs exactly once.
        gw.World.FindFirst<ApplicationExitConfirmDialogManager>()!.OnHide();
        gw.Step(3);
        Assert.Equal(["settings"], shown);
        Assert.False(TransitionManager.Instance!.Exists(GameScenes.ApplicationExitConfirmDialog));
    }

    [Fact]
    public void Confirming_quits()
    {
        var shown = new List<string>();
        using var gw = Booted(shown);
        PressBack(gw);
        gw.Step(2);
        // The quit request is set within the call; no further frame is needed.
        gw.World.FindFirst<ApplicationExitConfirmDialogManager>()!.OnExit();
        Assert.True(gw.World.App.QuitRequested);
    }
}
