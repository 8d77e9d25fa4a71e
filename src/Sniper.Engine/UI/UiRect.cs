using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

/// <summary>The rectangle of an interface element, placed inside its parent's rectangle.
/// <para>Units are reference pixels (the 1280×720 layout); the canvas turns them into screen pixels with
/// <see cref="Screen.UiScale"/>. The anchors are fractions of the parent rectangle (0,0 bottom-left, 1,1 top-right);
/// the element's size is the anchor span plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> moves the pivot
/// away from the point of the anchor span the pivot names. The object's Transform.LocalScale (x, y) scales the element
/// and everything below it about its pivot. The Transform's position and rotation are not read: an element's place
/// is this rect (move it with <see cref="AnchoredPosition"/>, <see cref="LocalPosition"/> or <see cref="Position"/>).</para>
/// <para>An object under a canvas without a rect shares its parent's rectangle.</para></summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    /// <summary>The point of the element that <see cref="AnchoredPosition"/> places and that scaling keeps fixed (0..1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f);
    /// <summary>Children are drawn and hit only inside this rectangle (scroll view viewports set it).</summary>
    public bool ClipChildren { get; set; }

    public Vector2 LocalScale { get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); } }

    /// <summary>Size in reference pixels (anchor span plus size delta).</summary>
    public Vector2 Size => Layout.Size;

    /// <summary>Screen pixels, bottom-left origin.</summary>
    public ScreenRect ScreenRect => Layout.Screen;
    /// <summary>Screen pixels, top-left origin (what a renderer draws).</summary>
    public ScreenRect DrawRect => Layout.Screen.FlipY(Object.world.Screen.Height);

    /// <summary>Screen position of the pivot in pixels, bottom-left origin. Setting it moves the element there,
    /// so one element can be put where another one is (<c>highlight.Position = button.Position</c>).</summary>
    public Vector2 Position
    {
        get => Layout.Origin;
        set
        {
            if (UiTree.Own<Canvas>(Object) is not null) return; // a canvas always covers the screen
            var parent = UiLayout.OfParent(Object);
            var now = Place(parent).Origin;
            AnchoredPosition += UiTree.Div(value - now, parent.Scale);
        }
    }

    /// <summary>The pivot relative to the parent's pivot, in the parent's reference pixels (for glides). A canvas's pivot is
    /// the screen's bottom-left corner.</summary>
    public Vector2 LocalPosition
    {
        get => PivotInParent(UiLayout.OfParent(Object));
        set
        {
            if (UiTree.Own<Canvas>(Object) is not null) return;
            AnchoredPosition += value - PivotInParent(UiLayout.OfParent(Object));
        }
    }

    /// <summary>Anchors at the parent's corners with no margins: the element covers its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal UiLayout Layout => UiLayout.Of(Object);

    Vector2 PivotInParent(in UiLayout parent)
    {
        var a = parent.Min + AnchorMin * parent.Size;
        var b = parent.Min + AnchorMax * parent.Size;
        return a + (b - a) * Pivot + AnchoredPosition;
    }

    internal UiLayout Place(in UiLayout parent)
    {
        var a = parent.Min + AnchorMin * parent.Size;
        var b = parent.Min + AnchorMax * parent.Size;
        var size = b - a + SizeDelta;
        var pivot = a + (b - a) * Pivot + AnchoredPosition;
        var s = Object.transform.LocalScale;
        return new UiLayout(parent.Origin + pivot * parent.Scale, parent.Scale * new Vector2(s.X, s.Y), -Pivot * size, size);
    }
}
