using Sniper.Engine.Runtime;

namespace Sniper.Engine.Objects;

/// <summary>A part of a scene object. Engine components (colliders, cameras, ...) and game scripts derive from it.</summary>
public abstract class Component : EngineObject
{
    internal SceneObject? owner;
    internal bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool live; // OnEnable delivered and no OnDisable since
    internal long id;

    public SceneObject Object { get { Check(); return owner!; } }
    public Transform Transform => Object.transform;
    public World World => Object.world;
    public string Name => Object.name;
    public string Tag => Object.tag;

    /// <summary>Enabled flag of the component itself; see <see cref="IsActiveAndEnabled"/>.</summary>
    public bool Enabled
    {
        get { Check(); return enabled; }
        set { Check(); if (enabled == value) return; enabled = value; owner!.world.ComponentEnabledChanged(this); }
    }

    public bool IsActiveAndEnabled => !removed && enabled && owner!.activeInHierarchy;
    internal bool HasStarted => started;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    internal override string Describe() => $"{GetType().Name} on '{owner?.name}'";
    public override string ToString() => Describe();

    /// <summary>Once, when the object is first active in the world (even if this component is disabled).</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, in the start pass of the first frame the component is enabled and active.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Engine components with mutable collections deep-copy them here after a template copy.</summary>
    protected internal virtual void AfterCopy(Func<object?, object?> remap) { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
