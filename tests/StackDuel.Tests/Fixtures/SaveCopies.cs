using StackDuel.Data;

namespace StackDuel.Tests.Fixtures;

/// The live save record at a stage, written to both copies (the main file and the backup in the
/// preference store) or to one of them.
internal static class SaveCopies
{
    /// Where the backup copy lives in the preference store.
    public const string BackupKey = "Main_Data?tag=GameData";

    public static void SaveAt(int stage)
    {
        GameDataManager.GameData.stage = stage;
        GameDataManager.SaveGameData();
    }

    public static void MainAt(int stage) => NaremStorageManager.Save(NaremStorageFilename.Main_Data, Const.GameDataTag, FormAt(stage));

    public static void BackupAt(int stage) => NaremStorageManager.SaveBackup(NaremStorageFilename.Main_Data, Const.GameDataTag, FormAt(stage));

    /// The record as the last save left it (its backup copy), read back without disturbing the
    /// live one.
    public static GameData Saved()
    {
        var live = GameDataManager.GetGameDataString();
        Assert.True(GameDataManager.OverWriteGameData(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag)));
        var saved = GameDataManager.GameData;
        Assert.True(GameDataManager.OverWriteGameData(live));
        return saved;
    }

    /// The record's text form with the stage set.
    public static string FormAt(int stage)
    {
        GameDataManager.GameData.stage = stage;
        return GameDataManager.GetGameDataString();
    }
}
