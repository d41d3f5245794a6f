using StackDuel.Engine;
using StackDuel.Shell.Transitions;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Dialogs;

/// The exit confirmation: pauses the game while open, closes on the back key or its cancel button,
/// and quits on confirm.
public sealed class ApplicationExitConfirmDialogManager : DialogManagerParent
{
    // One confirmation at a time. From the request until the frame after it has closed, the back
    // key finds no back action of the dialog on the stack (it is not pushed yet while the scene
    // loads, and already popped while it closes), so a second press would queue a second
    // confirmation behind the first, which then opens again as soon as the first is answered.
    sealed class State
    {
        public bool loading;
        public ApplicationExitConfirmDialogManager? open;
    }

    static State S => World.Current.State<State>();

    static readonly Action showAction = () =>
    {
        S.loading = true;
        TransitionManager.Instance?.LoadSceneAdditive(GameScenes.ApplicationExitConfirmDialog, SceneType.ManualUnloadOnly);
    };

    /// Asks for the confirmation; nothing when one is already waiting in the dialog queue, loading,
    /// open or closing.
    public static void ShowDialog()
    {
        var s = S;
        if (s.loading || s.open is not null || DialogManager.IsWaiting(showAction)) return;
        DialogManager.ShowDialog(showAction, DialogCategory.Other);
    }

    protected override void OnCreate()
    {
        var s = S;
        s.loading = false;
        s.open = this;
        Time.TimeScale = 0f;
        BackButtonManager.Instance?.SetAction(Hide);
    }

    // Taken away before its close had run (a scene switch): the next press may ask again.
    protected override void OnDestroy()
    {
        var s = S;
        if (s.open == this) s.open = null;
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
            var s = S;
            if (s.open == this) s.open = null;
            Time.TimeScale = 1f;
            DialogManager.HideDialog();
            TransitionManager.Instance?.UnloadScene(GameScenes.ApplicationExitConfirmDialog);
        });
}
