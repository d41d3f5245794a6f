namespace StackDuel.Engine.Scenes;

/// Scenes are builders registered by name. A single load replaces every open scene (the nodes that
/// survive scene changes stay) at the end of the current frame; additive loads and unloads complete
/// at the end of the next frame. Completion is reported through the returned operation.
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = [];
    readonly List<SceneOperation> pending = [];
    Scene? building;
    Scene? active;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene("DontDestroyOnLoad", persistent: true) { IsLoaded = true };
        // Until a scene is loaded, new nodes go to a scene of their own.
        active = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(active);
    }

    /// Holds the nodes marked to survive scene changes.
    public Scene Persistent { get; }

    /// New root nodes go here (unless a scene is being built).
    public Scene ActiveScene => active!;

    /// The open scenes in load order, the persistent one not included.
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// Every registered scene name, in ordinal order (for messages; allocates).
    public IReadOnlyList<string> RegisteredNames => [.. builders.Keys.Order(StringComparer.Ordinal)];

    public Scene? GetLoaded(string name)
    {
        foreach (var s in loaded)
            if (s.Name == name) return s;
        return null;
    }

    internal Scene SceneForNewNodes => building ?? active!;

    public SceneOperation Load(string name) => Queue(name, SceneOperationKind.LoadSingle, world.Clock.FrameCount);

    public SceneOperation LoadAdditive(string name) => Queue(name, SceneOperationKind.LoadAdditive, world.Clock.FrameCount + 1);

    public SceneOperation Unload(string name) => Queue(name, SceneOperationKind.Unload, world.Clock.FrameCount + 1);

    SceneOperation Queue(string name, SceneOperationKind kind, int dueFrame)
    {
        if (kind != SceneOperationKind.Unload && !builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered; register its builder with Scenes.Register first.", nameof(name));
        var op = new SceneOperation(name, kind, dueFrame);
        pending.Add(op);
        return op;
    }

    /// The commit step: every operation due by this frame, in request order.
    internal void Commit(bool all = false)
    {
        if (pending.Count == 0) return;
        var frame = world.Clock.FrameCount;
        for (var i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (!all && op.DueFrame > frame) continue;
            pending.RemoveAt(i--);
            switch (op.Kind)
            {
                case SceneOperationKind.LoadSingle:
                    foreach (var s in loaded.ToArray()) Close(s);
                    active = Open(op.SceneName);
                    break;
                case SceneOperationKind.LoadAdditive:
                    Open(op.SceneName);
                    break;
                case SceneOperationKind.Unload:
                    var target = GetLoaded(op.SceneName);
                    if (target is not null)
                    {
                        Close(target);
                        if (active == target) active = loaded.Count > 0 ? loaded[0] : Open("Untitled", build: false);
                    }
                    break;
            }
            op.Finish();
        }
    }

    Scene Open(string name, bool build = true)
    {
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        if (!build) return scene;
        var previous = building;
        building = scene;
        world.BeginAttachBatch();
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            world.Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            building = previous;
            world.EndAttachBatch();
        }
        return scene;
    }

    void Close(Scene scene)
    {
        loaded.Remove(scene);
        foreach (var root in scene.RootList.ToArray()) world.DestroyNodeNow(root);
        scene.IsLoaded = false;
    }

    internal void MoveToPersistent(Node root)
    {
        var from = root.Scene;
        if (from == Persistent) return;
        from.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// The scene at <paramref name="index"/> of the search order used by queries: the persistent
    /// scene first (it holds the long-lived managers), then the loaded scenes in load order.
    internal Scene SearchScene(int index) => index == 0 ? Persistent : loaded[index - 1];

    internal int SearchSceneCount => loaded.Count + 1;

    internal void CloseAll()
    {
        foreach (var s in loaded.ToArray()) Close(s);
        Close(Persistent);
    }
}
