/*
 * Lists the cube skins as one fixed table and finds a skin by name. GameContent walks the table to
 * register a model and an icon per row, so a new row is registered with no further code. Rows hold
 * only descriptions; CubeSkin makes the material and icon later, in each world that asks.
 */
namespace StackDuel.Content.Cubes;

/// Every cube skin, registered as "Cubes/<name>" with its icon at "CubeIcons/<name>". The first is
/// the starting cube; "EnemyBasic" is what the opponent stacks while the player keeps the first.
public static class CubeCatalog
{
    public const string EnemyDefault = "EnemyBasic";

    /// <summary>
    /// Names must be unique, since each one forms a resource path and Find stops at the first
    /// match. CubePattern.Solid paints from the main colour alone, so the accent in those rows
    /// doesn't show on the face.
    /// </summary>
    public static readonly CubeSkin[] Skins =
    [
        new("Basic", "#FFC93C", "#FF9F1C", CubePattern.Solid, "#FFD23F"),
        new("Stripe", "#3FA7FF", "#FFFFFF", CubePattern.Stripes, "#3FA7FF"),
        new("Candy", "#FF6FB5", "#FFFFFF", CubePattern.Candy, "#FF6FB5"),
        new("TwoTone", "#7B61FF", "#4DE1C1", CubePattern.TwoTone, "#9D8BFF"),
        new("Dots", "#FF7A59", "#FFF1E0", CubePattern.Dots, "#FF8F6E"),
        new("Wood", "#C98B4E", "#8A5A2B", CubePattern.Wood, "#E0A96D"),
        new("Ice", "#A8E6FF", "#FFFFFF", CubePattern.Ice, "#BDF0FF"),
        new("Gold", "#FFC629", "#FFF3B0", CubePattern.Gold, "#FFE066"),
        new("Checker", "#2DCB70", "#FFFFFF", CubePattern.Checker, "#4BE08A"),
        new("Brick", "#E2583E", "#F7D9C4", CubePattern.Brick, "#F07A5F"),
        new("Grass", "#7A5236", "#5FD35F", CubePattern.Grass, "#7EE07E"),
        new("Lava", "#3A2A2E", "#FF6A1F", CubePattern.Lava, "#FF7B2E"),
        new("Watermelon", "#3DBE5A", "#FF5C7A", CubePattern.Watermelon, "#FF6F8A"),
        new("Cookie", "#D9A066", "#5B3A22", CubePattern.Cookie, "#E8B98A"),
        new("Galaxy", "#2B1E5C", "#FF8AF2", CubePattern.Galaxy, "#B18CFF"),
        new("Rainbow", "#FF5E5E", "#5EB8FF", CubePattern.Rainbow, "#FFB85E"),
        new("Marble", "#F2F0F5", "#A8A3B8", CubePattern.Marble, "#E0DDEB"),
        new("Denim", "#3F6FB5", "#F2C14E", CubePattern.Denim, "#6A95D6"),
        new(EnemyDefault, "#FF6B6B", "#C94848", CubePattern.Solid, "#FF5A5A"),
    ];

    /// <summary>
    /// Exact, case-sensitive match; an unknown name gives null.
    /// </summary>
    public static CubeSkin? Find(string name) => Array.Find(Skins, s => s.Name == name);
}
