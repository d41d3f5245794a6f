using StackDuel.Shell.Startup;

namespace StackDuel.Data;

/// The two cipher keys, build settings shipped beside the executable (never the player's files),
/// the same for every install. Neither is ever logged. A missing key makes every read and write
/// with it fail, so nothing is written under a key the next start would not have.
public static class CipherKeys
{
    public const string SaveSetting = "SaveCipherKey";
    public const string TableSetting = "TableCipherKey";

    public static string Save => BuildSettings.Current.Get(SaveSetting, "");
    public static string Table => BuildSettings.Current.Get(TableSetting, "");
}
