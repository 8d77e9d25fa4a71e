using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.UI;

/// <summary>A scroll bar: <see cref="Value"/> 0..1 is the position of the handle along <see cref="Direction"/>, and
/// <see cref="Size"/> 0..1 its length as a part of the bar. Linked to a scroll view (as its horizontal or vertical
/// bar), setting the value, also without notifying, scrolls the view's content there. A press or drag on the bar
/// puts the handle's middle under the pointer.</summary>
public sealed class Scrollbar : DragValueControl
{
    float value, size = 0.2f;
    UiDirection direction;
    UiRect? handleRect;
    UiValueEvent onValueChanged = new();
    internal ScrollView? view;
    internal bool viewVertical;

    public UiValueEvent OnValueChanged => onValueChanged;

    public float Value { get => value; set => Set(value, true, true); }
    public float Size { get => size; set { if (float.IsNaN(value)) return; size = MathX.Clamp01(value); UpdateVisuals(); } }
    public UiDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }
    public UiRect? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>The scroll view this bar drives, if any.</summary>
    public ScrollView? View => view;

    public void SetValueWithoutNotify(float v) => Set(v, false, true);

    internal void Set(float v, bool notify, bool moveView)
    {
        if (float.IsNaN(v)) return;
        v = MathX.Clamp01(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (moveView && view is { removed: false } sv) sv.ScrollTo(viewVertical, v);
        if (notify && owner is not null) onValueChanged.Invoke(owner.world, value);
    }

    /// <summary>Follows the view's content (a drag, the wheel, a clamp) without scrolling it back.</summary>
    internal void Follow(float v, float newSize, bool notify)
    {
        if (!float.IsNaN(newSize) && MathF.Abs(newSize - size) > 1e-5f) { size = MathX.Clamp01(newSize); UpdateVisuals(); }
        if (MathF.Abs(v - value) > 1e-5f) Set(v, notify, false);
    }

    protected override void UpdateVisuals()
    {
        if (handleRect is not { removed: false } h) return;
        float start = value * (1f - size);
        float lo = direction.IsReversed() ? 1f - start - size : start;
        Slider.SetAxis(h, direction.IsVertical(), lo, lo + size);
    }

    protected override void SetFromPointer(Vector2 position)
    {
        if (size >= 1f) return;
        var r = UiLayout.Of(Object).Screen;
        // the handle's middle follows the pointer: its travel is the bar minus the handle
        float t = direction.Along(r, position);
        Value = MathX.Clamp01((t - size * 0.5f) / (1f - size));
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        onValueChanged = onValueChanged.CopyFor(remap);
        view = remap(view) as ScrollView;
    }
}
