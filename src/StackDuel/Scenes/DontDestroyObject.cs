using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Scenes;

/// The start-up template: the managers that live for the whole run, created once before the first
/// scene. Each manager that belongs here is one line of <see cref="managers"/>.
public static class DontDestroyObject
{
    public const string ResourcePath = "DontDestroyObject";

    static readonly Action<Node>[] managers =
    [
        root => root.AddComponent<Shell.Dialogs.BackButtonManager>(),
        root => root.AddComponent<Data.SpreadsheetDataManager>(),
        root => root.AddComponent<Shell.Sound.SoundManager>(),
        root => root.AddComponent<Shell.Localisation.LanguageManager>(),
        root => root.AddComponent<Shell.Transitions.TransitionManager>(),
        root => root.AddComponent<Shell.Transitions.FadeManager>(),
        root => root.AddComponent<Services.Device.VibrationManager>(),
        root => root.AddComponent<LetterboxBars>(),
    ];

    public static void Register(ResourceRegistry resources) =>
        resources.RegisterTemplate(ResourcePath, root =>
        {
            foreach (var add in managers) add(root);
        });
}
