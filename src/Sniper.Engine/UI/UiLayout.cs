using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Services;

namespace Sniper.Engine.UI;

/// <summary>Where one element sits on the screen: the screen point of its pivot, screen pixels per local unit
/// along each axis, and its rectangle in local units relative to the pivot. Bottom-left origin.</summary>
internal readonly struct UiLayout(Vector2 origin, Vector2 scale, Vector2 min, Vector2 size)
{
    public readonly Vector2 Origin = origin;
    public readonly Vector2 Scale = scale;
    public readonly Vector2 Min = min;
    public readonly Vector2 Size = size;

    public ScreenRect Screen
    {
        get
        {
            var a = Origin + Min * Scale;
            var b = Origin + (Min + Size) * Scale;
            // a negative scale mirrors the element; the rectangle stays well-formed
            return ScreenRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>A canvas: the whole screen, measured in reference pixels (screen pixels / UiScale) from the bottom-left corner.</summary>
    public static UiLayout Root(Screen screen, Canvas? canvas = null)
    {
        float s = screen.ScaleOf(canvas);
        if (!(s > 0f)) return new UiLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        return new UiLayout(Vector2.Zero, new Vector2(s), Vector2.Zero, new Vector2(screen.Width / s, screen.Height / s));
    }

    /// <summary>Layout of the object: its canvas is the screen, its rect is placed in its parent's, and an object
    /// without a rect shares its parent's place.</summary>
    public static UiLayout Of(SceneObject o)
    {
        if (UiTree.Own<Canvas>(o) is { } canvas) return Root(o.world.Screen, canvas);
        var parent = o.transform.parent is { } p ? Of(p.OwnerUnchecked) : Root(o.world.Screen);
        var r = UiTree.Own<UiRect>(o);
        return r is null ? parent : r.Place(parent);
    }

    /// <summary>Layout that the object's children are placed in (its parent's when it has no rect).</summary>
    public static UiLayout OfParent(SceneObject o)
        => UiTree.Own<Canvas>(o) is { } canvas ? Root(o.world.Screen, canvas)
            : o.transform.parent is { } p ? Of(p.OwnerUnchecked) : Root(o.world.Screen);
}
