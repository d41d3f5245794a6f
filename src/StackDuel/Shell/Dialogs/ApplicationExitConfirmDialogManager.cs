using StackDuel.Engine;
using StackDuel.Shell.Transitions;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Dialogs;

/// The exit confirmation: pauses the game while open, closes on the back key or its cancel button,
/// and quits on confirm.
public sealed class ApplicationExitConfirmDialogManager : DialogManagerParent
{
    public static void ShowDialog() =>
        DialogManager.ShowDialog(
            () => TransitionManager.Instance?.LoadSceneAdditive(GameScenes.ApplicationExitConfirmDialog, SceneType.ManualUnloadOnly),
            DialogCategory.Other);

    protected override void OnCreate()
    {
        Time.TimeScale = 0f;
        BackButtonManager.Instance?.SetAction(Hide);
    }

    /// The confirm button.
    public void OnExit() => World.App.Quit();

    /// The cancel button.
    public void OnHide() => BackButtonManager.Instance?.PopAction();

    protected override void Hide()
    {
        base.Hide();
        OnHided();
    }

    public void OnHided() =>
        this.CallWaitForOneFrame(() =>
        {
            Time.TimeScale = 1f;
            DialogManager.HideDialog();
            TransitionManager.Instance?.UnloadScene(GameScenes.ApplicationExitConfirmDialog);
        });
}
