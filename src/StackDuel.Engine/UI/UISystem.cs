using System.Numerics;

namespace StackDuel.Engine.UI;

/// A world's canvases, the hit test over them and the event system that turns the pointer into
/// interface events (run at the start of every frame, after input).
public sealed class UISystem
{
    readonly World world;
    readonly List<Canvas> canvases = [];
    Canvas[] sorted = new Canvas[8];

    internal readonly UIWalker Walker = new();

    internal UISystem(World world)
    {
        this.world = world;
        Events = new EventSystem(world, this);
        world.AddSystem(FrameStage.FrameStart, Events.Process);
    }

    public EventSystem Events { get; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// Every raycast-target graphic under <paramref name="screenPoint"/> (frame pixels), in draw
    /// order: the last one is on top. Clears <paramref name="results"/> first.
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var count = SortPasses();
        for (var i = 0; i < count; i++) Walker.Raycast(sorted[i], screenPoint, results);
        Array.Clear(sorted, 0, count);
    }

    /// The topmost graphic under the point, or null.
    public Graphic? RaycastTop(Vector2 screenPoint, List<RaycastResult> scratch)
    {
        RaycastAll(screenPoint, scratch);
        return scratch.Count > 0 ? scratch[^1].Graphic : null;
    }

    // Canvases drawn as their own pass, by sort order (insertion sort keeps ties in registration order).
    int SortPasses()
    {
        if (sorted.Length < canvases.Count) sorted = new Canvas[canvases.Count * 2];
        var n = 0;
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.DrawsOwnPass) continue;
            var order = c.SortOrder;
            var j = n++;
            while (j > 0 && sorted[j - 1].SortOrder > order)
            {
                sorted[j] = sorted[j - 1];
                j--;
            }
            sorted[j] = c;
        }
        return n;
    }
}
