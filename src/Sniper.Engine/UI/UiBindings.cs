using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.UI;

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
