using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Shell.Localisation;

/// Shows the picture of the current language on the image of its node, at the picture's own
/// size; with fewer pictures than languages the last one stands in.
public sealed class LangImage : Component
{
    public Sprite[] mSpriteLang = [];

    protected override void OnStart()
    {
        var image = GetComponent<Image>();
        var config = LanguageConfig.Instance;
        if (image is null || config is null || mSpriteLang.Length == 0) return;
        image.sprite = mSpriteLang[Math.Min(mSpriteLang.Length - 1, config.LangIndex)];
        image.SetNativeSize();
    }
}
