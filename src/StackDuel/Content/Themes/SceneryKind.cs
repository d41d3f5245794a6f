namespace StackDuel.Content.Themes;

/// What stands beside the course in a theme.
public enum SceneryKind
{
    Hills,
    City,
    Desert,
    Snow,
    Night,
    Candy,
}
