/*
 * Keeps directors and animators in two arrays and steps them from Update. Each registered object
 * stores its own index in systemSlot, with -1 for not registered, so unregistering needs no
 * search. Unregistering leaves a null hole, and Compact closes the holes after both passes,
 * because moving entries during a pass could make the loop miss some.
 */
namespace StackDuel.Engine.Animation;

/// Updates the enabled directors, then the enabled animators, once per frame after the tweens,
/// in the order they were enabled. Ones disabled during the pass are skipped at once; ones
/// enabled during it start on the next frame.
public sealed class AnimationSystem
{
    readonly World world;
    TimelineDirector?[] directors = new TimelineDirector?[8];
    int directorCount;
    Animator?[] animators = new Animator?[16];
    /// <summary>
    /// Slots in use, holes included; AnimatorCount leaves the holes out.
    /// </summary>
    int animatorCount;
    bool holes;

    internal AnimationSystem(World world) => this.world = world;

    public int AnimatorCount { get; private set; }
    public int DirectorCount { get; private set; }

    internal void Register(Animator a)
    {
        // A second registration changes nothing, so an object cannot be stepped twice in a pass.
        if (a.systemSlot >= 0) return;
        if (animatorCount == animators.Length) Array.Resize(ref animators, animators.Length * 2);
        a.systemSlot = animatorCount;
        animators[animatorCount++] = a;
        AnimatorCount++;
    }

    internal void Unregister(Animator a)
    {
        if (a.systemSlot < 0) return;
        animators[a.systemSlot] = null;
        a.systemSlot = -1;
        AnimatorCount--;
        holes = true;
    }

    internal void Register(TimelineDirector d)
    {
        if (d.systemSlot >= 0) return;
        if (directorCount == directors.Length) Array.Resize(ref directors, directors.Length * 2);
        d.systemSlot = directorCount;
        directors[directorCount++] = d;
        DirectorCount++;
    }

    internal void Unregister(TimelineDirector d)
    {
        if (d.systemSlot < 0) return;
        directors[d.systemSlot] = null;
        d.systemSlot = -1;
        DirectorCount--;
        holes = true;
    }

    internal void Update()
    {
        // The count is fixed before the loop, so entries appended by a step lie beyond it. The
        // array field is read again at each turn because registering may replace the array with a
        // larger one.
        var n = directorCount;
        for (var i = 0; i < n; i++)
        {
            var d = directors[i];
            if (d is null) continue;
            // One failing step is logged and the rest still run.
            try { d.Step(); }
            catch (Exception e) { world.Log.Exception(e); }
        }
        // Read after the directors have run, so an animator registered by a director's step is
        // still stepped in this pass.
        n = animatorCount;
        for (var i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            try { a.Step(); }
            catch (Exception e) { world.Log.Exception(e); }
        }
        if (holes) Compact();
    }

    void Compact()
    {
        holes = false;
        var w = 0;
        for (var r = 0; r < directorCount; r++)
        {
            var d = directors[r];
            if (d is null) continue;
            // The slot must follow the move, or a later Unregister would clear another object's
            // entry. For [A, null, C], C moves to slot 1 and the count becomes 2.
            d.systemSlot = w;
            directors[w++] = d;
        }
        // Drops the stale references behind the last live entry, so the array does not keep those
        // objects alive.
        Array.Clear(directors, w, directorCount - w);
        directorCount = w;
        w = 0;
        for (var r = 0; r < animatorCount; r++)
        {
            var a = animators[r];
            if (a is null) continue;
            a.systemSlot = w;
            animators[w++] = a;
        }
        Array.Clear(animators, w, animatorCount - w);
        animatorCount = w;
    }
}
