namespace StackDuel.Shell.Localisation;

/// A text label that <see cref="LangText"/> can fill: any label component of the interface
/// implements it.
public interface ILocalizableText
{
    string Text { get; set; }
    FontAsset? Font { get; set; }
}
