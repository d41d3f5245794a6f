namespace StackDuel.Content.Avatars;

/// What a character wears on its head; the piece that makes it readable from behind.
public enum AvatarHat
{
    Cap,
    Headband,
    Antenna,
    CatEars,
    BunnyEars,
    Helmet,
    Bandana,
    ChefHat,
    SpaceHelmet,
    CowboyHat,
    Crown,
    HornHelmet,
    WizardHat,
    BeeAntennae,
    FrogEyes,
    PandaEars,
    Halo,
    DevilHorns,
}
