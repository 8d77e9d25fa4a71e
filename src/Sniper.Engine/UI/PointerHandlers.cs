using System.Numerics;

namespace Sniper.Engine.UI;

/// <summary>A pointer as an interface element sees it. Positions in screen pixels, bottom-left origin.</summary>
public readonly record struct UiPointer(int Id, Vector2 Position, Vector2 Delta, Vector2 PressPosition, Graphic? Target);

/// <summary>A component that takes presses of the pointers that land on its object or the objects below it.</summary>
public interface IPointerPressHandler
{
    void PointerDown(in UiPointer pointer);
    /// <summary><paramref name="releasedOver"/>: the pointer was lifted over this same handler (a click).
    /// False as well when the press was cancelled (a drag of a scroll view took it over, the pointer vanished).</summary>
    void PointerUp(in UiPointer pointer, bool releasedOver);
}

/// <summary>A component that follows pointers dragged after a press on it or below it. A drag handler that is not
/// also the press handler takes over once the pointer has moved <see cref="UiSystem.DragThreshold"/> pixels.</summary>
public interface IPointerDragHandler
{
    void PointerDrag(in UiPointer pointer);
    void DragEnded(in UiPointer pointer);
}

/// <summary>A component that takes the mouse wheel while the pointer is over it or below it.</summary>
public interface IScrollHandler
{
    /// <summary>Positive amounts are the wheel turned up (away from the user). Returns false to let the wheel pass upwards.</summary>
    bool Scroll(float amount, Vector2 position);
}
