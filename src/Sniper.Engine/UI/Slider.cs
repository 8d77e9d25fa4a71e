using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.UI;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>. Setting the value (from code or by a
/// pointer) clamps it, rounds it with <see cref="WholeNumbers"/>, and calls <see cref="OnValueChanged"/> only when
/// the value changed; changing the limits or the rounding re-clamps the same way. A press or drag on the slider's
/// rectangle sets the value from the pointer's position along <see cref="Direction"/>. The optional fill and handle
/// rects are moved to show the value (their anchors along the slider's axis are set).</summary>
public sealed class Slider : DragValueControl
{
    float value, min, max = 1f;
    bool whole;
    UiDirection direction;
    UiRect? fillRect, handleRect;
    UiValueEvent onValueChanged = new();

    public UiValueEvent OnValueChanged => onValueChanged;

    public float Value { get => value; set => Set(value, true); }

    public float MinValue { get => min; set { if (min == value || float.IsNaN(value)) return; min = value; Set(this.value, true); UpdateVisuals(); } }
    public float MaxValue { get => max; set { if (max == value || float.IsNaN(value)) return; max = value; Set(this.value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => whole; set { if (whole == value) return; whole = value; Set(this.value, true); } }
    public UiDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    public UiRect? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public UiRect? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => max > min ? MathX.Clamp01((value - min) / (max - min)) : 0f;
        set => Value = MathX.LerpUnclamped(min, max, MathX.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        float c = Limit(v);
        if (c == value) return;
        value = c;
        UpdateVisuals();
        if (notify && owner is not null) onValueChanged.Invoke(owner.world, value);
    }

    float Limit(float v)
    {
        v = v < min ? min : v > max ? max : v;
        if (whole)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
            // a fractional limit must not be crossed by the rounding
            if (v > max) v = MathF.Floor(max);
            if (v < min) v = MathF.Ceiling(min);
        }
        return v;
    }

    protected override void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = direction.IsVertical();
        float lo = direction.IsReversed() ? 1f - t : 0f;
        float hi = direction.IsReversed() ? 1f : t;
        if (fillRect is { removed: false } f) SetAxis(f, vertical, lo, hi);
        if (handleRect is { removed: false } h)
        {
            float at = direction.IsReversed() ? 1f - t : t;
            SetAxis(h, vertical, at, at);
        }
    }

    internal static void SetAxis(UiRect r, bool vertical, float lo, float hi)
    {
        var a = r.AnchorMin;
        var b = r.AnchorMax;
        if (vertical) { a.Y = lo; b.Y = hi; } else { a.X = lo; b.X = hi; }
        r.AnchorMin = a;
        r.AnchorMax = b;
    }

    protected override void SetFromPointer(Vector2 position)
    {
        var area = UiLayout.Of(Object).Screen;
        NormalizedValue = direction.Along(area, position);
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        onValueChanged = onValueChanged.CopyFor(remap);
    }
}
