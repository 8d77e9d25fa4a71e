/*
 * Looks up objects by name, path or tag, and components by type. Object searches walk down from
 * the roots, a parent before its children, and turn back at a hidden object, so nothing below it
 * is found. Component searches read the registry instead, which also holds components on hidden
 * objects; FindComponent and FindComponents filter those out.
 */
using Sniper.Engine.Objects;

namespace Sniper.Engine.Runtime;

public partial class World
{
    // ================================================================ finds

    /// <summary>First object active in the hierarchy with that exact name, or a path "Root/Child/Child"
    /// whose every part is active. Hidden objects are never found.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/');
            foreach (var r in roots)
            {
                // Several roots may share a name, so a path that fails under one is tried under
                // the next.
                if (!r.activeInHierarchy || r.name != parts[0]) continue;
                var cur = r;
                for (int i = 1; i < parts.Length && cur is not null; i++)
                {
                    SceneObject? next = null;
                    foreach (var c in cur.transform.children)
                    {
                        var co = c.owner();
                        // The first active child with the name is followed and its siblings are
                        // not tried: with two children "B" under "A", "A/B/C" looks for "C" in the
                        // first one only.
                        if (co.activeInHierarchy && co.name == parts[i]) { next = co; break; }
                    }
                    cur = next;
                }
                // Null here means some part of the path had no active match under this root.
                if (cur is not null) return cur;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var f = FindIn(r, nameOrPath);
            if (f is not null) return f;
        }
        return null;
    }

    static SceneObject? FindIn(SceneObject o, string name)
    {
        // Ends the whole branch, since nothing below a hidden object is active in the hierarchy.
        if (!o.activeInHierarchy) return null;
        if (o.name == name) return o;
        foreach (var c in o.transform.children)
        {
            var f = FindIn(c.owner(), name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>
    /// Returns the first match in hierarchy order, or null; the walk stops there.
    /// </summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var f = FindTagIn(r, tag);
            if (f is not null) return f;
        }
        return null;
    }

    static SceneObject? FindTagIn(SceneObject o, string tag)
    {
        if (!o.activeInHierarchy) return null;
        if (o.tag == tag) return o;
        foreach (var c in o.transform.children)
        {
            var f = FindTagIn(c.owner(), tag);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a caller reusing one must empty it first.
    /// </summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var r in roots) CollectTag(r, tag, into);
    }

    static void CollectTag(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.activeInHierarchy) return;
        if (o.tag == tag) into.Add(o);
        foreach (var c in o.transform.children) CollectTag(c.owner(), tag, into);
    }

    /// <summary>Existing (created, not removed) components of a type, in creation order; hidden ones included.</summary>
    public IReadOnlyList<Component> ComponentsOf(Type t) => registry.TryGetValue(t, out var l) ? l : Array.Empty<Component>();
    /// <summary>
    /// Hands out the registry's own list, not a copy, so it can change while a caller holds it.
    /// </summary>
    public IReadOnlyList<Component> ComponentsOf<T>() where T : Component => ComponentsOf(typeof(T));

    /// <summary>First component of the type on an active object.</summary>
    public T? FindComponent<T>() where T : Component
    {
        foreach (var c in ComponentsOf<T>()) if (c.owner!.activeInHierarchy) return (T)c;
        return null;
    }

    /// <summary>
    /// Fills a new list in creation order, so callers may add or remove components while going
    /// through it.
    /// </summary>
    public List<T> FindComponents<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var c in ComponentsOf<T>()) if (c.owner!.activeInHierarchy) list.Add((T)c);
        return list;
    }
}
