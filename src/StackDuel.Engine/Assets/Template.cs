namespace StackDuel.Engine.Assets;

/// A named factory for a node tree. Instantiating builds a fresh copy named "&lt;name&gt;(Clone)";
/// every component of the copy exists before any of them is created.
public sealed class Template
{
    readonly Action<Node> build;

    public Template(string name, Action<Node> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal void BuildInto(Node root) => build(root);
}
