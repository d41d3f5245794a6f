using StackDuel.Engine;

namespace StackDuel.Shell.Localisation;

/// Shows the node of the current interface language (one per language type, in its order) and
/// hides the others when it starts.
public sealed class LangObject : Component
{
    public Node[] mLangObjects = [];

    protected override void OnStart()
    {
        var config = LanguageConfig.Instance;
        if (config is null) return;
        var index = config.LangIndex;
        for (var i = 0; i < mLangObjects.Length; i++) mLangObjects[i].SetActive(i == index);
    }
}
