namespace StackDuel.Engine.Animation;

/// States, their clips, the parameters and the transitions of an animator. One controller may
/// drive many animators; each keeps its own parameter values and state.
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = [];
    internal readonly List<AnimatorTransition> anyStateTransitions = [];
    internal readonly List<(string Name, AnimatorParameterType Type, float Default)> parameters = [];

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// The state an animator enters first: the first one added unless set.
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state named '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parameters.Add((name, type, defaultValue));
    }

    /// A transition from the state <paramref name="from"/>.
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = FindState(from) ?? throw new ArgumentException($"No state named '{from}'; add it first.", nameof(from));
        var t = new AnimatorTransition(source, Destination(to));
        source.transitions.Add(t);
        return t;
    }

    /// A transition that may be taken from whatever state is playing; checked before the state's own.
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, Destination(to));
        anyStateTransitions.Add(t);
        return t;
    }

    AnimatorState Destination(string to) => FindState(to) ?? throw new ArgumentException($"No state named '{to}'; add it first.", nameof(to));
}
