using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

internal static class UiTree
{
    /// <summary>A component of the object without the removed-object check (hot paths of layout and routing).</summary>
    public static T? Own<T>(SceneObject o) where T : Component
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !t.removed) return t;
        return null;
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;
    public static Vector2 Div(Vector2 a, Vector2 b) => new(Div(a.X, b.X), Div(a.Y, b.Y));

    /// <summary>True when the object sits under at least one canvas and every canvas above it is enabled.</summary>
    public static bool OnShownCanvas(SceneObject o)
    {
        bool any = false;
        for (var t = o.transform; t is not null; t = t.parent)
        {
            var list = t.OwnerUnchecked.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Canvas c && !c.removed)
                {
                    if (!c.enabled) return false;
                    any = true;
                }
        }
        return any;
    }

    /// <summary>A component that can take pointers now: alive, enabled, on an active object, on a shown canvas.</summary>
    public static bool Reachable(Component? c) => c is not null && c.IsActiveAndEnabled && OnShownCanvas(c.owner!);
}
