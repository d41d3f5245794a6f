using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Shell.Localisation;

/// A font the game names by resource path. No font file is shipped: the drawing side asks
/// fontconfig for <see cref="Family"/> with <see cref="Language"/> (a fontconfig language tag such
/// as "ja" or "zh-cn"), so a system font of the right script stands in when the family is missing.
public sealed record FontAsset(string Name, string Family, string Language)
{
    /// What the drawing side is asked for.
    public TextFont Face => new(Family, Language);
}
