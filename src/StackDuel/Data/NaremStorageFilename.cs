namespace StackDuel.Data;

/// The storage files; a member's name is its file's name (Main_Data.narem, …).
public enum NaremStorageFilename
{
    Main_Data = 0,
    Settings_Data = 1,
    Wallet_Data = 2,
    Purchaser_Data = 3,
}
