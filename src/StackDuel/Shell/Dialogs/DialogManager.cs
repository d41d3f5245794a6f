using StackDuel.Engine;

namespace StackDuel.Shell.Dialogs;

/// Lets one dialog be shown at a time: a request made while a dialog is up waits until that dialog
/// reports it has gone. The queue outlives scene changes (one per running game).
public static class DialogManager
{
    public sealed class ShowActionData(Action showAction, DialogCategory category)
    {
        public Action showAction = showAction;
        public DialogCategory category = category;

        public void DoShowAction() => showAction();
    }

    sealed class State
    {
        public bool isShowing;
        public readonly List<ShowActionData> callbackList = [];
    }

    static State S => World.Current.State<State>();

    /// Shows now, or waits at the back of the queue.
    public static void ShowDialog(Action showAction, DialogCategory category)
    {
        var s = S;
        if (s.isShowing)
        {
            s.callbackList.Add(new ShowActionData(showAction, category));
            return;
        }
        s.isShowing = true;
        showAction();
    }

    /// Shows now, or waits at the front of the queue.
    public static void ShowDialogFastest(Action showAction, DialogCategory category)
    {
        var s = S;
        if (s.isShowing)
        {
            s.callbackList.Insert(0, new ShowActionData(showAction, category));
            return;
        }
        s.isShowing = true;
        showAction();
    }

    /// The shown dialog has gone: the next waiting one is shown now, if any.
    public static void HideDialog()
    {
        var s = S;
        if (s.callbackList.Count > 0)
        {
            var next = s.callbackList[0];
            next.DoShowAction();
            s.callbackList.Remove(next);
            return;
        }
        s.isShowing = false;
    }

    /// Whether a request is waiting; the shown dialog does not count.
    public static bool ExistsDialog => S.callbackList.Count > 0;

    /// Whether a request with this show action is waiting (a dialog that must not queue twice asks).
    public static bool IsWaiting(Action showAction)
    {
        foreach (var request in S.callbackList)
            if (request.showAction == showAction) return true;
        return false;
    }

    public static bool IsShowing => S.isShowing;

    public static void ResetAll()
    {
        var s = S;
        s.callbackList.Clear();
        s.isShowing = false;
    }

    public static void RemoveAllCallback() => S.callbackList.Clear();
}
