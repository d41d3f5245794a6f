using StackDuel.Engine.Assets;
using StackDuel.Engine.UI;
using StackDuel.Shell.Startup;

namespace StackDuel.Stage.Cameras;

/// Places a touch effect wherever the screen is touched.
public sealed class TouchEffectManager : SingletonComponent<TouchEffectManager>
{
    public Template? effectTemplate;
    public readonly List<RaycastResult> raycastResults = [];

    public void AllDestroyEffects()
    {
    }
}
