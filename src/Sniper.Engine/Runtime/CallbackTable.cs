/*
 * Finds out by reflection which per-frame methods a script type overrides, and keeps the answers
 * as flags. For returns the cached table of a type or builds it on the first request, holding the
 * lock throughout, so a type is reflected over once.
 */
using Sniper.Engine.Objects;

namespace Sniper.Engine.Runtime;

/// <summary>Which per-frame callbacks a script type overrides, so scripts are only visited where they act.</summary>
internal sealed class CallbackTable
{
    static readonly Dictionary<Type, CallbackTable> cache = new();
    static readonly object gate = new();
    public bool Update, PhysicsStep, AfterUpdate, DrawInterface, Focus;

    public static CallbackTable For(Type t)
    {
        lock (gate)
        {
            if (cache.TryGetValue(t, out var c)) return c;
            c = new CallbackTable
            {
                Update = Overrides(t, nameof(Script.OnUpdate)),
                PhysicsStep = Overrides(t, nameof(Script.OnPhysicsStep)),
                AfterUpdate = Overrides(t, nameof(Script.OnAfterUpdate)),
                DrawInterface = Overrides(t, nameof(Script.OnDrawInterface)),
                Focus = Overrides(t, nameof(Script.OnFocusChanged)),
            };
            cache[t] = c;
            return c;
        }
    }

    /// <summary>
    /// True also when a class between the type and Script overrides it; a method left alone reports
    /// Script as its declaring type.
    /// </summary>
    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
        return m is not null && m.DeclaringType != typeof(Script);
    }
}
