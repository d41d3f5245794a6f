/*
 * Central list of resource keys, built by joining a folder prefix to a name so that the code
 * registering a resource and the code loading it can agree on one string.
 */
namespace StackDuel.Content;

/// The resource folders the game's models and icons are registered under.
public static class ContentPaths
{
    /// <summary>
    /// The prefixes end in a slash, so a name is appended directly. Separate folders keep equal
    /// names apart: the skin called Panda exists as both "Avatars/Panda" and "Bombs/Panda".
    /// </summary>
    public const string Avatars = "Avatars/";
    public const string AvatarIcons = "AvatarIcons/";
    public const string Cubes = "Cubes/";
    public const string CubeIcons = "CubeIcons/";
    public const string Bombs = "Bombs/";
    public const string BombIcons = "BombIcons/";
    public const string Backgrounds = "Backgrounds/";
    public const string Platforms = "Platforms/";
    public const string Props = "Props/";
    public const string Effects = "Effects/";

    /// <summary>
    /// Resolved at compile time from the prefix, here to "Props/Diamond", so changing Props moves
    /// these keys together.
    /// </summary>
    public const string Diamond = Props + "Diamond";
    public const string Magnet = Props + "Magnet";
    public const string AddBomb = Props + "AddBomb";
    public const string SwitchDrop = Props + "SwitchDrop";
    public const string DropObstacle = Props + "DropObstacle";
    public const string Rail = Props + "Rail";
    public const string HandL = Props + "HandL";
    public const string HandR = Props + "HandR";

    /// <summary>
    /// Effects have their own folder, so "Effects/Explosion" cannot clash with a prop of that name.
    /// </summary>
    public const string CubePick = Effects + "CubePick";
    public const string DiaPick = Effects + "DiaPick";
    public const string ScorePop = Effects + "ScorePop";
    public const string Explosion = Effects + "Explosion";
    /// The explosion kept at a rail end and set off again and again (see EffectBuilder).
    public const string RailEndExplosion = Effects + "RailEndExplosion";
    public const string Confetti = Effects + "Confetti";
    public const string Touch = Effects + "Touch";
    public const string MagnetField = Effects + "MagnetField";
    public const string WallHit = Effects + "WallHit";

    /// "Props/Wall<width>x<height>", both in cubes from 1 to 6.
    public static string Wall(int width, int height) => $"{Props}Wall{width}x{height}";
}
