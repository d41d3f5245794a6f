namespace StackDuel.Engine.Scenes;

/// A scene load or unload in progress. It completes at the commit step at the end of a frame.
public sealed class SceneOperation
{
    Action<SceneOperation>? completed;

    internal SceneOperation(string sceneName, SceneOperationKind kind, int dueFrame)
    {
        SceneName = sceneName;
        Kind = kind;
        DueFrame = dueFrame;
    }

    public string SceneName { get; }
    public SceneOperationKind Kind { get; }
    public bool IsDone { get; private set; }

    internal int DueFrame { get; }

    /// Called once when the operation is done (at once if it already is).
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Finish()
    {
        IsDone = true;
        var c = completed;
        completed = null;
        c?.Invoke(this);
    }
}

public enum SceneOperationKind { LoadSingle, LoadAdditive, Unload }
