using StackDuel.Data;

namespace StackDuel.Tests.Fixtures;

/// A temporary asset folder with table sheets written the way the game packages them (enciphered
/// under Data/); it goes when disposed.
internal sealed class SheetFolder : IDisposable
{
    public SheetFolder() => Directory.CreateDirectory(Path.Combine(Root, "Data"));

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "stackduel-assets-" + Guid.NewGuid().ToString("N"));

    public void Sheet(string name, string json) => File.WriteAllText(SheetPath(name), TextCipher.Encrypt(json, CipherKeys.Table));

    public void RawSheet(string name, byte[] bytes) => File.WriteAllBytes(SheetPath(name), bytes);

    public void Dispose() => Directory.Delete(Root, recursive: true);

    string SheetPath(string name) => Path.Combine(Root, "Data", name + ".txt");
}
