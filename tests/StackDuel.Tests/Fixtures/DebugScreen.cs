using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Services.Debug;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Fixtures;

/// The game started straight into the debug screen, with a stand-in home scene to go back to.
internal static class DebugScreen
{
    /// <paramref name="before"/> edits the live record before the start-up runs.
    public static GameHost Open(Action<GameData>? before = null)
    {
        var host = new GameHost(nameof(GameScenes.DebugOption), beforeBoot: world =>
        {
            world.Scenes.Register(nameof(GameScenes.Main), _ => new Node("Home"));
            before?.Invoke(GameDataManager.GameData);
        });
        host.Step();
        return host;
    }

    public static DebugOptionManager Manager(GameHost host) => host.World.FindFirst<DebugOptionManager>()!;

    /// Focuses the field, clears it, types the text and Enter.
    public static void Type(InputField field, string text)
    {
        field.ActivateInputField();
        field.Type(new string('\b', field.Text.Length) + text + "\n");
    }

    /// The record as the save left it: the backup copy read back into the live record.
    public static GameData Saved()
    {
        Assert.True(GameDataManager.OverWriteGameData(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag)));
        return GameDataManager.GameData;
    }

    public static bool IsOpen(GameHost host, GameScenes scene) => host.World.Scenes.GetLoaded(scene.ToString()) is not null;
}
