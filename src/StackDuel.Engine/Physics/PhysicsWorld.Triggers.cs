using Jitter2.Collision;

namespace StackDuel.Engine.Physics;

// Trigger reports. After each step every trigger collider asks the tree what lies in its box and
// tests each candidate exactly; the sorted pairs are compared with the last step's to give enter
// (new pairs), stay (every current pair, new ones included) and exit (pairs gone, also those of
// colliders that left the world). Reports go out in that order, each kind by pair key, the lower
// collider's side first; each side is its collider's node and, if different, its rigidbody's node.
public sealed partial class PhysicsWorld
{
    readonly List<Collider> triggers = [];
    readonly List<IDynamicTreeProxy> candidates = [];
    TriggerPair[] previousPairs = new TriggerPair[64];
    TriggerPair[] currentPairs = new TriggerPair[64];
    int previousCount;
    int currentCount;

    void AddTrigger(Collider c)
    {
        if (c.triggerIndex >= 0) return;
        c.triggerIndex = triggers.Count;
        triggers.Add(c);
    }

    void RemoveTrigger(Collider c)
    {
        var i = c.triggerIndex;
        if (i < 0) return;
        var last = triggers.Count - 1;
        // Swap-remove; the report order comes from sorting the pairs, not from this list.
        triggers[i] = triggers[last];
        triggers[i].triggerIndex = i;
        triggers.RemoveAt(last);
        c.triggerIndex = -1;
    }

    void ReportTriggers()
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        previousCount = currentCount;
        currentCount = 0;
        for (var i = 0; i < triggers.Count; i++) CollectPairs(triggers[i]);
        var span = currentPairs.AsSpan(0, currentCount);
        span.Sort();
        currentCount = Dedupe(span);

        if (currentCount == 0 && previousCount == 0) return;

        // Enters.
        for (int i = 0, j = 0; i < currentCount; i++)
        {
            var p = currentPairs[i];
            while (j < previousCount && previousPairs[j].CompareTo(p) < 0) j++;
            if (j < previousCount && previousPairs[j].CompareTo(p) == 0) continue;
            if (!p.First.IsInWorld || !p.Second.IsInWorld) continue;
            Deliver(p.First, p.Second, HookMask.TriggerEnter);
            if (!p.First.IsInWorld || !p.Second.IsInWorld) continue;
            Deliver(p.Second, p.First, HookMask.TriggerEnter);
        }
        // Stays.
        for (var i = 0; i < currentCount; i++)
        {
            var p = currentPairs[i];
            if (!p.First.IsInWorld || !p.Second.IsInWorld) continue;
            Deliver(p.First, p.Second, HookMask.TriggerStay);
            if (!p.First.IsInWorld || !p.Second.IsInWorld) continue;
            Deliver(p.Second, p.First, HookMask.TriggerStay);
        }
        // Exits, to the sides still in the world.
        for (int i = 0, j = 0; i < previousCount; i++)
        {
            var p = previousPairs[i];
            while (j < currentCount && currentPairs[j].CompareTo(p) < 0) j++;
            if (j < currentCount && currentPairs[j].CompareTo(p) == 0) continue;
            if (p.First.IsInWorld) Deliver(p.First, p.Second, HookMask.TriggerExit);
            if (p.Second.IsInWorld) Deliver(p.Second, p.First, HookMask.TriggerExit);
        }
        // Drop references to colliders that are gone for good.
        Array.Clear(previousPairs, 0, previousCount);
    }

    void CollectPairs(Collider trigger)
    {
        var ts = trigger.shape!;
        if (!ts.DetectCollisions) return;
        var tb = trigger.body!.Native;
        candidates.Clear();
        var box = ts.WorldBoundingBox;
        Native.DynamicTree.Query(candidates, box);
        for (var k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not ColliderShape os || os == ts) continue;
            var other = os.Owner;
            var ob = other.body!.Native;
            if (ob == tb) continue;
            if (ts.IsStatic && os.IsStatic) continue;
            if (!os.DetectCollisions) continue;
            // A trigger–trigger pair is found from both sides; keep the lower id's find.
            if (os.IsTrigger && other.Id < trigger.Id) continue;
            if (!Collisions.CollidesFast(ts.Layer, os.Layer)) continue;
            if (IsIgnored(trigger, other)) continue;
            var oa = tb.Data.Orientation;
            var pa = tb.Data.Position;
            var oo = ob.Data.Orientation;
            var po = ob.Data.Position;
            var sa = ts;
            var sb = os;
            if (!NarrowPhase.Overlap(sa, sb, oa, oo, pa, po)) continue;
            if (currentCount == currentPairs.Length) Array.Resize(ref currentPairs, currentCount * 2);
            currentPairs[currentCount++] = TriggerPair.Of(trigger, other);
        }
        candidates.Clear();
    }

    static int Dedupe(Span<TriggerPair> sorted)
    {
        if (sorted.Length < 2) return sorted.Length;
        var w = 1;
        for (var r = 1; r < sorted.Length; r++)
            if (sorted[r].CompareTo(sorted[w - 1]) != 0) sorted[w++] = sorted[r];
        return w;
    }

    void Deliver(Collider self, Collider other, HookMask kind)
    {
        var node = self.Node;
        DeliverTo(node, other, kind);
        var rb = self.body?.Rigidbody;
        if (rb is not null && rb.Node != node) DeliverTo(rb.Node, other, kind);
    }

    void DeliverTo(Node node, Collider other, HookMask kind)
    {
        if (!node.ActiveInHierarchy) return;
        var list = node.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.hooks & kind) == 0 || c.IsDestroyed || !c.Enabled) continue;
            try
            {
                if (kind == HookMask.TriggerEnter) c.CallTriggerEnter(other);
                else if (kind == HookMask.TriggerStay) c.CallTriggerStay(other);
                else c.CallTriggerExit(other);
            }
            catch (Exception e)
            {
                world.Log.Exception(e);
            }
        }
    }
}
