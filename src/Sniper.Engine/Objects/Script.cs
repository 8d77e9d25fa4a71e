using System.Collections;
using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Engine.Timing;

namespace Sniper.Engine.Objects;

/// <summary>Base of the game's behaviour components: per-frame callbacks, delayed calls by method name,
/// step-by-step sequences, and shortcuts to the world.</summary>
public abstract class Script : Component
{
    internal List<Sequence>? sequences;

    /// <summary>Every frame for enabled scripts on active objects (also at time scale 0).</summary>
    protected internal virtual void OnUpdate() { }
    /// <summary>Every fixed physics step (0.02 s of scaled time), before contacts are found.</summary>
    protected internal virtual void OnPhysicsStep() { }
    /// <summary>After the frame's updates, calls, sequences, agents and animation.</summary>
    protected internal virtual void OnAfterUpdate() { }
    /// <summary>Immediate-mode interface pass, once a frame after drawing (headless too).</summary>
    protected internal virtual void OnDrawInterface() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerStaying(Collider other) { }
    protected internal virtual void OnTriggerExited(Collider other) { }
    protected internal virtual void OnCollided(Contact contact) { }
    protected internal virtual void OnTrigger2DEntered(Collider2D other) { }
    /// <summary>Window or app focus lost (false) or regained (true); never at program start.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }
    /// <summary>The primary pointer is being dragged after a press on this object's collider.</summary>
    protected internal virtual void OnPointerDragged(Vector2 delta) { }

    // ---- world shortcuts ----
    protected Clock Clock => World.Clock;
    protected InputState Input => World.Input;
    protected ISavedStore Store => World.Store;
    protected IShell Shell => World.Shell;
    protected Rng Random => World.Random;
    protected EngineLog Log => World.Log;

    protected SceneObject? Find(string nameOrPath) => World.Find(nameOrPath);
    protected SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);
    protected List<SceneObject> FindAllWithTag(string tag) => World.FindAllWithTag(tag);
    protected T? FindComponent<T>() where T : Component => World.FindComponent<T>();

    protected SceneObject Spawn(SceneObject template) => World.Spawn(template);
    protected SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation) => World.Spawn(template, position, rotation);
    protected SceneObject Spawn(SceneObject template, Transform parent) => World.Spawn(template, parent);
    protected SceneObject Spawn(Template template) => World.Spawn(template);
    protected SceneObject Spawn(Template template, Vector3 position, Quaternion rotation) => World.Spawn(template, position, rotation);
    protected SceneObject Spawn(Template template, Transform parent) => World.Spawn(template, parent);

    /// <summary>Removes an object or component at the end of this frame, or after a delay on the scaled clock.</summary>
    protected void Destroy(EngineObject target, float delay = 0f) => World.Destroy(target, delay);

    // ---- delayed calls by method name ----

    /// <summary>Calls the named parameterless method of this component after <paramref name="seconds"/> of scaled time,
    /// never in the frame it was scheduled. Each call schedules one independent entry.</summary>
    public void CallAfter(string method, float seconds) => World.Timers.Schedule(this, method, seconds, 0f, false);

    /// <summary>Like <see cref="CallAfter"/> on the real clock (runs at time scale 0).</summary>
    public void CallAfterRealtime(string method, float seconds) => World.Timers.Schedule(this, method, seconds, 0f, true);

    /// <summary>First call after <paramref name="first"/>, then every <paramref name="period"/>, at most once a frame.</summary>
    public void CallEvery(string method, float first, float period)
        => World.Timers.Schedule(this, method, first, MathF.Max(period, 1e-6f), false);

    /// <summary>Removes every pending call of that name (or all of this component's), repeating ones included.</summary>
    public void CancelCalls(string? method = null) => World.Timers.Cancel(this, method);

    public bool IsCallPending(string? method = null) => World.Timers.IsPending(this, method);

    // ---- sequences ----

    /// <summary>Runs the routine at once up to its first wait; refused (with a warning) while the object is hidden.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);
    public void StopSequence(Sequence? sequence) => sequence?.Stop();
    /// <summary>Stops this component's sequences; pending delayed calls are left alone.</summary>
    public void StopAllSequences()
    {
        if (sequences is null) return;
        foreach (var s in sequences) s.Stop();
        sequences.Clear();
    }
}
