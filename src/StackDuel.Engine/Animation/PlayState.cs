/*
 * Tells how a TimelineDirector stands; Stopped is the zero value, so a new director starts there.
 */
namespace StackDuel.Engine.Animation;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}
