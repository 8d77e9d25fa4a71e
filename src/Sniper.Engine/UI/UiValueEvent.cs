/*
 * Passes a float first to the inherited bindings, then to code listeners in the order they were
 * added.
 */
using Sniper.Engine.Runtime;

namespace Sniper.Engine.UI;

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
        // The count taken beforehand keeps listeners added during a call from lengthening this
        // pass; the second test stops it when removals shorten the list.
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
        // The copy gets its own list, but the delegates are shared and, unlike bindings, not
        // remapped.
        c.listeners = new List<Action<float>>(listeners);
        return c;
    }
}
