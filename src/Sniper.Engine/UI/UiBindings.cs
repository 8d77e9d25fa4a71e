using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.UI;

/// <summary>One entry of a button's or slider's event: call <see cref="Method"/> on <see cref="Target"/>, with
/// <see cref="Argument"/> (an int, float, string or bool) when it has one. A binding without argument on a value
/// event (slider, scroll bar) receives the new value.</summary>
public sealed class UiBinding
{
    UiBinding(Component target, string method, object? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(method);
        Target = target;
        Method = method;
        Argument = argument;
    }

    public UiBinding(Component target, string method) : this(target, method, (object?)null) { }
    public UiBinding(Component target, string method, int argument) : this(target, method, (object)argument) { }
    public UiBinding(Component target, string method, float argument) : this(target, method, (object)argument) { }
    public UiBinding(Component target, string method, string argument) : this(target, method, (object)argument) { }
    public UiBinding(Component target, string method, bool argument) : this(target, method, (object)argument) { }

    public Component Target { get; }
    public string Method { get; }
    public object? Argument { get; }

    internal UiBinding Retarget(Func<object?, object?> remap)
        => remap(Target) is Component c && !ReferenceEquals(c, Target) ? new UiBinding(c, Method, Argument) : this;

    public override string ToString() => Argument is null ? $"{Target}.{Method}()" : $"{Target}.{Method}({Argument})";
}

/// <summary>The bindings of an event, called in the order added through the world's calls by name (so a missing
/// method is a warning and an exception inside one is logged while the others still run), then the code listeners.</summary>
public abstract class UiBindings
{
    private protected List<UiBinding> bindings = new();

    public IReadOnlyList<UiBinding> Bindings => bindings;
    public int Count => bindings.Count;

    public void Add(UiBinding binding) => bindings.Add(binding ?? throw new ArgumentNullException(nameof(binding)));
    public void Add(Component target, string method) => bindings.Add(new UiBinding(target, method));
    public void Add(Component target, string method, int argument) => bindings.Add(new UiBinding(target, method, argument));
    public void Add(Component target, string method, float argument) => bindings.Add(new UiBinding(target, method, argument));
    public void Add(Component target, string method, string argument) => bindings.Add(new UiBinding(target, method, argument));
    public void Add(Component target, string method, bool argument) => bindings.Add(new UiBinding(target, method, argument));
    public virtual void Clear() => bindings.Clear();

    private protected void CallBindings(World world, object? value)
    {
        // bindings added by a binding run from the next event on
        int n = bindings.Count;
        for (int i = 0; i < n && i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (!EngineObject.Alive(b.Target))
            {
                world.Log.WarnOnce($"interface binding {b.Method} skipped: its target has been removed");
                continue;
            }
            if (!world.Calls.Call(b.Target, b.Method, b.Argument ?? value))
                world.Log.WarnOnce($"{b.Target.GetType().Name} has no method '{b.Method}' for an interface binding");
        }
    }

    private protected void CopyBindings(UiBindings from, Func<object?, object?> remap)
    {
        bindings = new List<UiBinding>(from.bindings.Count);
        foreach (var b in from.bindings) bindings.Add(b.Retarget(remap));
    }
}

/// <summary>A button's click event.</summary>
public sealed class UiEvent : UiBindings
{
    List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public override void Clear() { base.Clear(); listeners.Clear(); }

    internal void Invoke(World world)
    {
        CallBindings(world, null);
        int n = listeners.Count;
        for (int i = 0; i < n && i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { world.Log.Exception(e, "interface listener"); }
        }
    }

    internal UiEvent CopyFor(Func<object?, object?> remap)
    {
        var c = new UiEvent();
        c.CopyBindings(this, remap);
        c.listeners = new List<Action>(listeners);
        return c;
    }
}

/// <summary>A value event (slider, scroll bar): bindings without a fixed argument receive the new value.</summary>
public sealed class UiValueEvent : UiBindings
{
    List<Action<float>> listeners = new();

    public void AddListener(Action<float> listener) => listeners.Add(listener);
    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);
    public override void Clear() { base.Clear(); listeners.Clear(); }

    internal void Invoke(World world, float value)
    {
        if (bindings.Count > 0) CallBindings(world, value);
        int n = listeners.Count;
        for (int i = 0; i < n && i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { world.Log.Exception(e, "interface listener"); }
        }
    }

    internal UiValueEvent CopyFor(Func<object?, object?> remap)
    {
        var c = new UiValueEvent();
        c.CopyBindings(this, remap);
        c.listeners = new List<Action<float>>(listeners);
        return c;
    }
}
