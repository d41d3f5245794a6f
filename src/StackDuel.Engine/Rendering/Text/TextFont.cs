namespace StackDuel.Engine.Rendering.Text;

/// Which face a text is drawn with: a font family and the fontconfig language tag of its script
/// ("ja", "zh-cn", "zh-tw", "en"). The backend finds the face on the system and falls back, per
/// character, to another face that has a glyph the chosen one lacks. Both empty (the default
/// value) means the face of the running language.
public readonly record struct TextFont(string Family, string Language)
{
    public bool IsDefault => string.IsNullOrEmpty(Family) && string.IsNullOrEmpty(Language);

    public override string ToString() => IsDefault ? "(default)" : $"{Family}:lang={Language}";
}
