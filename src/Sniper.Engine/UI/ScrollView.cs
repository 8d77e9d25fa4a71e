using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

/// <summary>A viewport showing part of a larger content rect. The content is kept inside its range (it never leaves
/// a gap at an edge, and content smaller than the viewport never leaves it). The normalized position is 0..1 per
/// axis: x 0 shows the content's left end, y 0 its bottom and 1 its top. Dragging the content scrolls it, the wheel
/// scrolls it by <see cref="WheelStep"/> reference pixels per unit (up shows what is above, or on a horizontal-only
/// view what is to the left), and the linked scroll bars follow and drive it. The viewport clips the content.</summary>
public sealed class ScrollView : Component, IPointerDragHandler, IScrollHandler
{
    UiRect? viewport;
    Scrollbar? horizontalBar, verticalBar;

    public UiRect? Content { get; set; }

    /// <summary>The visible window; null: the scroll view's own rect.</summary>
    public UiRect? Viewport
    {
        get => viewport;
        set { viewport = value; MarkClip(); }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public float WheelStep { get; set; } = 40f;

    public Scrollbar? HorizontalScrollbar { get => horizontalBar; set => Link(ref horizontalBar, value, false); }
    public Scrollbar? VerticalScrollbar { get => verticalBar; set => Link(ref verticalBar, value, true); }

    public float HorizontalNormalizedPosition { get => Normalized(false); set => ScrollTo(false, value, true); }
    public float VerticalNormalizedPosition { get => Normalized(true); set => ScrollTo(true, value, true); }
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(false), Normalized(true));
        set { ScrollTo(false, value.X, true); ScrollTo(true, value.Y, true); }
    }

    void Link(ref Scrollbar? field, Scrollbar? bar, bool vertical)
    {
        if (ReferenceEquals(field, bar)) return;
        if (field is not null && ReferenceEquals(field.view, this)) field.view = null;
        field = bar;
        if (bar is not null) { bar.view = this; bar.viewVertical = vertical; }
    }

    void MarkClip()
    {
        var v = ViewportRect();
        if (v is not null) v.ClipChildren = true;
    }

    UiRect? ViewportRect() => viewport ?? (owner is null ? null : UiTree.Own<UiRect>(owner));

    ScreenRect ViewportScreen() => ViewportRect() is { removed: false } v ? v.ScreenRect : UiLayout.Of(Object).Screen;

    static float Axis(Vector2 v, bool y) => y ? v.Y : v.X;

    float Normalized(bool vertical)
    {
        if (Content is not { removed: false } content) return 0f;
        var c = content.ScreenRect;
        var v = ViewportScreen();
        float range = Axis(c.Size, vertical) - Axis(v.Size, vertical);
        if (range <= 0.0001f) return 0f;
        return MathX.Clamp01((Axis(v.Min, vertical) - Axis(c.Min, vertical)) / range);
    }

    /// <summary>Moves the content to the normalized position on one axis (the scroll bar's value).</summary>
    internal void ScrollTo(bool vertical, float n, bool updateBar = false)
    {
        if (Content is not { removed: false } content || float.IsNaN(n)) return;
        var c = content.ScreenRect;
        var v = ViewportScreen();
        float range = Axis(c.Size, vertical) - Axis(v.Size, vertical);
        if (range <= 0f) return;
        float delta = Axis(v.Min, vertical) - MathX.Clamp01(n) * range - Axis(c.Min, vertical);
        Move(content, vertical ? new Vector2(0f, delta) : new Vector2(delta, 0f));
        if (updateBar) SyncBars(false);
    }

    static void Move(UiRect content, Vector2 screenDelta)
    {
        if (screenDelta == Vector2.Zero) return;
        var parent = UiLayout.OfParent(content.Object);
        content.AnchoredPosition += UiTree.Div(screenDelta, parent.Scale);
    }

    /// <summary>Keeps the content inside its range on the scrolling axes; true when it had to move it.</summary>
    internal bool Clamp()
    {
        if (Content is not { removed: false } content) return false;
        var c = content.ScreenRect;
        var v = ViewportScreen();
        var d = Vector2.Zero;
        if (Horizontal) d.X = ClampAxis(c.X, c.Width, v.X, v.Width);
        if (Vertical) d.Y = ClampAxis(c.Y, c.Height, v.Y, v.Height);
        if (MathF.Abs(d.X) < 0.001f && MathF.Abs(d.Y) < 0.001f) return false;
        Move(content, d);
        return true;
    }

    static float ClampAxis(float cMin, float cSize, float vMin, float vSize)
    {
        float range = cSize - vSize;
        float lo = range >= 0f ? vMin - range : vMin;
        float hi = range >= 0f ? vMin : vMin - range;
        return MathX.Clamp(cMin, lo, hi) - cMin;
    }

    /// <summary>Bars show where the content is and how much of it the viewport shows.</summary>
    internal void SyncBars(bool notify)
    {
        if (Content is not { removed: false } content) return;
        if (horizontalBar is null && verticalBar is null) return;
        var c = content.ScreenRect;
        var v = ViewportScreen();
        if (horizontalBar is { removed: false } h) h.Follow(Normalized(false), c.Width > 0f ? v.Width / c.Width : 1f, notify);
        if (verticalBar is { removed: false } b) b.Follow(Normalized(true), c.Height > 0f ? v.Height / c.Height : 1f, notify);
    }

    protected internal override void OnCreate()
    {
        MarkClip();
        // links made before the copy point at the template's bars; the copied fields are remapped already
        if (horizontalBar is not null) { horizontalBar.view = this; horizontalBar.viewVertical = false; }
        if (verticalBar is not null) { verticalBar.view = this; verticalBar.viewVertical = true; }
    }

    void IPointerDragHandler.PointerDrag(in UiPointer pointer)
    {
        if (Content is not { removed: false } content) return;
        var d = new Vector2(Horizontal ? pointer.Delta.X : 0f, Vertical ? pointer.Delta.Y : 0f);
        if (d == Vector2.Zero) return;
        Move(content, d);
        Clamp();
        SyncBars(true);
    }

    void IPointerDragHandler.DragEnded(in UiPointer pointer) { }

    bool IScrollHandler.Scroll(float amount, Vector2 position)
    {
        if (Content is not { removed: false } content || amount == 0f || !(Horizontal || Vertical)) return false;
        var scale = UiLayout.OfParent(content.Object).Scale;
        var d = Vertical
            ? new Vector2(0f, -amount * WheelStep * scale.Y)
            : new Vector2(amount * WheelStep * scale.X, 0f);
        Move(content, d);
        Clamp();
        SyncBars(true);
        return true;
    }
}
