/*
 * Holds the fixed table of themes and looks one up by its own name or its platform's name,
 * scanning in stage order.
 */
namespace StackDuel.Content.Themes;

/// The six themes in stage order. Night's lanes are dusky blue, lit by neon strips along their
/// edges (see <see cref="ThemeStyle.IsNight"/>).
public static class ThemeCatalog
{
    /// <summary>
    /// After the kind, the colours run: sky top, sky bottom, fog, ground, two floor checks,
    /// scenery, accent. Pass these instances on, not copies: WorldLooks keys floor materials by
    /// reference, so a copy would get its own floor.
    /// </summary>
    public static readonly ThemeStyle[] Themes =
    [
        new("Hills", "Grass", SceneryKind.Hills, "#5FB8FF", "#DDF3FF", "#CFEBFF", "#8ED97A", "#F4FAF0", "#E2F0DA", "#6CC96A", "#F7C86A"),
        new("City", "Street", SceneryKind.City, "#7FA8FF", "#F0E8FF", "#E3DDF7", "#B9B4CC", "#F5F4FA", "#E3E1EE", "#C7BFEA", "#FFD98A"),
        new("Desert", "Sand", SceneryKind.Desert, "#FF9F5A", "#FFEFD2", "#FFE2BA", "#F2C98A", "#FFF7E8", "#F6E6C8", "#7CC47A", "#F0B070"),
        new("Snow", "Ice", SceneryKind.Snow, "#8CCBFF", "#F2FAFF", "#E6F4FF", "#F4F9FF", "#FFFFFF", "#E4F0FA", "#5FAE8C", "#FFFFFF"),
        new("Night", "Neon", SceneryKind.Night, "#25206B", "#7D5BC7", "#6B4FB0", "#3B3478", "#2E3352", "#292D4A", "#4C3F99", "#FFE27A"),
        new("Candy", "Sweets", SceneryKind.Candy, "#FF9CD2", "#FFF0F8", "#FFE0F0", "#FFC9E4", "#FFF8FC", "#FBE6F2", "#9EE6D5", "#FF7DB8"),
    ];

    /// <summary>
    /// The match is exact, including case; an unknown name gives null.
    /// </summary>
    public static ThemeStyle? Find(string name) => Array.Find(Themes, t => t.Name == name);

    public static ThemeStyle? FindPlatform(string platform) => Array.Find(Themes, t => t.Platform == platform);
}
