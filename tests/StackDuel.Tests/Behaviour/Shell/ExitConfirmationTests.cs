/*
 * Follows the back key to the exit confirmation and out again. The key makes TransitionManager
 * load the dialog as a scene, and game time stands still while it is open. DialogManager holds
 * back other dialogs until it closes. Loading and closing take frames, so the tests step the world
 * before they look.
 */
using StackDuel.Engine;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class ExitConfirmationTests
{
    /// <summary>
    /// The caller owns the returned stepper and must dispose it. The list gets "settings" whenever
    /// the settings scene is loaded, which is how the tests see that load.
    /// </summary>
    static WorldStepper Booted(List<string> shown)
    {
        var gw = new WorldStepper();
        StackDuel.Shell.Startup.GameStartup.Register(gw.World);
        // Both dialog scenes are kept small: this one holds just the manager that the tests call,
        // and the next only notes that it was loaded.
        gw.World.Scenes.Register("ApplicationExitConfirmDialog", _ => new Node("dialog").AddComponent<ApplicationExitConfirmDialogManager>());
        gw.World.Scenes.Register("SettingsDialog", _ => shown.Add("settings"));
        StackDuel.Shell.Startup.InitializeAppSettings.Initialize();
        return gw;
    }

    [Fact]
    public void Escape_right_after_start_opens_the_exit_confirmation_and_a_second_press_closes_it()
    {
        var shown = new List<string>();
        using var gw = Booted(shown);
        var pointer = new PointerDriver(gw);
        gw.Step();
        pointer.PressBack();
        gw.Step(2);
        var transition = TransitionManager.Instance!;
        Assert.True(transition.Exists(GameScenes.ApplicationExitConfirmDialog));
        Assert.Equal(0f, gw.World.Clock.TimeScale);

        // The second press asks the dialog to close, but time stays stopped for that frame.
        pointer.PressBack();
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
        var pointer = new PointerDriver(gw);
        pointer.PressBack();
        gw.Step(2);
        DialogManager.ShowDialog(() => TransitionManager.Instance!.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.Default), DialogCategory.Other);
        // Two frames were enough to load the confirmation itself, so an empty list means the
        // request is being held back.
        gw.Step(2);
        Assert.Empty(shown);

        // Closes the dialog through its own handler instead of the key; this must release the
        // waiting request.
        gw.World.FindFirst<ApplicationExitConfirmDialogManager>()!.OnHide();
        gw.Step(3);
        Assert.Equal(["settings"], shown);
        Assert.False(TransitionManager.Instance!.Exists(GameScenes.ApplicationExitConfirmDialog));
    }

    [Fact]
    public void Confirming_the_exit_quits_the_game()
    {
        var shown = new List<string>();
        using var gw = Booted(shown);
        var pointer = new PointerDriver(gw);
        pointer.PressBack();
        gw.Step(2);
        gw.World.FindFirst<ApplicationExitConfirmDialogManager>()!.OnExit();
        // No step is needed: the request to quit is made within the call.
        Assert.True(gw.World.App.QuitRequested);
    }
}
