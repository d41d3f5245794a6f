namespace StackDuel.Engine.UI;

/// Cuts its children's drawing and hits to its own rectangle (a scroll view's viewport).
public sealed class RectMask : Component
{
}
