/*
 * Takes objects and components out of the world, normally in two steps. Destroy queues the target,
 * or hands it to Timers when there is a delay, and ExecuteRemovals later empties the queue through
 * RemoveNow for a hierarchy or RemoveComponentNow for one component. Both deliver Disable and then
 * Destroyed before they unregister anything, so those callbacks still find the hierarchy in place.
 * ClearScene skips the queue when a scene is switched or closed.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Timing;

namespace Sniper.Engine.Runtime;

public partial class World
{
    // ================================================================ removal

    public void Destroy(EngineObject target, float delay = 0f)
    {
        if (target is null || target.removed) return;
        if (target is SceneObject so && so.home == ObjectHome.Prototype)
        {
            Log.Warning($"refused to remove template '{so.name}'");
            return;
        }
        if (delay > 0f) Timers.ScheduleRemoval(target, delay);
        else QueueRemoval(target);
    }

    internal void QueueRemoval(EngineObject target)
    {
        if (!pendingRemovals.Contains(target)) pendingRemovals.Add(target);
    }

    internal void ExecuteRemovals()
    {
        if (pendingRemovals.Count == 0) return;
        // A Destroyed callback may queue more targets; they land in the emptied list and go in
        // another round of the same call.
        while (pendingRemovals.Count > 0)
        {
            var batch = pendingRemovals.ToArray();
            pendingRemovals.Clear();
            foreach (var t in batch)
            {
                // True when a parent and its child were both queued and the parent's removal
                // already took the child.
                if (t.removed) continue;
                if (t is SceneObject o) RemoveNow(o);
                else if (t is Component c) RemoveComponentNow(c);
            }
        }
        Timers.DropDead();
    }

    void RemoveComponentNow(Component c)
    {
        // live drops before the callback, so Disable is delivered once. A component that was never
        // created gets no Destroyed callback and has no registration to undo.
        if (c.live) { c.live = false; Run(c, Callback.Disable); }
        if (c.created) Run(c, Callback.Destroyed);
        c.removed = true;
        c.owner!.components.Remove(c);
        if (c.created) Unregister(c);
    }

    internal void RemoveNow(SceneObject top)
    {
        if (top.removed) return;
        var all = new List<SceneObject>();
        CollectSubtree(top, all);
        // The whole subtree is disabled before any Destroyed callback runs. The array copies let
        // callbacks change the component lists.
        foreach (var o in all)
            foreach (var c in o.components.ToArray())
                if (c.live) { c.live = false; Run(c, Callback.Disable); }
        foreach (var o in all)
            foreach (var c in o.components.ToArray())
                if (c.created && !c.removed) Run(c, Callback.Destroyed);
        var t = top.transform;
        // Only the top is unlinked; objects below it stay linked to each other.
        if (t.parent is null) { roots.Remove(top); prototypes.Remove(top); }
        else t.parent.children.Remove(t);
        foreach (var o in all)
        {
            foreach (var c in o.components)
            {
                if (c.removed) continue;
                c.removed = true;
                if (c.created) Unregister(c);
            }
            o.removed = true;
            o.activeInHierarchy = false;
        }
    }

    /// <summary>Removes every object of the open scene at once (scene switch).</summary>
    internal void ClearScene()
    {
        foreach (var o in roots.ToArray()) if (o.home == ObjectHome.Scene) RemoveNow(o);
        // prototypes go with the scene that made them (builders make their templates anew, and a prototype may point
        // at that scene's objects); the next spawn of a template builds it again
        foreach (var p in prototypes.ToArray()) RemoveNow(p);
        prototypeCache.Clear();
        // Queued removals of kept objects survive the switch.
        pendingRemovals.RemoveAll(t => t.removed);
        Timers.DropDead();
    }
}
