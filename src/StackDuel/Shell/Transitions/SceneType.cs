/*
 * Tag kept with each additively loaded scene; TransitionManager's unloading matches by scene, not
 * tag.
 */
namespace StackDuel.Shell.Transitions;

public enum SceneType
{
    Default = 0,
    ManualUnloadOnly = 1,
}
