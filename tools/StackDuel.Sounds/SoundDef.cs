namespace StackDuel.Sounds;

/// One sound the game plays: its resource path (under assets, without extension), what it is,
/// how it is made, the peak it is normalised to, and whether it must loop without a seam.
public sealed record SoundDef(string Path, string Description, Func<Signal> Render, float Peak, bool Loop = false);
