using StackDuel.Engine.Scenes;

namespace StackDuel.Engine;

/// A scene node: a name, a layer, an active flag, a place in the tree, a transform and components.
/// A new node without a parent becomes a root of the scene being built, else of the active scene.
public sealed partial class Node : EngineObject
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    Node? parent;
    Scene? scene;
    bool activeSelf = true;
    bool activeInHierarchy;
    int layer;
    internal bool destroyQueued;

    public Node(string name) : this(name, World.Current, null) { }

    public Node(string name, Node? parent) : this(name, parent?.World ?? World.Current, parent) { }

    internal Node(string name, World world, Node? parent)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        World = world;
        Transform = new Transform(this);
        if (parent is not null)
        {
            if (parent.World != world)
                throw new InvalidOperationException("A node's parent must belong to the same world.");
            this.parent = parent;
            parent.children.Add(this);
            layer = 0;
            activeInHierarchy = parent.activeInHierarchy;
        }
        else
        {
            var target = world.Scenes.SceneForNewNodes;
            scene = target;
            target.AddRoot(this);
            activeInHierarchy = target.IsLoaded;
        }
        world.NodeCount++;
    }

    public string Name { get; set; }
    public World World { get; }
    public Transform Transform { get; }
    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;
    public int ChildCount => children.Count;
    public Node GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    /// The scene this node's root belongs to.
    public Scene Scene
    {
        get
        {
            var n = this;
            while (n.parent is not null) n = n.parent;
            return n.scene!;
        }
    }

    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is an index from 0 to 31; look names up with the world's layer table.");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public int SiblingIndex => parent is null ? scene!.IndexOfRoot(this) : parent.children.IndexOf(this);

    public override string ToString() => Name;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// Attaches a component made elsewhere (scene builders fill fields before attaching).
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to the destroyed node '{Name}'.");
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} is already attached to a node; create a new component.");
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// Fills <paramref name="results"/> (cleared first) with this node's components of type T.
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// This node first, then its descendants depth-first in child order.
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in children) child.CollectInChildren(results, includeInactive);
    }

    /// This node first, then its ancestors, nearest first.
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.parent)
        {
            var found = n.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- activation ----

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        var parentActive = parent?.activeInHierarchy ?? (scene?.IsLoaded ?? false);
        World.SetHierarchyActive(this, value && parentActive);
    }

    internal bool ActiveFlagInHierarchy => activeInHierarchy;

    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchy = value;

    // ---- tree ----

    /// Moves this node under <paramref name="newParent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world pose is kept, else the local values are.
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (IsDestroyed) return;
        for (var n = newParent; n is not null; n = n.parent)
            if (n == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent!.Name}'.");
        if (newParent is not null && newParent.World != World)
            throw new InvalidOperationException("A node's parent must belong to the same world.");

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        var sceneOfNode = Scene;
        if (parent is not null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            scene = null;
        }
        else
        {
            scene = sceneOfNode;
            sceneOfNode.AddRoot(this);
        }

        if (worldPositionStays)
        {
            Transform.SetWorldPose(worldPos, worldRot, worldScale);
        }
        Transform.MarkDirty();

        var nowActive = activeSelf && (newParent?.activeInHierarchy ?? scene!.IsLoaded);
        if (nowActive != activeInHierarchy) World.SetHierarchyActive(this, nowActive);
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list is null) { scene!.MoveRoot(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// The first direct child with exactly this name, or a path of names separated by '/'.
    public Node? FindChild(string path)
    {
        var n = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in n.children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            n = next;
        }
        return n;
    }

    /// Names from the root down to this node, joined by '/'.
    public string GetPath()
    {
        if (parent is null) return Name;
        return parent.GetPath() + "/" + Name;
    }

    /// Sets the layer of this node and of every descendant.
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var c in children) c.SetLayerRecursively(value);
    }

    /// Marks this root node to survive scene changes (a child's root is moved instead).
    public void KeepAcrossScenes()
    {
        var root = this;
        while (root.parent is not null) root = root.parent;
        World.Scenes.MoveToPersistent(root);
    }

    internal void SetSceneOfRoot(Scene? s) => scene = s;
    internal List<Node> ChildList => children;
    internal List<Component> ComponentList => components;

    // ---- destruction ----

    /// Destroys a node at the end of this frame.
    public static void Destroy(Node node) => node.World.QueueDestroy(node);

    /// Destroys a component at the end of this frame.
    public static void Destroy(Component component) => component.World.QueueDestroy(component);

    /// Destroys after <paramref name="seconds"/> of scaled time.
    public static void Destroy(Node node, float seconds) => node.World.DestroyLater(node, seconds);

    public static void Destroy(Component component, float seconds) => component.World.DestroyLater(component, seconds);

    /// Destroys now: hooks run before this call returns.
    public static void DestroyImmediate(Node node) => node.World.DestroyNodeNow(node);

    public static void DestroyImmediate(Component component) => component.World.DestroyComponentNow(component);

    /// The first active node with this name in the loaded scenes.
    public static Node? Find(string name) => World.Current.FindNode(name);
}
