using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

/// <summary>Base of the pointer-driven controls: the interactable flag and the tint the control gives its
/// target graphic in each state (multiplied into the graphic's draw colour).</summary>
public abstract class Selectable : Component
{
    bool interactable = true;
    Graphic? target;
    internal bool pressed;

    /// <summary>False: the control ignores pointers (it still blocks them) and shows its disabled tint.</summary>
    public bool Interactable { get => interactable; set { interactable = value; if (!value) pressed = false; RefreshTint(); } }

    /// <summary>The graphic tinted by state; defaults to the first graphic on the control's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            if (ReferenceEquals(target, value)) return;
            if (target is not null && ReferenceEquals(target.tintedBy, this)) { target.tint = Vector4.One; target.tintedBy = null; }
            target = value;
            RefreshTint();
        }
    }

    public Vector4 NormalColor { get; set; } = Vector4.One;
    public Vector4 PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);
    public Vector4 DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    public bool IsPressed => pressed;
    public SelectionState State => !interactable ? SelectionState.Disabled : pressed ? SelectionState.Pressed : SelectionState.Normal;
    /// <summary>Interactable and live.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    internal void SetPressed(bool value)
    {
        if (pressed == value) return;
        pressed = value;
        RefreshTint();
    }

    internal void RefreshTint()
    {
        if (target is null && owner is not null) target = UiTree.Own<Graphic>(owner);
        if (target is null || target.removed) return;
        target.tintedBy = this;
        target.tint = !created || IsActiveAndEnabled
            ? State switch { SelectionState.Disabled => DisabledColor, SelectionState.Pressed => PressedColor, _ => NormalColor }
            : NormalColor;
    }

    protected internal override void OnCreate() => RefreshTint();
    protected internal override void OnEnable() => RefreshTint();
    protected internal override void OnDisable() { pressed = false; RefreshTint(); }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        pressed = false;
        // the copied target field already points at the copy's graphic; its tint owner is set on creation
    }
}
