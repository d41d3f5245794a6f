namespace StackDuel.Shell.Transitions;

/// The game's scenes; each name is the name of the scene it stands for.
public enum GameScenes
{
    TransitionManager = 0,
    Main = 1,
    AvatarDialog = 2,
    GetAvatarDialog = 3,
    UnableWatchVideoDialog = 4,
    SettingsDialog = 5,
    SaveFailedDialog = 6,
    ApplicationExitConfirmDialog = 7,
    DebugOption = 8,
}
