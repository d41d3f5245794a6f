using StackDuel.Shell.Startup;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Dialogs;

/// Routes the back key (Escape): the top back action of the open screens and dialogs runs, or with
/// none the generic action (the exit confirmation).
public sealed class BackButtonManager : SingletonComponent<BackButtonManager>
{
    readonly Stack<Action<bool>> backActionStack = new();
    bool isEnable = true;
    Action genericBackAction = ActionExtensions.EmptyAction;

    public int ActionCount => backActionStack.Count;
    public bool IsEnable => isEnable;

    protected override void OnUpdate()
    {
        if (!isEnable || !World.Input.BackPressed) return;
        if (backActionStack.Count == 0)
        {
            genericBackAction();
            return;
        }
        PopAndRun(isPressedBackButton: true);
    }

    public void SetEnable() => isEnable = true;
    public void SetDisable() => isEnable = false;

    public void SetGenericAction(Action action) => genericBackAction = action;

    public void SetAction(Action action) => backActionStack.Push(_ => action());

    public void SetAction(Action<bool> action) => backActionStack.Push(action);

    /// Pops the top back action and runs it as a button would (the flag false); nothing when empty.
    public void PopAction() => PopAndRun(isPressedBackButton: false);

    public void DestroyOneAction()
    {
        if (backActionStack.Count > 0) backActionStack.Pop();
    }

    public void DestroyAllAction() => backActionStack.Clear();

    // A failing back action is dropped (it has already left the stack) with one log line, so the
    // fault that left a screen without its back action can be found. An empty stack runs nothing.
    void PopAndRun(bool isPressedBackButton)
    {
        if (!backActionStack.TryPop(out var action)) return;
        try
        {
            action(isPressedBackButton);
        }
        catch (Exception e)
        {
            Engine.Log.Error($"BackButtonManager: a back action failed and was dropped: {e.GetType().Name}: {e.Message}");
        }
    }
}
