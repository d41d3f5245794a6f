using StackDuel.Engine.Mathematics;

namespace StackDuel.Content.Themes;

/// One theme: its scenery ("Backgrounds/<Name>"), its platform ("Platforms/<Platform>"), the sky
/// gradient and fog (the same texts the theme's table row carries) and the colours of its ground,
/// floor and scenery.
public sealed record ThemeStyle(
    string Name,
    string Platform,
    SceneryKind Scenery,
    string SkyTop,
    string SkyBottom,
    string Fog,
    string Ground,
    string FloorA,
    string FloorB,
    string Prop,
    string PropAccent)
{
    public Color SkyTopColor => ModelParts.Hex(SkyTop);
    public Color SkyBottomColor => ModelParts.Hex(SkyBottom);
    public Color FogColor => ModelParts.Hex(Fog);

    /// A night scene: its platform trades the painted borders for glowing ones.
    public bool IsNight => Scenery == SceneryKind.Night;
}
