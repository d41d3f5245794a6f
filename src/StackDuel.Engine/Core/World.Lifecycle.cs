/*
 * Brings components to life, switches them on and off, and destroys nodes and components at a
 * commit point. An added component goes through Create and then EnableComponent, which enters it
 * in the hook lists and queues its first start for RunPendingStarts; an open batch or an inactive
 * node postpones this. SetHierarchyActive drives the same steps down a subtree as activity
 * changes. Destroy requests wait in lists until CommitDestroys, and delayed ones join them once
 * due. Exceptions thrown by component hooks are logged here, so one failing component does not
 * stop the rest.
 */
namespace StackDuel.Engine;

// Creation, activation and destruction of nodes and components.
public sealed partial class World
{
    // Hook lists, by the slot index each keeps in Component.hookSlots.
    readonly HookList updates = new(0);
    readonly HookList fixedUpdates = new(1);
    readonly HookList lateUpdates = new(2);
    readonly HookList pauseHooks = new(3);
    readonly HookList focusHooks = new(4);
    readonly HookList overlayHooks = new(5);
    readonly List<Component> pendingStarts = [];

    /// <summary>
    /// Can hold a component twice, when it is added and its node is then activated within one
    /// batch; the created check in EndAttachBatch skips the second entry.
    /// </summary>
    readonly List<Component> batchPending = [];
    int batchDepth;

    readonly List<Node> destroyNodes = [];
    readonly List<Component> destroyComponents = [];
    readonly List<(EngineObject Target, float DueTime)> delayedDestroys = [];

    /// Components added while a batch is open are created (OnCreate, OnEnable) only when the
    /// outermost batch closes, so a freshly built tree is complete before any of its hooks run.
    public void BeginAttachBatch() => batchDepth++;

    public void EndAttachBatch()
    {
        if (batchDepth == 0) throw new InvalidOperationException("EndAttachBatch without a matching BeginAttachBatch.");
        // With two batches open, the first call takes the depth from 2 to 1 and returns; the
        // second reaches 0 and creates everything.
        if (--batchDepth > 0) return;
        for (var i = 0; i < batchPending.Count; i++)
        {
            var c = batchPending[i];
            // Conditions may have changed since queuing. A component on an inactive node is
            // dropped here and created by SetHierarchyActive when that node activates.
            if (!c.IsDestroyed && !c.created && c.Node.ActiveInHierarchy) Create(c);
        }
        batchPending.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (batchDepth > 0) batchPending.Add(c);
        else if (c.Node.ActiveInHierarchy) Create(c);
    }

    void Create(Component c)
    {
        // Set before the hook, so a hook that toggles its node's activity cannot cause a second
        // creation.
        c.created = true;
        if ((c.hooks & HookMask.Create) != 0)
        {
            try { c.CallCreate(); }
            catch (Exception e) { Log.Exception(e); }
        }
        // The create hook may have destroyed or disabled the component, or deactivated its node.
        if (c.IsDestroyed || !c.Enabled || !c.Node.ActiveInHierarchy) return;
        EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.registered) return;
        // Set before the enable hook runs, so a nested call returns at once and a hook that
        // disables its own component gets a full DisableComponent.
        c.registered = true;
        var h = c.hooks;
        if ((h & HookMask.Update) != 0) updates.Add(c);
        if ((h & HookMask.FixedUpdate) != 0) fixedUpdates.Add(c);
        if ((h & HookMask.LateUpdate) != 0) lateUpdates.Add(c);
        if ((h & HookMask.ApplicationPause) != 0) pauseHooks.Add(c);
        if ((h & HookMask.ApplicationFocus) != 0) focusHooks.Add(c);
        if ((h & HookMask.DrawOverlay) != 0) overlayHooks.Add(c);
        // startQueued prevents a second entry when a component is disabled and enabled again
        // before its start has run.
        if ((h & HookMask.Start) != 0 && !c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStarts.Add(c);
        }
        if ((h & HookMask.Enable) != 0)
        {
            try { c.CallEnable(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal void DisableComponent(Component c)
    {
        if (!c.registered) return;
        c.registered = false;
        if (c.hookSlots is not null)
        {
            updates.Remove(c);
            fixedUpdates.Remove(c);
            lateUpdates.Remove(c);
            pauseHooks.Remove(c);
            focusHooks.Remove(c);
            overlayHooks.Remove(c);
        }
        if ((c.hooks & HookMask.Disable) != 0)
        {
            try { c.CallDisable(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// Re-evaluates whether <paramref name="node"/> and its subtree are active after its own flag or
    /// its parent changed, running enable, disable and first-creation hooks as activity changes.
    internal void SetHierarchyActive(Node node, bool active)
    {
        // A node already in the wanted state ends the walk for its whole subtree.
        if (node.ActiveFlagInHierarchy == active) return;
        node.SetActiveInHierarchyFlag(active);
        var list = node.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (active)
            {
                if (!c.created)
                {
                    if (batchDepth > 0) batchPending.Add(c);
                    else Create(c);
                }
                else if (c.Enabled) EnableComponent(c);
            }
            else
            {
                DisableComponent(c);
                // Deactivating the node stops the component's routines; DisableComponent alone
                // leaves them running.
                Routines.StopAll(c);
            }
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A child that is itself switched off stays inactive under an active parent.
            SetHierarchyActive(child, active && child.ActiveSelf);
        }
    }

    internal void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        // Starts queued by other starts run in the same pass.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.startQueued = false;
            // A component disabled before its turn is skipped, but with startQueued cleared the
            // next enable queues it again.
            if (c.started || c.IsDestroyed || !c.registered) continue;
            // Marked before the call, so a start that throws is not tried again.
            c.started = true;
            try { c.CallStart(); }
            catch (Exception e) { Log.Exception(e); }
        }
        pendingStarts.Clear();
    }

    internal void QueueDestroy(Node node)
    {
        if (node.IsDestroyed || node.destroyQueued) return;
        node.destroyQueued = true;
        destroyNodes.Add(node);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || destroyComponents.Contains(c)) return;
        destroyComponents.Add(c);
    }

    internal void DestroyLater(EngineObject target, float seconds)
    {
        if (seconds <= 0f)
        {
            if (target is Node n) QueueDestroy(n);
            else if (target is Component c) QueueDestroy(c);
            return;
        }
        // The due time is on the scaled clock: 2.5 seconds requested at 10 falls due at 12.5.
        delayedDestroys.Add((target, Clock.ScaledTime + seconds));
    }

    void RunDelayedDestroys()
    {
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var (target, due) = delayedDestroys[i];
            if (Clock.ScaledTime < due) continue;
            // Stepping back rechecks this index, which now holds the next entry.
            delayedDestroys.RemoveAt(i--);
            if (target is Node n) QueueDestroy(n);
            else if (target is Component c) QueueDestroy(c);
        }
    }

    /// The commit step for destroys: everything queued this frame, and whatever their destroy hooks queue.
    internal void CommitDestroys()
    {
        // Count is read on each turn, so components queued by these hooks are destroyed in the
        // same loop.
        for (var i = 0; i < destroyComponents.Count; i++) DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
        for (var i = 0; i < destroyNodes.Count; i++) DestroyNodeNow(destroyNodes[i]);
        destroyNodes.Clear();
        // Hooks run by the node loop may have queued components after that list was emptied, so
        // another pass takes them.
        if (destroyComponents.Count > 0) CommitDestroys();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DisableComponent(c);
        Routines.StopAll(c);
        // Set after the disable hook but before the destroy hook, so a destroy hook that queues
        // its own component again is ignored.
        c.IsDestroyed = true;
        if (c.created && (c.hooks & HookMask.Destroy) != 0)
        {
            try { c.CallDestroy(); }
            catch (Exception e) { Log.Exception(e); }
        }
        if (c.IsAttached) c.Node.ComponentList.Remove(c);
    }

    internal void DestroyNodeNow(Node node)
    {
        if (node.IsDestroyed) return;
        // Disable hooks run across the whole subtree before its first destroy hook.
        DisableTree(node);
        DestroyTree(node);
        // Only the top node is unlinked; its descendants stay in their destroyed parents' lists.
        var parent = node.Parent;
        if (parent is not null) parent.ChildList.Remove(node);
        else node.Scene?.RemoveRoot(node);
    }

    void DisableTree(Node node)
    {
        var list = node.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            DisableComponent(list[i]);
            Routines.StopAll(list[i]);
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) DisableTree(children[i]);
    }

    void DestroyTree(Node node)
    {
        node.IsDestroyed = true;
        NodeCount--;
        var list = node.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            // Does nothing for components DisableTree already handled; it catches one that a hook
            // enabled since.
            DisableComponent(c);
            Routines.StopAll(c);
            if (c.created && (c.hooks & HookMask.Destroy) != 0)
            {
                try { c.CallDestroy(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i]);
    }
}
