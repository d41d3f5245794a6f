namespace StackDuel.Engine.Scenes;

/// A loaded scene: its name and its root nodes in order.
public sealed class Scene
{
    readonly List<Node> roots = [];

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsLoaded { get; internal set; }

    /// The scene that holds nodes marked to survive scene changes.
    public bool IsPersistent { get; }

    public IReadOnlyList<Node> RootNodes => roots;

    internal List<Node> RootList => roots;

    internal void AddRoot(Node node)
    {
        roots.Add(node);
        node.SetSceneOfRoot(this);
    }

    internal void RemoveRoot(Node node)
    {
        roots.Remove(node);
        node.SetSceneOfRoot(null);
    }

    internal int IndexOfRoot(Node node) => roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        roots.Remove(node);
        roots.Insert(Math.Clamp(index, 0, roots.Count), node);
    }

    public override string ToString() => Name;
}
