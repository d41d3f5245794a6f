namespace StackDuel.Util.Containers;

/// File names to pick one of at random.
public sealed class FilenameArray
{
    public string[] filenames = [];

    public string GetRandom() => filenames.RandomChoose();
}
