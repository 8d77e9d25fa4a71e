using System.Numerics;

namespace Sniper.Engine.UI;

/// <summary>A control whose value follows the pointer while it is held on it: sliders and scroll bars.</summary>
public abstract class DragValueControl : Selectable, IPointerPressHandler, IPointerDragHandler
{
    /// <summary>Sets the value from a pointer position (screen pixels, origin bottom-left).</summary>
    protected abstract void SetFromPointer(Vector2 position);

    /// <summary>Brings handles and fills in line with the value.</summary>
    protected abstract void UpdateVisuals();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    void IPointerPressHandler.PointerDown(in UiPointer pointer)
    {
        if (!IsInteractable) return;
        SetPressed(true);
        SetFromPointer(pointer.Position);
    }

    void IPointerPressHandler.PointerUp(in UiPointer pointer, bool releasedOver) => SetPressed(false);

    void IPointerDragHandler.PointerDrag(in UiPointer pointer)
    {
        if (IsInteractable && pressed) SetFromPointer(pointer.Position);
    }

    void IPointerDragHandler.DragEnded(in UiPointer pointer) => SetPressed(false);
}
