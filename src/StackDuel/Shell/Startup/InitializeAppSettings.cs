using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Shell.Dialogs;

namespace StackDuel.Shell.Startup;

/// The start-up hook: runs once per start, before the first scene is loaded.
public static class InitializeAppSettings
{
    public static void Initialize()
    {
        var world = World.Current;

        // 1. The managers of the start-up template, kept for the whole run.
        var template = Resources.Load<Template>(Scenes.DontDestroyObject.ResourcePath);
        if (template is not null)
        {
            var copy = world.Instantiate(template);
            copy.KeepAcrossScenes();
        }

        // 2. With no dialog's own back action, the back key asks whether to quit.
        BackButtonManager.Instance?.SetGenericAction(ApplicationExitConfirmDialogManager.ShowDialog);

        // 3. Frame rate, and 4. one finger only.
        world.Clock.TargetFrameRate = 60;
        world.Input.MultiTouchEnabled = false;
    }
}
