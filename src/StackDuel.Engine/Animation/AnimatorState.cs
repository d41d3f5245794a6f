namespace StackDuel.Engine.Animation;

public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// What the state plays; a state without a clip holds the rest pose.
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
}
