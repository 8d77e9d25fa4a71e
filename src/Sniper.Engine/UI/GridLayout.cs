using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

/// <summary>Places the active children (those with a rect, in sibling order) in a grid of equal cells, row by row
/// from the top-left corner inside <see cref="Padding"/>. Flexible: as many columns as fit the width.
/// Each child gets top-left anchors, the cell as its size, and its pivot placed in its cell. Runs every frame
/// in the interface events and on demand with <see cref="Apply"/>.</summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }
    public UiPadding Padding { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns the grid uses for <paramref name="count"/> children.</summary>
    public int Columns(int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                float width = UiLayout.Of(Object).Size.X - Padding.Left - Padding.Right;
                float step = CellSize.X + Spacing.X;
                return step > 0f ? Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / step)) : 1;
        }
    }

    public void Apply()
    {
        var children = Object.transform.children;
        int count = 0;
        foreach (var t in children) if (Placeable(t) is not null) count++;
        if (count == 0) return;
        int columns = Columns(count);
        int i = 0;
        foreach (var t in children)
        {
            var r = Placeable(t);
            if (r is null) continue;
            int col = i % columns, row = i / columns;
            i++;
            float x = Padding.Left + col * (CellSize.X + Spacing.X);
            float y = Padding.Top + row * (CellSize.Y + Spacing.Y);
            var pivot = r.Pivot;
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(0f, 1f);
            r.SizeDelta = CellSize;
            r.AnchoredPosition = new Vector2(x + CellSize.X * pivot.X, -(y + CellSize.Y * (1f - pivot.Y)));
        }
    }

    static UiRect? Placeable(Transform t)
    {
        var o = t.OwnerUnchecked;
        return o.removed || !o.activeSelf ? null : UiTree.Own<UiRect>(o);
    }

    protected internal override void OnEnable() => Apply();
}
