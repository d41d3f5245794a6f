/*
 * Fixed table of character looks plus a name lookup; building it only parses colours, because
 * AvatarSkin makes its materials and icon later, separately for each world that asks for them.
 */
namespace StackDuel.Content.Avatars;

/// Every character skin, registered as "Avatars/<name>" with its icon at "AvatarIcons/<name>".
/// The first one is the starting character.
public static class AvatarCatalog
{
    /// <summary>
    /// Arguments run name, body, accent, face, hair, hat, and the four hex strings have the same
    /// type, so swapping two compiles and merely recolours the character. Position matters too:
    /// index 0, Runner, is the starter, so new skins belong after it.
    /// </summary>
    public static readonly AvatarSkin[] Skins =
    [
        new("Runner", "#2F8BFF", "#FFD23F", "#FFD9B8", "#5A3A26", AvatarHat.Cap),
        new("Ninja", "#3B3F58", "#FF4F5E", "#FFD9B8", "#2A2A38", AvatarHat.Headband),
        new("Robot", "#B8C4D6", "#39D0FF", "#DCE4EE", "#8A97AB", AvatarHat.Antenna),
        new("Cat", "#FF9F43", "#FFFFFF", "#FFE2C2", "#FF9F43", AvatarHat.CatEars),
        new("Bunny", "#FFB3D1", "#FFFFFF", "#FFE6EE", "#FFFFFF", AvatarHat.BunnyEars),
        new("Knight", "#8C9BB0", "#E8433A", "#FFD9B8", "#C7D0DC", AvatarHat.Helmet),
        new("Pirate", "#7A3FB8", "#E8433A", "#F5C9A0", "#2A1E18", AvatarHat.Bandana),
        new("Chef", "#FFFFFF", "#FF6B3D", "#FFD9B8", "#6B4226", AvatarHat.ChefHat),
        new("Astronaut", "#F2F5FA", "#FF8A1F", "#FFD9B8", "#4A3426", AvatarHat.SpaceHelmet),
        new("Cowboy", "#C97A3D", "#3DA5FF", "#F5C9A0", "#6B4226", AvatarHat.CowboyHat),
        new("Princess", "#FF5FA2", "#FFD23F", "#FFE0C8", "#FFC83D", AvatarHat.Crown),
        new("Viking", "#3D9E5A", "#D9A441", "#FFD3B0", "#E0662E", AvatarHat.HornHelmet),
        new("Wizard", "#4B4BD6", "#FFD23F", "#FFD9B8", "#EDEDED", AvatarHat.WizardHat),
        new("Bee", "#FFCE1F", "#2D2A32", "#FFE6A8", "#2D2A32", AvatarHat.BeeAntennae),
        new("Frog", "#4CD964", "#FF6F91", "#B8F5A8", "#4CD964", AvatarHat.FrogEyes),
        new("Panda", "#F7F7F7", "#2D2A32", "#FFFFFF", "#2D2A32", AvatarHat.PandaEars),
        new("Angel", "#E9F6FF", "#FFD23F", "#FFE0C8", "#FFE38A", AvatarHat.Halo),
        new("Devil", "#E8333A", "#2D2A32", "#FFC9B0", "#3A1E22", AvatarHat.DevilHorns),
    ];

    /// <summary>
    /// Scans from the start for an exact, case-sensitive match: "Cat" finds a skin, while "cat"
    /// gives null, which the caller must handle.
    /// </summary>
    public static AvatarSkin? Find(string name) => Array.Find(Skins, s => s.Name == name);
}
