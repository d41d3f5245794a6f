using StackDuel.Engine.Physics;
using StackDuel.Engine.Routines;

namespace StackDuel.Engine;

/// A piece of behaviour attached to one node. The engine calls only the hooks a type overrides
/// (found once per type), so a component without hooks costs nothing per frame.
public abstract partial class Component : EngineObject
{
    Node? node;
    bool enabled = true;

    internal HookMask hooks;
    internal bool created;
    internal bool started;
    internal bool registered;
    internal bool startQueued;
    internal int routineCount;
    // Positions in the world's hook lists (see HookLists), allocated only for types with frame hooks.
    internal int[]? hookSlots;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node; add it with Node.AddComponent.");
    public Transform Transform => Node.Transform;
    public string Name => Node.Name;
    public World World => Node.World;
    internal bool IsAttached => node is not null;

    /// A disabled component gets no frame hooks; its routines keep running.
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (node is null || IsDestroyed || !created) return;
            if (!node.ActiveInHierarchy) return;
            if (value) node.World.EnableComponent(this);
            else node.World.DisableComponent(this);
        }
    }

    /// Enabled and on an active node.
    public bool IsActiveAndEnabled => enabled && node is not null && !IsDestroyed && node.ActiveInHierarchy;

    internal void Attach(Node owner)
    {
        node = owner;
        hooks = HookTable.For(GetType());
    }

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnAnimatorIK(int layerIndex) { }
    protected virtual void OnDrawOverlay() { }

    // The engine calls the hooks through these.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallFixedUpdate() => OnFixedUpdate();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallAnimatorIK(int layerIndex) => OnAnimatorIK(layerIndex);
    internal void CallDrawOverlay() => OnDrawOverlay();

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => Node.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Node.GetComponentInParent<T>();

    /// Starts a routine whose first step runs now, up to its first wait.
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void Detach() => node = null;
}
