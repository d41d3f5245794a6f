using StackDuel.Engine;

namespace StackDuel.Shell.Localisation;

/// Puts the text of <see cref="Key"/> and the language's font on the label of its node when it starts.
public sealed class LangText : Component
{
    public string Key = "";

    protected override void OnStart()
    {
        var label = GetComponent<ILocalizableText>();
        var config = LanguageConfig.Instance;
        if (label is null || config is null) return;
        label.Font = config.TMPFont;
        label.Text = config.GetLang(Key);
    }
}
