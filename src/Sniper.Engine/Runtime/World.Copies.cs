/*
 * Creates objects by copying a live object or a template's prototype. The Spawn overloads end in
 * Cloner.Spawn; those taking a template first get its prototype hierarchy, which is built once and
 * then reused as the source. The remaining methods make one root, child or component of a copy and
 * link it into the world.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;

namespace Sniper.Engine.Runtime;

public partial class World
{
    // ================================================================ copies

    public SceneObject Spawn(SceneObject template) => Cloner.Spawn(this, template, null, null, null);
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation) => Cloner.Spawn(this, template, position, rotation, null);
    public SceneObject Spawn(SceneObject template, Transform parent) => Cloner.Spawn(this, template, null, null, parent);
    public SceneObject Spawn(Template template) => Spawn(Prototype(template));
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation) => Spawn(Prototype(template), position, rotation);
    public SceneObject Spawn(Template template, Transform parent) => Spawn(Prototype(template), parent);

    readonly Dictionary<Template, SceneObject> prototypeCache = new();

    /// <summary>The template's prototype hierarchy, built on first use and kept until the scene is switched.</summary>
    public SceneObject Prototype(Template template)
    {
        // A cached prototype that has since been removed is built again.
        if (prototypeCache.TryGetValue(template, out var p) && !p.removed) return p;
        p = CreatePrototypeRoot(template.Name);
        template.Build(p);
        // Stored only after Build returns, so a Build that throws leaves no half-made prototype to
        // be copied later.
        prototypeCache[template] = p;
        return p;
    }

    internal SceneObject CreateCopyRoot(SceneObject source)
    {
        // copies of prototypes and of live objects both land in the open scene as roots
        var o = new SceneObject(this, source.name, ObjectHome.Scene) { id = nextObjectId++, activeSelf = source.activeSelf };
        roots.Add(o);
        o.activeInHierarchy = o.activeSelf;
        if (buildDepth > 0) NoteBuilt(o);
        return o;
    }

    internal SceneObject CreateCopyChild(SceneObject source, SceneObject parent)
    {
        var o = new SceneObject(this, source.name, parent.home) { id = nextObjectId++, activeSelf = source.activeSelf };
        o.transform.parent = parent.transform;
        parent.transform.children.Add(o.transform);
        // Reads the parent's flag, so parents must be made before their children: an active child
        // under a hidden parent starts inactive in the hierarchy.
        o.activeInHierarchy = parent.activeInHierarchy && o.activeSelf;
        return o;
    }

    internal void AttachCopiedComponent(SceneObject o, Component c)
    {
        c.owner = o;
        // Clears the lifecycle state, so a component copied from a running one does not count as
        // already created or started.
        c.created = c.started = c.live = false;
        c.removed = false;
        c.id = 0;
        // Dropped so the copy does not share running sequences with its source.
        if (c is Script s) s.sequences = null;
        o.components.Add(c);
    }
}
