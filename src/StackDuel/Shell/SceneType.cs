/*
 * Scene kind given to LoadSceneAdditive; the settings dialog passes Default.
 */
namespace StackDuel.Shell;

public enum SceneType
{
    Default = 0,
    ManualUnloadOnly = 1,
}
