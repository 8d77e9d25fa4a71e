using Sniper.Engine.Runtime;

namespace Sniper.Engine.Objects;

/// <summary>An object in the world: name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly World world;
    internal string name;
    internal string tag = "Untagged";
    internal int layer;
    internal bool activeSelf = true;
    internal bool activeInHierarchy; // kept up to date by the world
    internal readonly List<Component> components = new();
    internal readonly Transform transform;
    internal ObjectHome home;
    internal long id;

    internal SceneObject(World world, string name, ObjectHome home)
    {
        this.world = world;
        this.name = name;
        this.home = home;
        transform = new Transform(this);
    }

    internal override string Describe() => $"object '{name}'";
    public override string ToString() => removed ? $"{name} (removed)" : name;

    public World World { get { Check(); return world; } }
    public string Name { get { Check(); return name; } set { Check(); name = value; } }
    public string Tag { get { Check(); return tag; } set { Check(); tag = value; } }
    public int Layer { get { Check(); return layer; } set { Check(); layer = value; } }
    public Transform Transform { get { Check(); return transform; } }
    public bool ActiveSelf { get { Check(); return activeSelf; } }
    public bool ActiveInHierarchy { get { Check(); return activeInHierarchy; } }
    /// <summary>True for template prototypes, which live outside every scene and never run.</summary>
    public bool IsPrototype => home == ObjectHome.Prototype;
    public bool CompareTag(string t) { Check(); return tag == t; }

    /// <summary>Shows or hides the object. Setting the current value does nothing.</summary>
    public void SetActive(bool value) { Check(); world.SetActive(this, value); }

    public T AddComponent<T>() where T : Component, new()
    {
        Check();
        var c = new T();
        world.AttachComponent(this, c);
        return c;
    }

    /// <summary>Adds a component and sets it up before its creation step runs.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        Check();
        var c = new T();
        world.AttachComponent(this, c, cc => setup((T)cc));
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        Check();
        foreach (var c in components) if (c is T t && !c.removed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        Check();
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.removed) return c;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        Check();
        foreach (var c in components) if (c is T t && !c.removed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l; }

    /// <summary>Own object first, then ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        Check();
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Own object first, then descendants depth-first (hidden ones included).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        Check();
        var c = GetComponent<T>();
        if (c is not null) return c;
        foreach (var child in transform.children)
        {
            c = child.Object.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        Check();
        GetComponents(into);
        foreach (var child in transform.children) child.Object.GetComponentsInChildren(into);
    }

    public IReadOnlyList<Component> Components { get { Check(); return components; } }

    /// <summary>Calls a parameterless (or one-argument) method by name on every script of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null) { Check(); world.Calls.Send(this, method, argument); }
}
