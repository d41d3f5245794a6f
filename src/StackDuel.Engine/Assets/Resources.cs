namespace StackDuel.Engine.Assets;

/// Loads from the current world's resources.
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);
}
