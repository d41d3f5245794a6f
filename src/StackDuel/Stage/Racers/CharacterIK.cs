using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Stage.Racers;

/// Bends the avatar's arms so its hands hold the rail's hands while the race lasts.
public sealed class CharacterIK : Component
{
    public Transform? handAnchorL;
    public Transform? handAnchorR;
    public Animator? animator;
}
