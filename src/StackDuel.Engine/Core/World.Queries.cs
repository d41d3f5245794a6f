using System.Numerics;
using StackDuel.Engine.Assets;

namespace StackDuel.Engine;

// Finding things in the loaded scenes, and copying templates into them.
public sealed partial class World
{
    /// The first component of type T on an active node, searching the persistent scene, then the
    /// loaded scenes in load order, each root by root, depth-first in child order.
    public T? FindFirst<T>() where T : class
    {
        for (var s = 0; s < Scenes.SearchSceneCount; s++)
        {
            var roots = Scenes.SearchScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// Every component of type T on active nodes, in the search order of <see cref="FindFirst{T}"/>.
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        var scratch = new List<T>();
        for (var s = 0; s < Scenes.SearchSceneCount; s++)
        {
            foreach (var root in Scenes.SearchScene(s).RootList)
            {
                root.GetComponentsInChildren(scratch);
                results.AddRange(scratch);
            }
        }
        return results;
    }

    /// The first active node named <paramref name="name"/> in the search order of <see cref="FindFirst{T}"/>.
    public Node? FindNode(string name)
    {
        for (var s = 0; s < Scenes.SearchSceneCount; s++)
            foreach (var root in Scenes.SearchScene(s).RootList)
            {
                var found = FindActive(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    static Node? FindActive(Node n, string name)
    {
        if (!n.ActiveInHierarchy) return null;
        if (n.Name == name) return n;
        foreach (var c in n.ChildList)
        {
            var found = FindActive(c, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// Builds a fresh copy of <paramref name="template"/> named "&lt;name&gt;(Clone)" under
    /// <paramref name="parent"/> (or as a root of the active scene) with a local pose at the origin.
    public Node Instantiate(Template template, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        current = this;
        BeginAttachBatch();
        try
        {
            var root = new Node(template.Name, this, parent);
            template.BuildInto(root);
            root.Name = template.Name + "(Clone)";
            return root;
        }
        finally
        {
            EndAttachBatch();
        }
    }

    /// As <see cref="Instantiate(Template, Node?)"/>, placed at a world position and rotation.
    public Node Instantiate(Template template, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        current = this;
        BeginAttachBatch();
        try
        {
            var root = new Node(template.Name, this, parent);
            template.BuildInto(root);
            root.Name = template.Name + "(Clone)";
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            EndAttachBatch();
        }
    }
}
