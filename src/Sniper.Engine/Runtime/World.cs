using Sniper.Engine.Animation;
using Sniper.Engine.Input;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Engine.Sound;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;

namespace Sniper.Engine.Runtime;

/// <summary>Owns every piece of state of one running game: objects, clock, calls, sequences, physics,
/// scenes, input, services. Nothing in the engine is static, so each test builds a fresh world.</summary>
public sealed partial class World
{
    readonly List<SceneObject> roots = new();
    readonly List<SceneObject> prototypes = new();
    internal int PrototypeCount => prototypes.Count;
    readonly Dictionary<Type, List<Component>> registry = new();
    readonly List<Component> pendingStart = new();
    readonly List<EngineObject> pendingRemovals = new();
    readonly List<Script> updateList = new(), physicsList = new(), afterList = new(), guiList = new(), focusList = new();
    Script[] snapshot = new Script[64];
    readonly List<SceneObject> builtObjects = new();
    readonly HashSet<SceneObject> builtSet = new();
    int buildDepth;
    bool startDirty;
    long nextObjectId, nextComponentId;
    bool focused = true, deliveredFocus = true;
    bool inFrame;

    public Clock Clock { get; } = new();
    public EngineLog Log { get; } = new();
    public Rng Random { get; }
    public InputState Input { get; } = new();
    public ISavedStore Store { get; set; }
    public IShell Shell { get; set; }
    public Screen Screen { get; } = new();
    public Gui Gui { get; } = new();
    /// <summary>Master volume and pause of all sound; survives scene loads.</summary>
    public AudioListener Listener { get; } = new();
    public RenderSettings RenderSettings { get; } = new();
    public PhysicsWorld Physics { get; }
    public SceneDirector Scenes { get; }
    internal Timers Timers { get; }
    internal Sequences Sequences { get; }
    internal MethodCalls Calls { get; }

    /// <summary>Systems that run at fixed points of the frame (navigation, animation, interface events).</summary>
    readonly List<IWorldSystem> systems = new();

    public World(SceneRegistry? scenes = null, ISavedStore? store = null, IShell? shell = null, int seed = 12345)
    {
        Random = new Rng(seed);
        Store = store ?? new MemorySavedStore();
        Shell = shell ?? new HeadlessShell();
        Timers = new Timers(this);
        Sequences = new Sequences(this);
        Calls = new MethodCalls(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneDirector(this, scenes ?? new SceneRegistry());
        Gui.Attach(Log);
        AddSystem(new UiSystem());
        AddSystem(new UiFocus());
        AddSystem(new PointerDragSystem());
        AddSystem(new NavigationSystem());
        AddSystem(new AnimationSystem());
        ProgramStart.Run(this);
    }

    /// <summary>Adds a system; systems of the same phase run in the order added.</summary>
    public void AddSystem(IWorldSystem system)
    {
        // stable: systems of one phase keep the order they were added in
        int i = systems.Count;
        while (i > 0 && systems[i - 1].Phase > system.Phase) i--;
        systems.Insert(i, system);
    }
    public T? GetSystem<T>() where T : class, IWorldSystem { foreach (var s in systems) if (s is T t) return t; return null; }

    public bool InFrame => inFrame;
    public bool IsBuilding => buildDepth > 0;

    // ================================================================ objects

    /// <summary>Creates an object in the open scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var home = parent?.home ?? ObjectHome.Scene;
        var o = new SceneObject(this, name, home) { id = nextObjectId++ };
        if (parent is not null)
        {
            parent.Check();
            o.transform.parent = parent.transform;
            parent.transform.children.Add(o.transform);
            o.activeInHierarchy = home != ObjectHome.Prototype && parent.activeInHierarchy;
        }
        else
        {
            roots.Add(o);
            o.activeInHierarchy = true;
        }
        if (buildDepth > 0) NoteBuilt(o);
        return o;
    }

    internal SceneObject CreatePrototypeRoot(string name)
    {
        var o = new SceneObject(this, name, ObjectHome.Prototype) { id = nextObjectId++, activeInHierarchy = false };
        prototypes.Add(o);
        return o;
    }

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    /// <summary>Root objects of the open scene and the kept objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Defers creation steps: objects and components made inside run their creation steps together,
    /// in hierarchy order, when the outermost build ends.</summary>
    public void Build(Action build)
    {
        BeginBuild();
        try { build(); }
        finally { EndBuild(); }
    }

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        var tops = new List<SceneObject>();
        foreach (var o in builtObjects)
        {
            var p = o.transform.parent;
            if (!o.removed && (p is null || !builtSet.Contains(p.owner()))) tops.Add(o);
        }
        builtObjects.Clear();
        builtSet.Clear();
        Awaken(tops);
    }

    void NoteBuilt(SceneObject o)
    {
        if (o.home != ObjectHome.Prototype && builtSet.Add(o)) builtObjects.Add(o);
    }

    /// <summary>Creation steps for every never-created component below the given objects that is active, then enable steps.</summary>
    void Awaken(IReadOnlyList<SceneObject> tops)
    {
        var order = new List<SceneObject>();
        foreach (var t in tops) if (!t.removed && t.activeInHierarchy) CollectActive(t, order);
        foreach (var o in order)
            for (int i = 0; i < o.components.Count; i++)
            {
                var c = o.components[i];
                if (!c.created && !c.removed) Create(c);
            }
        foreach (var o in order)
            for (int i = 0; i < o.components.Count; i++) UpdateLive(o.components[i]);
    }

    static void CollectActive(SceneObject o, List<SceneObject> into)
    {
        if (!o.activeInHierarchy || o.removed) return;
        into.Add(o);
        foreach (var c in o.transform.children) CollectActive(c.owner(), into);
    }

    static void CollectSubtree(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.transform.children) CollectSubtree(c.owner(), into);
    }

    void Create(Component c)
    {
        c.created = true;
        c.id = nextComponentId++;
        for (var t = c.GetType(); t is not null && t != typeof(EngineObject); t = t.BaseType)
        {
            if (!registry.TryGetValue(t, out var list)) registry[t] = list = new List<Component>();
            list.Add(c);
        }
        if (c is Script s)
        {
            var cb = CallbackTable.For(s.GetType());
            if (cb.Update) updateList.Add(s);
            if (cb.PhysicsStep) physicsList.Add(s);
            if (cb.AfterUpdate) afterList.Add(s);
            if (cb.DrawInterface) guiList.Add(s);
            if (cb.Focus) focusList.Add(s);
        }
        pendingStart.Add(c);
        startDirty = true;
        Run(c, Callback.Create);
    }

    void Unregister(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(EngineObject); t = t.BaseType)
            if (registry.TryGetValue(t, out var list)) list.Remove(c);
        if (c is Script s)
        {
            var cb = CallbackTable.For(s.GetType());
            if (cb.Update) updateList.Remove(s);
            if (cb.PhysicsStep) physicsList.Remove(s);
            if (cb.AfterUpdate) afterList.Remove(s);
            if (cb.DrawInterface) guiList.Remove(s);
            if (cb.Focus) focusList.Remove(s);
            Sequences.StopOwnedBy(s);
        }
    }

    /// <summary>Delivers enable/disable edges so that the component is live exactly when created, enabled and active.</summary>
    void UpdateLive(Component c)
    {
        bool should = c.created && !c.removed && c.enabled && c.owner!.activeInHierarchy;
        if (should == c.live) return;
        c.live = should;
        if (should) { startDirty = true; Run(c, Callback.Enable); }
        else Run(c, Callback.Disable);
    }

    internal void AttachComponent(SceneObject o, Component c, Action<Component>? setup = null)
    {
        if (c.owner is not null) throw new InvalidOperationException("component already attached");
        c.owner = o;
        o.components.Add(c);
        setup?.Invoke(c);
        if (o.home == ObjectHome.Prototype) return;
        if (buildDepth > 0) { NoteBuilt(o); return; }
        if (!o.activeInHierarchy) return;
        Create(c);
        UpdateLive(c);
    }

    internal void ComponentEnabledChanged(Component c) => UpdateLive(c);

    internal void SetActive(SceneObject o, bool value)
    {
        if (o.activeSelf == value) return;
        o.activeSelf = value;
        if (o.home == ObjectHome.Prototype) return;
        bool parentActive = o.transform.parent is null || o.transform.parent.owner().activeInHierarchy;
        if (!parentActive) return;
        RefreshHierarchy(o, parentActive);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="top"/> and delivers the edges.</summary>
    void RefreshHierarchy(SceneObject top, bool parentActive)
    {
        var changed = new List<SceneObject>();
        Propagate(top, parentActive, changed);
        if (changed.Count == 0) return;
        if (changed[0].activeInHierarchy)
        {
            // everything that changed lies below the first entry, which was hidden until now
            if (buildDepth == 0) Awaken(changed.GetRange(0, 1));
        }
        else
        {
            foreach (var o in changed)
                for (int i = 0; i < o.components.Count; i++)
                {
                    var c = o.components[i];
                    UpdateLive(c);
                    if (c is Script s) Sequences.StopOwnedBy(s);
                }
        }
    }

    static void Propagate(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        bool now = parentActive && o.activeSelf && !o.removed;
        if (now == o.activeInHierarchy) return; // nothing below can change either
        o.activeInHierarchy = now;
        changed.Add(o);
        foreach (var c in o.transform.children) Propagate(c.owner(), now, changed);
    }

    internal void Reparent(SceneObject o, SceneObject? newParent)
    {
        if (newParent is not null && (newParent.home == ObjectHome.Prototype) != (o.home == ObjectHome.Prototype))
            throw new InvalidOperationException("templates and live objects cannot be mixed in one hierarchy");
        var t = o.transform;
        if (t.parent is null) { roots.Remove(o); prototypes.Remove(o); }
        else t.parent.children.Remove(t);
        if (newParent is null)
        {
            t.parent = null;
            if (o.home == ObjectHome.Prototype) prototypes.Add(o); else roots.Add(o);
        }
        else
        {
            t.parent = newParent.transform;
            newParent.transform.children.Add(t);
            if (o.home != ObjectHome.Prototype) SetHome(o, newParent.home);
        }
        if (o.home == ObjectHome.Prototype) return;
        RefreshHierarchy(o, newParent is null || newParent.activeInHierarchy);
    }

    static void SetHome(SceneObject o, ObjectHome home)
    {
        o.home = home;
        foreach (var c in o.transform.children) SetHome(c.owner(), home);
    }

    /// <summary>Keeps a root object (and everything below it) alive across scene loads.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        o.Check();
        if (o.transform.parent is not null) throw new InvalidOperationException("only root objects can be kept across scenes");
        SetHome(o, ObjectHome.Kept);
    }

    // ================================================================ closing

    /// <summary>The program is closing: the open scene is removed as on a scene change, so what its components put
    /// right when they go (rewards still counting up) is in memory, and then saved progress goes to disk.</summary>
    public void Close()
    {
        if (inFrame) throw new InvalidOperationException("Close inside a frame");
        Scenes.Close();
        Store.Flush();
    }

    // ================================================================ focus

    /// <summary>Reports the window or app focus; scripts hear the change at the start of the next frame.</summary>
    public void SetFocus(bool hasFocus)
    {
        // a player who leaves the window may not come back: progress goes to disk now
        if (focused && !hasFocus) Store.Flush();
        focused = hasFocus;
    }
    public bool HasFocus => focused;
}
