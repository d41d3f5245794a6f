namespace StackDuel.Engine.Rig;

/// A world's virtual cameras and brains. Runs once per frame after every late update: updates
/// the enabled virtual cameras, picks the live one and lets each brain show it (blending from
/// what it showed before when the live camera changes).
public sealed class CameraRigSystem
{
    readonly World world;
    readonly List<VirtualCamera> cameras = [];
    readonly List<CameraBrain> brains = [];
    int nextOrder;

    internal CameraRigSystem(World world)
    {
        this.world = world;
        world.AddSystem(FrameStage.AfterLateUpdate, Update);
    }

    public IReadOnlyList<VirtualCamera> Cameras => cameras;

    /// The enabled virtual camera with the highest priority, the most recently enabled on ties.
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var c in cameras)
                if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.enableOrder > best.enableOrder)) best = c;
            return best;
        }
    }

    internal void Add(VirtualCamera c)
    {
        c.enableOrder = nextOrder++;
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(VirtualCamera c) => cameras.Remove(c);
    internal void Add(CameraBrain b)
    {
        if (!brains.Contains(b)) brains.Add(b);
    }

    internal void Remove(CameraBrain b) => brains.Remove(b);

    /// One pass; the frame calls it, tests may too.
    public void Update()
    {
        var dt = world.Clock.DeltaTime;
        for (var i = 0; i < cameras.Count; i++)
        {
            try { cameras[i].UpdateState(dt); }
            catch (Exception e) { world.Log.Exception(e); }
        }
        var live = Live;
        for (var i = 0; i < brains.Count; i++) brains[i].Show(live, dt);
    }
}
