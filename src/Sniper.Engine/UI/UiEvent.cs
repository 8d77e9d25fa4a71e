/*
 * Runs the bindings first and then the code listeners, logging a listener's exception so that the
 * next ones still run.
 */
using Sniper.Engine.Runtime;

namespace Sniper.Engine.UI;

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
        // Counted after the bindings ran, so a listener added by a binding is called now, one
        // added by a listener next time.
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
