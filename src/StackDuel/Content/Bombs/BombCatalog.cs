/*
 * Fixed table of bomb looks plus a name lookup; shell textures, materials and icons are left to
 * BombSkin, which makes them on first use in a world.
 */
namespace StackDuel.Content.Bombs;

/// Every bomb skin, registered as "Bombs/<name>" with its icon at "BombIcons/<name>"; the first is
/// the starting bomb.
public static class BombCatalog
{
    /// <summary>
    /// The style decides what the second colour paints: spikes for Spiky, a leaf for Fruit, bands
    /// in the shell texture for Striped. Plain leaves it unused on the model, as with Classic's
    /// #FFB13B. Keep the starter at index 0.
    /// </summary>
    public static readonly BombSkin[] Skins =
    [
        new("Classic", "#2E2B3A", "#FFB13B", BombStyle.Plain),
        new("Spiky", "#3C3850", "#FF5C5C", BombStyle.Spiky),
        new("Cherry", "#E8333A", "#3DBE5A", BombStyle.Fruit),
        new("Ocean", "#2F8BFF", "#FFFFFF", BombStyle.Striped),
        new("Bubblegum", "#FF7EC2", "#FFFFFF", BombStyle.Dotted),
        new("Golden", "#FFC629", "#FFF3B0", BombStyle.Plain),
        new("Apple", "#7ED957", "#6B4226", BombStyle.Fruit),
        new("Orange", "#FF9A1F", "#3DBE5A", BombStyle.Fruit),
        new("Pumpkin", "#FF8A1F", "#3D8E3A", BombStyle.Pumpkin),
        new("Smiley", "#FFD23F", "#2D2A32", BombStyle.Face),
        new("Panda", "#F7F7F7", "#2D2A32", BombStyle.Ears),
        new("Planet", "#9B6BFF", "#FFD27A", BombStyle.Ringed),
        new("BeachBall", "#FFFFFF", "#FF4F5E", BombStyle.Banded),
        new("Urchin", "#5B3FB8", "#C9B8FF", BombStyle.Spiky),
        new("Minty", "#4DE1C1", "#FFFFFF", BombStyle.Striped),
        new("Ladybug", "#E8333A", "#2D2A32", BombStyle.Dotted),
        new("Blob", "#6EE06E", "#2D2A32", BombStyle.Face),
        new("Snowball", "#F2F8FF", "#7FC8FF", BombStyle.Ears),
    ];

    /// <summary>
    /// Names are compared exactly, including case, so "BeachBall" matches but "Beachball" returns
    /// null.
    /// </summary>
    public static BombSkin? Find(string name) => Array.Find(Skins, s => s.Name == name);
}
