/*
 * Holds content given as text or as bytes, and converts to the other form through UTF-8 on first
 * request, then keeps the result.
 */
namespace StackDuel.Engine.Assets;

/// A text file among the packaged resources.
public sealed class TextAsset
{
    byte[]? bytes;
    string? text;

    public TextAsset(string name, string text)
    {
        Name = name;
        this.text = text;
    }

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        this.bytes = bytes;
    }

    public string Name { get; }
    /// <summary>
    /// A byte order mark in the bytes stays as the first character.
    /// </summary>
    public string Text => text ??= System.Text.Encoding.UTF8.GetString(bytes!);
    public byte[] Bytes => bytes ??= System.Text.Encoding.UTF8.GetBytes(text!);
}
